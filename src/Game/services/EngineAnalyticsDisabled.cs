namespace PlayHouse.Services;

/// <summary>
/// Component engines often gather usage statistics, device data and performance reports of their
/// own, which a game for children has to switch off before its first scene. Our runtime gathers
/// none and sends nothing anywhere, so there is nothing to switch off: the game's own analytics
/// (kept on this machine) are the only ones. Should the runtime ever grow such reporting, this is
/// where it is turned off.
/// </summary>
public static class EngineAnalyticsDisabled
{
    public const bool EngineCollectsUsageData = false;
}
