/*
 * Runs what a character's mouth shows and sounds. Food arrives through IHolder: repeated Activate
 * calls hold the mouth open, Add swallows the item, and EatingFinishes ends the chewing. The
 * laugh, pleasure, giggle and sniff reactions refill a timer on each call; Update counts it down,
 * and at zero GotoNeutral restores the resting face. One-off reactions schedule GotoNeutral by
 * their clip's length instead. The sounds share one audioSource, so starting one stops the last.
 * Start subscribes to the head's boxes and glass, and OnDestroy has to undo the same
 * subscriptions.
 */
using PlayHouse.Engine;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Characters;

/// <summary>
/// A character's mouth: it opens for food carried over it and eats what is dropped in, drinks
/// through the head's vessel, and shows the face's reactions, each with its clip and its way back
/// to the neutral face.
/// </summary>
public class Mouth : Behaviour, IHolder
{
    /// <summary>
    /// Seconds a rubbed reaction outlives its latest call. Calls must come closer together than
    /// this, or the reaction ends and starts anew.
    /// </summary>
    private const float KeepAlive = 0.3f;
    private const float BrushKeepAlive = 0.2f;
    /// <summary>
    /// Grace after the last Activate before the open mouth shuts: about four frames at 60 a second,
    /// enough to bridge the gap between two calls.
    /// </summary>
    private const float CloseDelay = 0.07f;
    private const float PopTime = 0.2f;

    public ItemTag[] acceptTags = { ItemTag.food };
    public ParticleSystem? particle;
    /// <summary>
    /// True from Add until StopEmmision 0.6 seconds later; meanwhile the hover timeout in Update
    /// may not put the neutral face over the chewing one.
    /// </summary>
    [NonSerialized] public bool eating;
    public SpriteRenderer? mouthSprite;
    public Sprite? mouthNeutralSprite;
    public Sprite? mouthEatingSprite;
    public Sprite? mouthOpenSprite;
    public Sprite? mouthSmileSprite;
    public Vector3 mouthDefPos;
    public Animation? _animation;
    public string eating_animation_clip = "";
    public string speeping_animation_clip = "";
    [NonSerialized] public float deactivate;
    [NonSerialized] public bool activated;

    public AudioClip? valgoAc;
    public AudioClip?[] atsidustaPoValgioAc = Array.Empty<AudioClip?>();
    public AudioClip? geriaAc;
    public AudioClip?[] atsidustaPoGerimoAc = Array.Empty<AudioClip?>();
    public AudioClip? miegaAc;
    public AudioClip? juokiasiAc;
    public AudioClip? juokiasiFenasAc;
    public AudioClip?[] nustembaAca = Array.Empty<AudioClip?>();
    public AudioClip? issiziojaAc;
    public AudioClip? isvalomDantisAc;
    public AudioClip? malonumojuokasAc;
    public AudioClip? kikenimasAc;
    public AudioClip? neigimasAc;
    public float neigimoDelay;
    public AudioClip? nuostabaAc;
    public AudioClip? juokasidejusibaseinaAc;
    public AudioClip? uostymasAc;
    public AudioSource? audioSource;

    [NonSerialized] public float drinkingTimer;
    [NonSerialized] public float juokiasiTimer;
    [NonSerialized] public float uostymasTimer;
    [NonSerialized] public float malonumasDelayTimer;
    [NonSerialized] public float kinenimasDelayTimer;
    [NonSerialized] public float neigimasDelayTimer;
    [NonSerialized] public float isvalomDantisDelayTimer;
    [NonSerialized] public float valomdantisTm;

    [NonSerialized] public Box? headBox;
    [NonSerialized] public EyeCovers? eyecovers;
    [NonSerialized] public Character? character;
    public bool enableEating = true;

    // The face of each reaction; a missing one falls back to the smile, eating or open picture.
    public Sprite? mouthLaughingSprite;
    public Sprite? mouthGigglingSprite;
    public Sprite? mouthPleasureSprite;
    public Sprite? mouthRefusalSprite;
    public Sprite? mouthWonderSprite;
    public Sprite? mouthSurpriseSprite;
    public Sprite? mouthSniffingSprite;
    public Sprite? mouthCleanTeethSprite;
    public Sprite? mouthSleepSprite;

    /// <summary>
    /// Kept from Start so that OnDestroy detaches from the very objects it attached to, without
    /// searching the hierarchy again.
    /// </summary>
    private Box? m_NeckBox;
    private Box? m_EyesBox;
    private Glass? m_HeadGlass;

