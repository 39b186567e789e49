using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// A right answer to the parental gate, remembered on one page for a minute: a parent who has just
/// answered it to open the page is not asked again for a link on it. The page forgets the pass when
/// it closes.
/// </summary>
public sealed class GatePass
{
    public const float FreshSeconds = 60f;

    private float? m_PassedAt;

    public void Remember() => m_PassedAt = Time.unscaledTime;

    public void Forget() => m_PassedAt = null;

    public bool IsFresh => m_PassedAt is { } passed && Time.unscaledTime - passed < FreshSeconds;
}
