using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Bench.Game;

/// <summary>
/// A child's drag of one thing across the room, played through the host's input a frame at a time:
/// the finger goes down on the thing where it lies, carries it to the far side, lets go, and the
/// thing falls and lands. The next drag carries it back. Every frame of a drag is play, so a
/// benchmark that runs whole drags never times a house that has gone quiet.
/// </summary>
internal sealed class DragAcross
{
    private const int CarryFrames = 40;
    private const int LandingFrames = 58;

    /// <summary>Frames of one drag: the press, the carry, the release and the landing.</summary>
    public const int Frames = 1 + CarryFrames + 1 + LandingFrames;

    private readonly HeadlessHost m_Host;
    private readonly Dragable m_Thing;
    private readonly Func<Vector3> m_Grip;
    private readonly Vector3 m_Left, m_Right;
    private bool m_ToRight = true;

    /// <param name="grip">Where on the thing the finger goes down, in the world, as it lies now.</param>
    public DragAcross(HeadlessHost host, Dragable thing, Func<Vector3> grip, Vector3 left, Vector3 right)
    {
        m_Host = host;
        m_Thing = thing;
        m_Grip = grip;
        m_Left = left;
        m_Right = right;
    }

    /// <summary>One whole drag, with <paramref name="everyFrame"/> run before each frame.</summary>
    public void Run(Action? everyFrame = null)
    {
        var camera = Camera.main!;
        var from = (Vector2)camera.WorldToScreenPoint(m_Grip());
        var to = (Vector2)camera.WorldToScreenPoint(m_ToRight ? m_Right : m_Left);
        m_ToRight = !m_ToRight;

        m_Host.Input.TouchDown(0, from);
        Frame(everyFrame);
        for (int i = 1; i <= CarryFrames; i++)
        {
            m_Host.Input.TouchMove(0, Vector2.Lerp(from, to, i / (float)CarryFrames));
            Frame(everyFrame);
        }
        if (!m_Thing.moving)
            throw new InvalidOperationException($"{m_Thing.name} was not picked up at {m_Grip()}");
        m_Host.Input.TouchUp(0, to);
        Frame(everyFrame);
        for (int i = 0; i < LandingFrames; i++)
            Frame(everyFrame);
    }

    private void Frame(Action? everyFrame)
    {
        everyFrame?.Invoke();
        m_Host.Step(0.02f);
    }
}
