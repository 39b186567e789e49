namespace PlayHouse.House.Interaction;

/// <summary>A house object that reacts to being pressed (rather than dragged).</summary>
public interface IClickable
{
    void Press(TouchInfo ti);

    void ReleaseOutside(TouchInfo ti);

    void Release(TouchInfo ti);
}
