using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The juicer: fruit dropped on top is pressed for three seconds into the cup or bottle in its
/// holder, in the fruit's colour; the button runs it a second more with the last juice.
/// </summary>
public class JuiceMachine : Behaviour
{
    public const string BottleId = "bottle";
    public const float FruitRun = 3f;
    public const float ButtonRun = 1f;
    /// <summary>Common units per second into a cup; a bottle takes twice as much.</summary>
    public const float CupRate = 20f;
    private static readonly Vector3 FruitShrink = new(0.5f, 0.5f, 1f);

    public Box? box;
    public ParticleSystem? particle;
    public float time;
    public Glass? glass;
    public Color color = new(1f, 0.65f, 0.15f, 1f);
    public Box? holder;
    public AudioSource? sourse;
    public bool isBottle;

    protected override void Start()
    {
        sourse = GetComponent<AudioSource>();
        box = GetComponent<Box>();
        if (box != null)
        {
            box.destinationScale = FruitShrink;
            box.OnItemDroped += FruitDropped;
        }
        particle = FirstChildParticles();
        if (particle != null)
        {
            // Before any fruit, the button pours the machine's own juice.
            particle.main.startColor = color;
            particle.Stop();
        }
        if (holder != null)
        {
            holder.OnItemDroped += CupDropped;
            holder.OnItemRemoved += CupRemoved;
            if (holder.list.Count > 0 && holder.list[0].IsAlive())
                glass = holder.list[0].GetComponent<Glass>();
        }
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= FruitDropped;
        if (holder != null)
        {
            holder.OnItemDroped -= CupDropped;
            holder.OnItemRemoved -= CupRemoved;
        }
    }

    private ParticleSystem? FirstChildParticles()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).GetComponentInChildren<ParticleSystem>() is { } p)
                return p;
        return null;
    }

    private void FruitDropped(Dragable fruit)
    {
        fruit.LeaveHolder();
        color = fruit.color;
        if (particle != null)
            particle.main.startColor = color;
        Destroy(fruit.gameObject);
        particle?.Play();
        sourse?.Play();
        time = FruitRun;
    }

    private void CupDropped(Dragable cup)
    {
        glass = cup.GetComponent<Glass>();
        isBottle = cup.id == BottleId;
        if (Log.DebugEnabled)
            Log.Debug("bottle" + isBottle + " " + cup.id);
    }

    private void CupRemoved(Dragable cup) => glass = null;

    /// <summary>Runs the machine for a second with the last juice, as its button does.</summary>
    public void TurnOn(float f)
    {
        // The juice shows running, as it does for a fruit.
        particle?.Play();
        sourse?.Play();
        time = ButtonRun;
    }

    protected override void Update()
    {
        if (time <= 0f)
            return;
        float dt = Time.deltaTime;
        time -= dt;
        if (glass != null && !glass.IsAlive())
            glass = null;
        if (glass != null)
        {
            glass.pourFluid((isBottle ? 2f : 1f) * CupRate * dt, color);
            // A full vessel takes no more: the machine stops instead of pouring over the brim.
            if (glass.getAmount() > CoffeMashine.FullLevel)
                time = 0f;
        }
        if (time <= 0f)
        {
            sourse?.Stop();
            particle?.Stop();
            time = 0f;
        }
    }
}