    protected override void Start()
    {
        ShowFace(mouthNeutralSprite);
        var head = transform.parent;
        if (head != null)
        {
            // The boxes are found by child name and a missing one is skipped. All three lead to
            // one handler, so a drop on any of them brings the same surprise.
            headBox = head.Find("head")?.GetComponent<Box>();
            if (headBox != null)
                headBox.OnItemDroped += HeadBox_OnItemDroped;
            m_NeckBox = head.Find("nek")?.GetComponent<Box>();
            if (m_NeckBox != null)
                m_NeckBox.OnItemDroped += HeadBox_OnItemDroped;
            m_EyesBox = head.Find("eyes")?.GetComponent<Box>();
            if (m_EyesBox != null)
                m_EyesBox.OnItemDroped += HeadBox_OnItemDroped;
            character = head.parent?.GetComponent<Character>();
            eyecovers = head.GetComponentInChildren<EyeCovers>(true);
            m_HeadGlass = head.GetComponent<Glass>();
            if (m_HeadGlass != null)
            {
                m_HeadGlass.onStart += Glass_onStart;
                m_HeadGlass.onEnd += Glass_onEnd;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (headBox != null)
            headBox.OnItemDroped -= HeadBox_OnItemDroped;
        if (m_NeckBox != null)
            m_NeckBox.OnItemDroped -= HeadBox_OnItemDroped;
        if (m_EyesBox != null)
            m_EyesBox.OnItemDroped -= HeadBox_OnItemDroped;
        if (m_HeadGlass != null)
        {
            m_HeadGlass.onStart -= Glass_onStart;
            m_HeadGlass.onEnd -= Glass_onEnd;
        }
    }

    /// <summary>
    /// A missing picture leaves the current one in place, so a reaction without its own face and
    /// without a fallback changes nothing.
    /// </summary>
    private void ShowFace(Sprite? face)
    {
        if (mouthSprite != null && face != null)
            mouthSprite.sprite = face;
    }

    /// <summary>
    /// Jumps to the first scale, then eases to the second, which stays. Faces go from 0.7 to 1;
    /// drinking goes from 0.5 to 0.3 and keeps the mouth small until GotoNeutral brings it back to
    /// 1.
    /// </summary>
    private void Pop(float from, float to)
    {
        if (mouthSprite == null)
            return;
        mouthSprite.transform.localScale = new Vector3(from, from, 1f);
        Tween.ScaleTo(mouthSprite.gameObject, new Vector3(to, to, 1f), PopTime);
    }

    // ---- holder ---------------------------------------------------------------------------------

    public bool Add(Dragable drg, Vector3 dstinationPoint)
    {
        drg.AttachTo(this);
        var food = drg.gameObject;
        Tween.ScaleTo(food, new Vector3(0.2f, 0.2f, 0.2f), 0.2f).SetEase(Ease.OutQuad);
        var p = transform.position;
        Tween.MoveTo(food, new Vector3(p.x, p.y, p.z - 0.000001f), 0.2f).SetEase(Ease.OutQuad);
        if (particle != null)
        {
            particle.main.startColor = drg.color;
            particle.Play();
        }
        // Set before the next Update, so the hover timer that Activate left running is dropped
        // there instead of closing the mouth mid-bite.
        eating = true;
        Invoke(nameof(StopEmmision), 0.6f);
        // The shrink and the move take 0.2 seconds, so the food goes only after both have ended.
        Destroy(food, 0.3f);
        StartEating();
        PlaySound(valgoAc, false, false);
        return true;
    }

    public void Remove(Dragable drg) { }

    /// <summary>
    /// Works as a keep-alive: the first call opens the mouth with its sound, later ones only refill
    /// the timer. Once the calls stop, Update counts CloseDelay down and returns to neutral.
    /// </summary>
    public void Activate(Collider2D c, Dragable drg)
    {
        if (!enableEating)
            return;
        if (!activated)
        {
            ShowFace(mouthOpenSprite);
            if (mouthSprite != null)
                Tween.ScaleTo(mouthSprite.gameObject, Vector3.one, PopTime);
            PlaySound(issiziojaAc, false, false);
        }
        activated = true;
        deactivate = CloseDelay;
        // GotoNeutral puts the picture back to this position, undoing any shift a clip has made.
        if (mouthSprite != null)
            mouthDefPos = mouthSprite.transform.localPosition;
    }

    public void SetActive(bool active) { }

    /// <summary>
    /// Only the tags decide; the id and the collider play no part.
    /// </summary>
    public bool CompareTag(ItemTag[] tags, string id, Collider2D collider) => TagUtil.check(acceptTags, tags);

    public bool NeedOverlap() => true;

    public GameObject GetSceneObject() => gameObject;

    // ---- eating ---------------------------------------------------------------------------------

    public void StartEating()
    {
        ShowFace(mouthEatingSprite);
        if (_animation != null && eating_animation_clip.Length > 0)
            _animation.Play(eating_animation_clip);
    }

    /// <summary>
    /// Reached from the chewing clip's end event through MouthSprite. It swaps the face directly,
    /// without the pop and the eye opening of GotoNeutral.
    /// </summary>
    public void EatingFinishes()
    {
        ShowFace(mouthNeutralSprite);
        PlaySound(atsidustaPoValgioAc);
    }

    public void StopEmmision()
    {
        eating = false;
        particle?.Stop();
    }

    // ---- sound ----------------------------------------------------------------------------------

    private bool Silent => character != null && character.disableSounds;

    /// <summary>
    /// Returns the clip's length even when the character is silenced or there is no audio source,
    /// so a muted face is held as long as an audible one. A null clip still stops the current sound
    /// and gives 0.
    /// </summary>
    public float PlaySound(AudioClip? clip, bool loop, bool spacial3d)
    {
        StopSound();
        if (audioSource != null && clip != null)
        {
            audioSource.spatialBlend = spacial3d ? 1f : 0f;
            if (loop)
            {
                audioSource.clip = clip;
                audioSource.loop = true;
                if (!Silent)
                    audioSource.Play();
            }
            else if (!Silent)
            {
                audioSource.PlayOneShot(clip);
            }
        }
        return clip != null ? clip.length : 0f;
    }

    public float PlaySound(AudioClip?[] clips)
    {
        // With nothing to choose from, the sound already playing is left alone.
        if (clips.Length == 0)
            return 0f;
        return PlaySound(clips[EngineRandom.Range(0, clips.Length)], false, false);
    }

    public void StopSound()
    {
        if (audioSource != null)
        {
            // Looping is switched off here because a looped reaction sets it on the shared source.
            audioSource.Stop();
            audioSource.loop = false;
        }
    }

    // ---- faces ----------------------------------------------------------------------------------

    public void Smile(float returnTime) => Smile(returnTime, mouthSmileSprite);

    /// <summary>
    /// A sleeper keeps its sleeping face. A returnTime of 0 schedules no return, which leaves the
    /// way back to the caller's own timer.
    /// </summary>
    private void Smile(float returnTime, Sprite? face)
    {
        if (eyecovers != null && eyecovers.isSleeping)
            return;
        ShowFace(face ?? mouthSmileSprite);
        Pop(0.7f, 1f);
        if (returnTime > 0f)
            Invoke(nameof(GotoNeutral), returnTime);
    }

    public void NeigiamaEmocija(float returnTime)
    {
        if (eyecovers != null && eyecovers.isSleeping)
            return;
        ShowFace(mouthRefusalSprite ?? mouthEatingSprite);
        Pop(0.7f, 1f);
        if (returnTime > 0f)
            Invoke(nameof(GotoNeutral), returnTime);
    }

    /// <summary>
    /// The common way back from a reaction. It drops a return still pending, so the face does not
    /// pop a second time, and silences the source; a sound meant to follow must be started after
    /// this call.
    /// </summary>
    public void GotoNeutral()
    {
        CancelInvoke(nameof(GotoNeutral));
        StopSound();
        _animation?.Stop();
        if (mouthSprite != null)
            mouthSprite.transform.localPosition = mouthDefPos;
        ShowFace(mouthNeutralSprite);
        Pop(0.7f, 1f);
        eyecovers?.Open();
    }

    // ---- reactions ------------------------------------------------------------------------------

    public void juokiasiUzsimerkusiLoop() => Laugh(juokiasiAc);

    public void juokiasiUzsimerkusiFenasLoop() => Laugh(juokiasiFenasAc);

    private void Laugh(AudioClip? clip)
    {
        // Only the first call of a rub starts clip and face; restarting them on each call would
        // stutter. Changing from one laugh to the other mid-rub therefore keeps the clip already
        // running.
        if (juokiasiTimer <= 0f)
        {
            PlaySound(clip, true, false);
            Smile(0f, mouthLaughingSprite);
        }
        juokiasiTimer = KeepAlive;
        eyecovers?.Close();
    }

    // The smile of a rubbed reaction lasts while the rubbing does: its own timer brings the face back,
    // not the clip's length (that would stop a looped giggle after one round, mid-rub).
    public void malonumasSypsena()
    {
        if (malonumasDelayTimer <= 0f)
        {
            PlaySound(malonumojuokasAc, false, false);
            Smile(0f, mouthPleasureSprite);
        }
        malonumasDelayTimer = KeepAlive;
    }

    public void kikenimas()
    {
        if (kinenimasDelayTimer <= 0f)
        {
            PlaySound(kikenimasAc, true, false);
            Smile(0f, mouthGigglingSprite);
        }
        kinenimasDelayTimer = KeepAlive;
    }

    public void UostymasSypsena()
    {
        if (uostymasTimer <= 0f)
        {
            PlaySound(uostymasAc, false, false);
            // Sniffing sets its face without Smile, hence without a pop, and so checks for sleep
            // itself.
            if (eyecovers == null || !eyecovers.isSleeping)
                ShowFace(mouthSniffingSprite);
        }
        uostymasTimer = KeepAlive;
    }

    /// <summary>
    /// Each stroke refills a short timer, and the start time is stamped only when that timer had
    /// run out. The smile is decided in Update, once the brushing stops.
    /// </summary>
    public void isvalomDantisSypsena()
    {
        if (isvalomDantisDelayTimer <= 0f)
            valomdantisTm = Time.realtimeSinceStartup;
        isvalomDantisDelayTimer = BrushKeepAlive;
    }

    public void neigimas()
    {
        if (neigimasDelayTimer > 0f)
            return;
        float t = PlaySound(neigimasAc, false, false);
        // The timer covers the clip and a pause, while the face returns after the clip alone. With
        // a clip of 1.5 seconds and neigimoDelay 2, the face is back at 1.5 and the next refusal
        // can come at 3.5.
        neigimasDelayTimer = t + neigimoDelay;
        NeigiamaEmocija(t);
    }

    /// <summary>
    /// The sound starts first, as the argument, and its length becomes the time the face is held.
    /// </summary>
    public void nuostabaSypsena() => Smile(PlaySound(nuostabaAc, false, false), mouthWonderSprite);

    public void dziaugsmasSypsena() => Smile(PlaySound(juokasidejusibaseinaAc, false, false), mouthSmileSprite);

    public void HeadBox_OnItemDroped(Dragable item) => Smile(PlaySound(nustembaAca), mouthSurpriseSprite);

    public void Sleep()
    {
        eyecovers?.Sleep(true);
        PlaySound(miegaAc, true, true);
        // Set through ShowFace, since Smile would turn back once the eyes count as sleeping.
        ShowFace(mouthSleepSprite ?? mouthOpenSprite);
        StartSleeping();
    }

    public void StartSleeping()
    {
        if (_animation != null && speeping_animation_clip.Length > 0)
            _animation.Play(speeping_animation_clip);
    }

    // ---- drinking -------------------------------------------------------------------------------

    public void Glass_onStart()
    {
        drinkingTimer = Time.realtimeSinceStartup;
        PlaySound(geriaAc, true, false);
        ShowFace(mouthOpenSprite);
        Pop(0.5f, 0.3f);
    }

    public void Glass_onEnd()
    {
        StopSound();
        float drunk = Time.realtimeSinceStartup - drinkingTimer;
        if (Log.DebugEnabled)
            Log.Debug("dr+" + drunk);
        // Must come before the sound below, because GotoNeutral stops the source. Only a drink of
        // more than one second of real time earns that sound.
        GotoNeutral();
        if (drunk > 1f)
            PlaySound(atsidustaPoGerimoAc);
    }

    // ---- frame ----------------------------------------------------------------------------------

    protected override void Update()
    {
        float dt = Time.deltaTime;
        CountDown(ref uostymasTimer, dt);
        CountDown(ref malonumasDelayTimer, dt);
        CountDown(ref kinenimasDelayTimer, dt);
        // Counted by hand rather than through CountDown: NeigiamaEmocija has already scheduled the
        // face's return, and the end of the pause must not reset whatever shows by then.
        if (neigimasDelayTimer > 0f)
            neigimasDelayTimer = Mathf.Max(0f, neigimasDelayTimer - dt);
        if (isvalomDantisDelayTimer > 0f)
        {
            isvalomDantisDelayTimer -= dt;
            if (isvalomDantisDelayTimer <= 0f)
            {
                isvalomDantisDelayTimer = 0f;
                // The time includes the 0.2 seconds of waiting after the last stroke. Strokes from
                // 10.0 to 10.9 end near 11.1 and earn the smile; strokes only up to 10.7 give
                // about 0.9 and do not.
                if (Time.realtimeSinceStartup - valomdantisTm > 1f)
                    Smile(PlaySound(isvalomDantisAc, false, false), mouthCleanTeethSprite);
            }
        }
        CountDown(ref juokiasiTimer, dt);
        if (deactivate > 0f)
        {
            // Food was taken, so the hover state is cleared without GotoNeutral, which would stop
            // the chewing clip and its sound.
            if (eating)
            {
                deactivate = 0f;
                activated = false;
            }
            else
            {
                deactivate -= dt;
                if (deactivate < 0f)
                {
                    deactivate = 0f;
                    activated = false;
                    GotoNeutral();
                }
            }
        }
    }

    /// <summary>
    /// Calls GotoNeutral once, on the frame the timer runs out; a timer already at zero returns
    /// early, so an idle mouth is not reset each frame.
    /// </summary>
    private void CountDown(ref float timer, float dt)
    {
        if (timer <= 0f)
            return;
        timer -= dt;
        if (timer <= 0f)
        {
            timer = 0f;
            GotoNeutral();
        }
    }
}
