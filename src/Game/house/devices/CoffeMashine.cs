using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The coffee machine: a cup put in its place gets a stream of coffee until it is full; the button
/// runs the stream for two seconds from the last press.
/// </summary>
public class CoffeMashine : Behaviour
{
    public const float FullLevel = 0.98f;
    public const float ButtonRun = 2f;
    private const float StreamTime = 0.5f;
    private static readonly Vector3 Lift = new(0f, 0.05f, 0f);

    public GameObject? waterflow;
    public Vector3 defpos;
    public Vector3 endpos;
    public float defScale;
    public float endScale = 1f;
    public Color32 color = new(110, 70, 45, 255);
    public bool started;
    public AudioSource? audioS;
    public Glass? glass;

    private Box? m_Place;

    protected override void Start()
    {
        m_Place = GetComponentInChildren<Box>();
        if (m_Place != null)
        {
            m_Place.OnItemDroped += onDropped;
            m_Place.OnItemRemoved += onRemoved;
        }
        if (waterflow != null)
            defpos = waterflow.transform.position;
    }

    protected override void OnDestroy()
    {
        if (m_Place != null)
        {
            m_Place.OnItemDroped -= onDropped;
            m_Place.OnItemRemoved -= onRemoved;
        }
    }

    public void onDropped(Dragable drg)
    {
        StartFlow();
        glass = drg.GetComponent<Glass>();
    }

    public void onRemoved(Dragable drg)
    {
        if (started)
            StopFlow();
        glass = null;
    }

    public void StartFlow()
    {
        started = true;
        if (waterflow == null)
            return;
        Tween.Stop(waterflow);
        Tween.MoveTo(waterflow, transform.position + endpos + Lift, StreamTime);
        Tween.ScaleTo(waterflow, new Vector3(1f, endScale, 1f), StreamTime);
        audioS?.Play();
    }

    public void StopFlow()
    {
        started = false;
        if (waterflow == null)
            return;
        Tween.Stop(waterflow);
        Tween.MoveTo(waterflow, defpos, StreamTime);
        Tween.ScaleTo(waterflow, new Vector3(1f, defScale, 1f), StreamTime);
    }

    /// <summary>The button: the stream runs, and stops two seconds after the last press.</summary>
    public void TestTurnOn()
    {
        StartFlow();
        CancelInvoke(nameof(StopFlow));
        Invoke(nameof(StopFlow), ButtonRun);
    }

    /// <summary>Flips the stream at once, without its motion: to where it pours, or back to where it rests.</summary>
    public void StartStop()
    {
        started = !started;
        if (waterflow == null)
            return;
        Tween.Stop(waterflow);
        var t = waterflow.transform;
        t.position = started ? transform.position + endpos : defpos;
        t.localScale = new Vector3(1f, started ? endScale : defScale, 1f);
    }

    protected override void Update()
    {
        if (!started || glass == null)
            return;
        // A cup taken away by other means than a pick-up (eaten, tidied away) ends the pouring too.
        if (!glass.IsAlive())
        {
            glass = null;
            StopFlow();
            return;
        }
        if (glass.getAmount() > FullLevel)
            StopFlow();
        else
            glass.pourFluid(1f, color);
    }
}
