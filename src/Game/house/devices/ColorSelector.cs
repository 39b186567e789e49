using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>A colour pot on the easel's tray: a press picks its colour and the finger paints straight on.</summary>
public class ColorSelector : Behaviour, IClickable
{
    public const float LiftHeight = 0.15f;
    private const float LiftTime = 0.5f;

    public Easel? easel;
    public Color color = Color.white;
    public Vector3 defPosition;

    private bool m_Placed;

    protected override void Awake() => RestPlace();

    protected override void Start() => easel ??= GetComponentInParent<Easel>();

    // The rest place is read once, before the first lift moves the pot.
    private void RestPlace()
    {
        if (m_Placed)
            return;
        defPosition = transform.localPosition;
        m_Placed = true;
    }

    public void Press(TouchInfo ti)
    {
        easel ??= GetComponentInParent<Easel>();
        if (easel == null)
            return;
        easel.onColorCnage(this);
        if (easel.particle != null)
            easel.particle.main.startColor = color;
        easel.StartDraw(ti);
        Moving.PlaySound(easel.selectAudio, 1f);
    }

    public void Release(TouchInfo ti) => easel?.Release(ti);

    public void ReleaseOutside(TouchInfo ti) => easel?.ReleaseOutside(ti);

    public void Select()
    {
        RestPlace();
        Tween.MoveToLocal(gameObject, defPosition + new Vector3(0f, LiftHeight, 0f), LiftTime);
    }

    public void Unselect()
    {
        RestPlace();
        Tween.MoveToLocal(gameObject, defPosition, LiftTime);
    }
}
