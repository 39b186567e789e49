using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A cup, glass or bottle (also a character's head, which drinks). It pours while a receiver keeps
/// asking, tilting towards it, and fills from sources it is held in; colours blend by the inflow.
/// </summary>
public class Glass : Behaviour, IFillable
{
    public const float MaxAmount = 0.99f;
    private const float TiltAngle = 35f;
    private const float KeepAlive = 0.1f;

    public float amount;
    public float fillSpeed = 1f;
    public float filled;
    public bool useFrames;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public GameObject? fill;
    public SpriteRenderer? spr;
    public Color32 color = new(255, 255, 255, 255);
    public float volume = 100f;
    public bool notAnimated;
    public float returntimer;
    public bool endless;
    public bool fillable = true;
    public ParticleSystem? particles;
    public event GlassEvent? onStart;
    public event GlassEvent? onEnd;
    public bool isGettingWater;
    public float gettintWaterTimer;

    protected override void Start()
    {
        if (useFrames && spr != null)
            spr.color = color;
        setAmount(amount);
        if (particles != null)
        {
            particles.main.startColor = (Color)color;
            particles.Stop();
        }
    }

    public GameObject GetSceneObject() => gameObject;

    public void setAmount(float value)
    {
        if (value < 0f)
            value = 0f;
        amount = endless ? MaxAmount : fillable ? Mathf.Min(value, MaxAmount) : 0f;
        if (notAnimated)
            return;
        if (useFrames)
        {
            if (spr != null && sprites.Length > 0)
                spr.sprite = sprites[Math.Min(Mathf.FloorToInt(amount * sprites.Length), sprites.Length - 1)];
        }
        else if (fill != null)
        {
            fill.transform.localScale = new Vector3(amount * 0.2f + 0.75f, amount * 1.2f, 1f);
            fill.transform.localPosition = new Vector3(0f, amount * 0.14f - 0.19f, -0.00008f);
        }
    }

    public float getAmount() => amount;

    public float Empty(bool dir)
    {
        returntimer = KeepAlive;
        if (!notAnimated)
            Tween.RotateTo(gameObject, dir ? TiltAngle : -TiltAngle, 0.5f);
        if (particles != null && !particles.isEmitting)
            particles.Play();
        return amount;
    }

    public float Filled()
    {
        float q = filled * volume;
        filled = 0f;
        return q;
    }

    public Color32 getColor() => color;

    public void FillObject(IFillable fillobject)
    {
        if (fillobject.getAmount() > 0f && amount < MaxAmount && !Blocked(fillobject))
        {
            var source = fillobject.GetSceneObject();
            fillobject.Empty(source.transform.position.x - transform.position.x > 0f);
            float q = fillobject.Filled();
            setAmount(amount + q / volume);
            if (!isGettingWater)
            {
                isGettingWater = true;
                onStart?.Invoke();
            }
            gettintWaterTimer = KeepAlive;
            if (particles != null)
                particles.main.startColor = (Color)color;
            if (!notAnimated)
            {
                color = Blend(color, fillobject.getColor(), Share(q / volume, amount));
                if (spr != null)
                    spr.color = color;
            }
        }
        fillobject.StartFlow();
    }

    // A character's head does not drink from the hose when it is told not to.
    private bool Blocked(IFillable fillobject)
    {
        var character = GetComponentInParent<Character>();
        if (character == null || character.geriaIsSlangos)
            return false;
        var drg = fillobject.GetSceneObject().GetComponent<Dragable>();
        return drg != null && drg.id == "slanga";
    }

    /// <summary>How much of the new level the inflow is: 0 … 1 (a vessel that keeps no level takes the inflow's colour).</summary>
    private static float Share(float inflow, float level)
    {
        if (level <= 0f)
            return inflow > 0f ? 1f : 0f;
        return Mathf.Clamp01(inflow / level);
    }

    private static Color32 Blend(Color32 a, Color32 b, float t) => new(
        (byte)(a.r + (b.r - a.r) * t),
        (byte)(a.g + (b.g - a.g) * t),
        (byte)(a.b + (b.b - a.b) * t),
        (byte)(a.a + (b.a - a.a) * t));

    public void StartFlow() { }

    public void StopFlow() { }

    /// <summary>A machine pours <paramref name="amound"/> (in volume units) of a drink of colour <paramref name="colornew"/>.</summary>
    public void pourFluid(float amound, Color colornew)
    {
        float f = amound / volume;
        float before = amount;
        setAmount(amount + f);
        if (particles != null)
            particles.main.startColor = (Color)color;
        // A vessel at the brim takes no more, and what ran over does not colour what is in it; one
        // that keeps no level takes the colour of everything poured.
        float taken = fillable && !endless ? amount - before : f;
        float t = Share(taken, amount);
        Color current = color;
        color = new Color32(Channel(current.r, colornew.r, t), Channel(current.g, colornew.g, t),
            Channel(current.b, colornew.b, t), Channel(current.a, colornew.a, t));
        if (!notAnimated && spr != null)
            spr.color = color;
    }

    private static byte Channel(float a, float b, float t)
        => (byte)Math.Round(Mathf.Clamp01(a + (b - a) * t) * 255f, MidpointRounding.ToEven);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (returntimer > 0f)
        {
            returntimer -= dt;
            if (returntimer <= 0f && !notAnimated)
            {
                Tween.RotateTo(gameObject, 0f, 1f);
                particles?.Stop();
            }
            filled += dt * fillSpeed;
            setAmount(amount - dt * fillSpeed);
        }
        if (gettintWaterTimer > 0f)
        {
            gettintWaterTimer -= dt;
            if (gettintWaterTimer <= 0f)
            {
                gettintWaterTimer = 0f;
                isGettingWater = false;
                onEnd?.Invoke();
            }
        }
    }
}
