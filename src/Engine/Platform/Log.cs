namespace PlayHouse.Engine;

/// <summary>
/// The runtime's log: plain "[warn] ..." lines to standard error and to a log file in the data
/// folder, with the recent lines kept in memory for tests and the headless host. Each world keeps
/// its own lines and file; a line logged where no world is current goes to the console only.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    /// <summary>How many recent lines <see cref="Lines"/> keeps.</summary>
    public const int MaxLines = 2000;

    internal const string FileName = "playhouse.log";
    internal const string PreviousFileName = "playhouse-prev.log";

    // Lines from a thread that belongs to no world (a native callback, a tool).
    private static readonly LogBook Detached = new(writesFile: false);

    private static LogBook Book => World.Existing?.platform.log ?? Detached;

    /// <summary>Whether <see cref="Debug"/> lines are written in the current world (off unless the player asks for a verbose log).</summary>
    public static bool DebugEnabled
    {
        get => Book.DebugEnabled;
        set => Book.DebugEnabled = value;
    }

    /// <summary>Raised after every line of the current world, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Logged
    {
        add => Book.Logged += value;
        remove => Book.Logged -= value;
    }

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Lines => Book.Lines;

    /// <summary>A developer trace: dropped at once unless <see cref="DebugEnabled"/> is on.</summary>
    public static void Debug(string message)
    {
        var book = Book;
        if (book.DebugEnabled)
            book.Write(LogLevel.Debug, message, null);
    }

    public static void Info(string message) => Book.Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Book.Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Book.Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception as an error line; the stack trace goes to the console and the file only.</summary>
    public static void Exception(System.Exception exception, string? context = null)
    {
        var text = exception.GetType().Name + ": " + exception.Message;
        if (!string.IsNullOrEmpty(context))
            text = context + ": " + text;
        Book.Write(LogLevel.Error, text, exception.StackTrace);
    }

    public static void Clear() => Book.Clear();

    /// <summary>The data folder moved: the file is reopened in the new one on the next line.</summary>
    internal static void CloseFile() => Book.CloseFile();
}
