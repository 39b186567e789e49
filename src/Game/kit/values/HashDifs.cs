namespace PlayHouse.Kit;

/// <summary>Tells whether a list of inputs changed since the last push (meshes rebuild only then).</summary>
public class HashDifs
{
    public int m_PrevHash;

    public static int GetHash(object?[] o)
    {
        int h = 0;
        foreach (var x in o) if (x != null) h = unchecked(h + x.GetHashCode());
        return h;
    }

    public bool Push(object?[] o)
    {
        var h = GetHash(o);
        var changed = h != m_PrevHash;
        m_PrevHash = h;
        return changed;
    }
}
