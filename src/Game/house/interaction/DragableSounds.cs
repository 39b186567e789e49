/*
 * Plays a carried item's pick-up clip and its loop through one shared AudioSource. Start
 * subscribes to the item's pick-up and drop events and OnDestroy unsubscribes. A pick-up starts up
 * to two delayed coroutines, and a drop stops the source.
 */
using System.Collections;
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>An item's own sounds: one at pick-up and a loop while it is carried, both on its own source.</summary>
public class DragableSounds : Behaviour
{
    public AudioClip? Pickup;
    public float volume = 1f;
    public float pitch = 1f;
    public float PickupDelay;
    public AudioClip? DragLoop;
    public float LoopVolume = 1f;
    public float LoopPitch = 1f;
    public float LoopDelay;
    public bool playOnEvent;
    public AudioSource? sourse;

    private Dragable? m_Item;

    protected override void Start()
    {
        m_Item = GetComponent<Dragable>();
        if (m_Item != null)
        {
            m_Item.OnThisPickedUp += PickedUp;
            m_Item.OnThisDroped += Dropped;
        }
        if (!sourse.IsAlive())
            sourse = gameObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (m_Item == null)
            return;
        m_Item.OnThisPickedUp -= PickedUp;
        m_Item.OnThisDroped -= Dropped;
    }

    private void PickedUp()
    {
        // playOnEvent holds back only the pick-up clip; the loop below starts regardless.
        if (Pickup != null && !playOnEvent)
            StartCoroutine(PlayLater(PickupDelay, Pickup, pitch, volume, false));
        // LoopDelay counts from the pick-up, not from the end of the first clip: with delays 0 and
        // 0.5, a longer pick-up clip is cut at 0.5 s.
        if (DragLoop != null)
            StartCoroutine(PlayLater(LoopDelay, DragLoop, LoopPitch, LoopVolume, true));
    }

    private void Dropped()
    {
        if (sourse.IsAlive())
            sourse.Stop();
    }

    private IEnumerator PlayLater(float delay, AudioClip clip, float p, float v, bool loop)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        // The source may have been destroyed during the wait.
        if (!sourse.IsAlive())
            yield break;
        sourse.Stop();
        sourse.clip = clip;
        sourse.pitch = p;
        sourse.volume = v;
        sourse.loop = loop;
        sourse.Play();
    }
}
