/*
 * Holds one character at a time in characterInBed. CompareTag turns others away while it is taken,
 * Add lays the character down, and Remove frees the place.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A bed for one character: laid in it, the character lies down, shuts its eyes and sleeps.</summary>
public class Bed : Behaviour, IHolder
{
    private const float LayTime = 0.5f;

    public Dragable? characterInBed;
    public bool LeftSide = true;

    public bool Add(Dragable drg, Vector3 dstinationPoint)
    {
        // Only a different, living occupant blocks the bed; the same character dropped again is
        // laid down afresh.
        if (characterInBed.IsAlive() && characterInBed != drg)
            return false;
        characterInBed = drg;
        var who = drg.charakter;
        if (who != null)
            who.isTakingItems = false;
        // A quarter turn anticlockwise lays the head to the left.
        Tween.RotateTo(drg.gameObject, LeftSide ? 90f : -90f, LayTime);
        var here = transform.position;
        Tween.MoveTo(drg.gameObject, new Vector3(here.x, here.y, here.z - 0.001f), LayTime);
        who?.LayDown(LeftSide);
        return true;
    }

    public void Remove(Dragable drg)
    {
        // Removing anything but the occupant leaves the bed taken.
        if (characterInBed == drg)
            characterInBed = null;
    }

    public void Activate(Collider2D c, Dragable drg)
    {
    }

    public void SetActive(bool active)
    {
        // The bed passes its switching on and off to whoever lies in it.
        if (characterInBed.IsAlive())
            characterInBed!.charakter?.SetActive(active);
    }

    /// <summary>
    /// Needs both an empty bed and the character tag.
    /// </summary>
    public bool CompareTag(ItemTag[] tags, string id, Collider2D collider)
        => !characterInBed.IsAlive() && TagUtil.hasTag(ItemTag.character, tags);

    public bool NeedOverlap() => true;

    public GameObject GetSceneObject() => gameObject;
}
