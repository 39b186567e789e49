namespace PlayHouse.Engine;

public enum LogLevel
{
    /// <summary>Developer traces, written only while <see cref="Log.DebugEnabled"/> is on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
