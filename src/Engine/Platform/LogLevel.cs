namespace PlayHouse.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
