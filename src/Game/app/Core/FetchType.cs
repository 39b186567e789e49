/*
 * Tracks a manager's fetch; its Update turns Fetched into Finished, so OnFetched runs once.
 */
namespace PlayHouse.App;

public enum FetchType
{
    NotFetched = 0,
    Fetched = 1,
    Finished = 2,
}
