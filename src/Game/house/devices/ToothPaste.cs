/*
 * Keeps two flags and a clock: Activate turns isOn on, the parent brush's pick-up and drop events
 * switch isMoving, and Update adds to moveTime only while both are true. Past LastsFor it calls
 * Hide, which fades the sprite out and clears isOn so that Activate can put paste on again.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>
/// The paste on a toothbrush's head: the tube carried over the head puts some on, and it is used up
/// after two seconds of brushing.
/// </summary>
public class ToothPaste : TrigerArea
{
    public const float FadeTime = 0.1f;
    public const float LastsFor = 2f;

    public SpriteRenderer? sprite;
    public bool isOn;
    public bool isMoving;
    public float moveTime;
    public AudioClip? audioC;

    private Dragable? m_Brush;

    protected override void Start()
    {
        if (!isOn)
            Fade(0f);
        // Only the direct parent is looked at; without a Dragable there, no pick-up or drop is
        // heard.
        m_Brush = transform.parent != null ? transform.parent.GetComponent<Dragable>() : null;
        if (m_Brush != null)
        {
            m_Brush.OnThisPickedUp += PickedUp;
            m_Brush.OnThisDroped += Dropped;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Brush != null)
        {
            m_Brush.OnThisPickedUp -= PickedUp;
            m_Brush.OnThisDroped -= Dropped;
        }
    }

    private void PickedUp()
    {
        isMoving = true;
        // The clock starts afresh with each pick-up: 1.5 s of carrying, a drop and another 1.5 s
        // do not use the paste up.
        moveTime = 0f;
    }

    private void Dropped() => isMoving = false;

    public override void Activate(string id)
    {
        if (isOn)
            return;
        isOn = true;
        Fade(1f);
        Moving.PlaySound(audioC, 1f);
    }

    protected override void Update()
    {
        if (!isMoving || !isOn)
            return;
        moveTime += Time.deltaTime;
        if (moveTime > LastsFor)
            Hide();
    }

    /// <summary>The paste is used up.</summary>
    public void Hide()
    {
        Fade(0f);
        isOn = false;
    }

    private void Fade(float alpha)
    {
        if (sprite != null)
            Tween.ColorTo(sprite, new Color(1f, 1f, 1f, alpha), FadeTime);
    }
}
