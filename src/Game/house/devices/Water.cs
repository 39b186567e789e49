/*
 * Answers the IFillable calls with fixed amounts, so nothing here runs out, and animates the
 * stream object. StartFlow has to be called again and again while water is wanted: each call sets
 * returntimer to KeepAlive, Update runs it down, and when it lapses StopFlow shrinks the stream
 * away.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>A tap or spout: endless water whose stream shows only while a vessel is held under it.</summary>
public class Water : Behaviour, IFillable
{
    private const float KeepAlive = 0.1f;
    private static readonly Vector3 Drop = new(0f, 0.5f, 0f);

    public Color32 color = new(120, 190, 255, 255);
    public float fillSpeed = 1f;
    public float returntimer;
    public GameObject? waterflow;
    public Vector3 defpos;
    public bool started;

    protected override void Start()
    {
        // The stream's world position at rest; StartFlow and StopFlow both reckon from it, so it
        // must be read before either moves the stream.
        if (waterflow != null)
            defpos = waterflow.transform.position;
    }

    public GameObject GetSceneObject() => gameObject;

    public void setAmount(float value) { }

    public float getAmount() => 1f;

    public float Empty(bool dir) => 1f;

    public float Filled() => 10f;

    public Color32 getColor() => color;

    public void FillObject(IFillable fillobject) => Log.Debug("Fill " + fillobject.GetSceneObject().name);

    public void StartFlow()
    {
        if (waterflow == null)
            return;
        // Only the first call of a run resets the stream to a short stub; later calls let it go on
        // growing.
        if (!started)
        {
            Tween.Stop(waterflow);
            waterflow.transform.localScale = new Vector3(1f, 0.1f, 1f);
            waterflow.transform.position = defpos;
        }
        started = true;
        Tween.MoveTo(waterflow, defpos - Drop, 0.5f);
        Tween.ScaleTo(waterflow, Vector3.one, 1f);
        returntimer = KeepAlive;
    }

    public void StopFlow()
    {
        started = false;
        if (waterflow == null)
            return;
        Tween.Stop(waterflow);
        waterflow.transform.position = defpos - Drop;
        Tween.MoveTo(waterflow, defpos - Drop, 0.5f);
        Tween.ScaleTo(waterflow, new Vector3(1f, 0f, 1f), 0.5f);
    }

    protected override void Update()
    {
        if (returntimer > 0f)
        {
            returntimer -= Time.deltaTime;
            if (returntimer <= 0f)
                StopFlow();
        }
    }
}
