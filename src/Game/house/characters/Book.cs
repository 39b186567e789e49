using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Characters;

/// <summary>A book that opens while a character holds it.</summary>
public class Book : Behaviour
{
    public SpriteRenderer? standing;
    public SpriteRenderer? open;
    /// <summary>True while the book is shown open.</summary>
    public bool isStanding = true;
    public AudioClip? BookInHand;

    protected override void Start() => InHand(false);

    public void InHand(bool value)
    {
        if (value == isStanding)
            return;
        isStanding = value;
        if (open != null)
            open.enabled = value;
        if (standing != null)
            standing.enabled = !value;
        if (value)
            Moving.PlaySound(BookInHand, 1f);
    }
}
