/*
 * Tells pollers how a request stands; Initial also covers a running transfer.
 */
namespace PlayHouse.Services;

public enum ServerRequestState
{
    Initial = 0,
    Completed = 1,
    Error = 2,
}
