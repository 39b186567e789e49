/*
 * An ad unit's load-and-show cycle, which OnFinalize restarts.
 */
namespace Zumora.Services.Ads;

public enum AdUnitState
{
    CanRequest = 0,
    Requesting = 1,
    /// <summary>
    /// Lapses after CanWatchTimeout when CanExpire holds.
    /// </summary>
    CanWatch = 2,
    Watching = 3,
}
