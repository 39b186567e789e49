using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>The ignition: the key turned in it starts the engine, which rumbles, smokes and shakes the car until the key comes out.</summary>
public class CarKey : Behaviour
{
    public const float TurnTime = 1f;
    public const float TurnedScaleX = 1.33f;
    public const float EngineDelay = 1.26f;

    public DropArea? dropArea;
    public AudioSource? audioS;
    public AudioClip? startaudio;
    public AudioClip? keysaudio;
    public ParticleSystem? particle;
    public Animation? _animation;
    public AnimationClip? animation_clip;

    // The key in the lock, so it can be turned back when it comes out.
    private Dragable? m_Key;

    protected override void Start()
    {
        dropArea ??= GetComponent<DropArea>();
        particle?.Stop();
        if (dropArea == null)
            return;
        dropArea.OnThisDroped += KeyIn;
        dropArea.OnThisPickedUp += KeyOut;
    }

    protected override void OnDestroy()
    {
        if (dropArea == null)
            return;
        dropArea.OnThisDroped -= KeyIn;
        dropArea.OnThisPickedUp -= KeyOut;
    }

    private void KeyIn()
    {
        Log.Debug("move key");
        Moving.PlaySound(keysaudio, 1f);
        ShowSlot(false);
        var key = dropArea!.dragItem;
        if (!key.IsAlive())
            return;
        m_Key = key;
        var s = key!.transform.localScale;
        // The key turns in the lock: its head shows broader as it comes round.
        Tween.ScaleTo(key.gameObject, new Vector3(TurnedScaleX, s.y, s.z), TurnTime).OnComplete(StartSound);
    }

    public void StartSound()
    {
        Log.Debug("playy------");
        if (audioS != null)
        {
            if (startaudio != null)
                audioS.PlayOneShot(startaudio);
            audioS.loop = true;
            audioS.PlayDelayed(EngineDelay);
        }
        particle?.Play();
        if (_animation != null && animation_clip != null)
        {
            if (_animation[animation_clip.name] is { } state)
                state.wrapMode = WrapMode.Loop;
            _animation.Play(animation_clip.name);
        }
    }

    private void KeyOut()
    {
        ShowSlot(true);
        audioS?.Stop();
        // A pick-up stops the turn itself; the driver taking the key gets it unturned.
        if (m_Key.IsAlive())
            m_Key!.transform.localScale = m_Key.startScale;
        m_Key = null;
        particle?.Stop();
        if (_animation != null && animation_clip != null)
        {
            _animation.Stop(animation_clip.name);
            _animation.Sample();
        }
    }

    // The empty slot is the picture of the place's parent.
    private void ShowSlot(bool value)
    {
        var parent = transform.parent;
        var picture = parent != null ? parent.GetComponent<SpriteRenderer>() : null;
        if (picture != null)
            picture.enabled = value;
    }
}
