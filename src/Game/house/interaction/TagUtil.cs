/*
 * Compares tag sets by linear scans: check looks up each tag of its first set in the second
 * through hasTag and stops at the first match.
 */
namespace PlayHouse.House.Interaction;

public static class TagUtil
{
    public static bool hasTag(ItemTag tag, ItemTag[]? itemsTags)
    {
        // A null set counts as empty, so the answer is false, not an exception.
        if (itemsTags == null)
            return false;
        for (int i = 0; i < itemsTags.Length; i++)
            if (itemsTags[i] == tag)
                return true;
        return false;
    }

    /// <summary>Whether the two sets share a tag; an empty set shares nothing.</summary>
    public static bool check(ItemTag[]? tagsAble, ItemTag[]? tagsHaven)
    {
        if (tagsAble == null || tagsHaven == null)
            return false;
        for (int i = 0; i < tagsAble.Length; i++)
            if (hasTag(tagsAble[i], tagsHaven))
                return true;
        return false;
    }
}
