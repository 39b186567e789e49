using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>Everything an item can be put into: boxes, drop areas, seats, hands, mouths.</summary>
public interface IHolder
{
    /// <summary>Takes the item, landing at the point; false refuses it.</summary>
    bool Add(Dragable drg, Vector3 dstinationPoint);

    /// <summary>The item leaves (picked up or destroyed).</summary>
    void Remove(Dragable drg);

    /// <summary>The item is carried over this holder, found through <paramref name="c"/>; may come many times a step.</summary>
    void Activate(Collider2D c, Dragable drg);

    void SetActive(bool active);

    bool CompareTag(ItemTag[] tags, string id, Collider2D collider);

    /// <summary>True: chosen only where the item's active point overlaps it; false: by the ray down from its foot.</summary>
    bool NeedOverlap();

    GameObject GetSceneObject();
}
