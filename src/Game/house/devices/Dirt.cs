using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>
/// A dirt spot: it fades while a cleaning thing is rubbed over it, sparkles when it is gone, and
/// creeps back a while later. It can be rubbed again only once it is fully back.
/// </summary>
public class Dirt : TrigerArea
{
    public const float CleanEnough = 0.1f;
    public const float SparkleTime = 4f;
    /// <summary>Seconds the spot takes to fade back in (its opacity grows by the frame time).</summary>
    public const float ComeBackTime = 1f;
    // Nine steps of 0.1 leave 0.10000012 in floats; the spot is clean all the same.
    private const float Drift = 0.0001f;

    public SpriteRenderer? spr;
    public float alpha = 1f;
    public float cleanSpeed = 0.1f;
    public float RefreshTime = 10f;
    public float timer;
    public Color col = Color.white;
    public ParticleSystem? particle;
    public bool show;
    public AudioClip? cleanSound;

    protected override void Start()
    {
        if (spr != null)
            col = spr.color;
        if (!Active)
            alpha = 0f;
        Apply();
        enabled = timer > 0f || show;
    }

    /// <summary>One rubbing step. A spot that is clean or still coming back takes no rubbing.</summary>
    public override void Activate(string id)
    {
        if (!Active)
            return;
        alpha -= cleanSpeed;
        if (alpha <= CleanEnough + Drift)
        {
            alpha = 0f;
            Active = false;
            particle?.Play();
            Invoke(nameof(StopParticles), SparkleTime);
            Moving.PlaySound(cleanSound, 1f);
            timer = RefreshTime;
            enabled = true;
        }
        Apply();
    }

    protected override void Update()
    {
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            if (timer <= 0f)
            {
                timer = 0f;
                alpha = 0f;
                show = true;
            }
        }
        if (show)
        {
            alpha += Time.deltaTime / ComeBackTime;
            if (alpha >= 1f)
            {
                alpha = 1f;
                show = false;
                Active = true;
                // Back for good: nothing to count until it is rubbed away again.
                enabled = false;
            }
        }
        Apply();
    }

    public void StopParticles() => particle?.Stop();

    private void Apply()
    {
        if (spr != null)
            spr.color = new Color(col.r, col.g, col.b, col.a * alpha);
    }
}
