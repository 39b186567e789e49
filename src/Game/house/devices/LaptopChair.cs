/*
 * Runs a sound and particles only while a chair is taken and a laptop's doors are open. The
 * chair's events set or clear ischar, the laptop's events carry no state of their own, and all
 * four handlers end in Evaluate, which works out the result afresh. Handlers hooked up in Start
 * are taken off in OnDestroy.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The chair before the laptop: with somebody on it and the lid open, the laptop plays its tune and sparkles.</summary>
public class LaptopChair : Behaviour
{
    public Chair? chair;
    public AudioSource? audioS;
    public BoxDoors? laptop;
    public bool ischar;
    public ParticleSystem? particles;

    protected override void Start()
    {
        chair ??= GetComponent<Chair>();
        if (chair != null)
        {
            chair.OnItemDroped += Seated;
            chair.OnItemRemoved += Left;
        }
        if (laptop != null)
        {
            laptop.OnDoorsOpen += Evaluate;
            laptop.OnDoorsClose += Evaluate;
        }
        // Settles sound and particles for the starting state, before any event has come.
        Evaluate();
    }

    protected override void OnDestroy()
    {
        if (chair != null)
        {
            chair.OnItemDroped -= Seated;
            chair.OnItemRemoved -= Left;
        }
        if (laptop != null)
        {
            laptop.OnDoorsOpen -= Evaluate;
            laptop.OnDoorsClose -= Evaluate;
        }
    }

    private void Seated(Dragable who)
    {
        ischar = true;
        Evaluate();
    }

    private void Left(Dragable who)
    {
        ischar = false;
        Evaluate();
    }

    private void Evaluate()
    {
        // Without a laptop this is false, whoever sits down.
        bool play = ischar && laptop != null && laptop.isOpen;
        if (play)
        {
            if (audioS != null && !audioS.isPlaying)
                audioS.Play();
            particles?.Play();
        }
        else
        {
            audioS?.Stop();
            particles?.Stop();
        }
    }
}
