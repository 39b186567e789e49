/*
 * Moving's touch dispatch calls Press when a finger lands here, then Release if it lifts on the
 * same collider or ReleaseOutside if it lifts elsewhere, so a press that slides off changes no
 * floor. The floor limits are kept by Moving.GoToFloor, which ignores a step past either end.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Navigation;

/// <summary>An elevator call button beside the landing doors: it sends the view one floor up or down.</summary>
public class ElevatorButton : Behaviour, IClickable
{
    private static readonly Vector3 Pressed = new(0.9f, 0.9f, 1f);

    public bool goUp = true;
    [NonSerialized] public Moving? moving;
    [NonSerialized] public SpriteRenderer? render;
    public AudioSource? sourse;

    protected override void Awake()
    {
        moving = GetComponentInParent<Moving>();
        render = GetComponentInParent<SpriteRenderer>();
        if (!sourse.IsAlive())
            sourse = GetComponent<AudioSource>();
    }

    public void Press(TouchInfo ti) => SetScale(Pressed);

    public void Release(TouchInfo ti)
    {
        SetScale(Vector3.one);
        // Plays before the floor limits are checked, so a tap up on the top floor still sounds.
        if (sourse.IsAlive())
            sourse.Play();
        if (!moving.IsAlive())
            return;
        if (goUp)
            moving.GoUp();
        else
            moving.GoDown();
    }

    public void ReleaseOutside(TouchInfo ti) => SetScale(Vector3.one);

    private void SetScale(Vector3 scale)
    {
        if (render.IsAlive())
            render.transform.localScale = scale;
    }
}
