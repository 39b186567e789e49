using System.Text;

namespace PlayHouse.Engine;

/// <summary>
/// The runtime's log: plain "[warn] ..." lines to standard error and to a log file in the data
/// folder, with the recent lines kept in memory for tests and the headless host.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    /// <summary>How many recent lines <see cref="Lines"/> keeps.</summary>
    public const int MaxLines = 2000;

    internal const string FileName = "playhouse.log";
    internal const string PreviousFileName = "playhouse-prev.log";

    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static StreamWriter? _file;
    private static bool _fileTried;

    /// <summary>Whether <see cref="Debug"/> lines are written (off unless the player asks for a verbose log).</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Raised after every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Logged;

    /// <summary>A copy of the recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate)
                return Recent.ToArray();
        }
    }

    /// <summary>A developer trace: dropped at once unless <see cref="DebugEnabled"/> is on.</summary>
    public static void Debug(string message)
    {
        if (DebugEnabled)
            Write(LogLevel.Debug, message, null);
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception as an error line; the stack trace goes to the console and the file only.</summary>
    public static void Exception(System.Exception exception, string? context = null)
    {
        var text = exception.GetType().Name + ": " + exception.Message;
        if (!string.IsNullOrEmpty(context))
            text = context + ": " + text;
        Write(LogLevel.Error, text, exception.StackTrace);
    }

    public static void Clear()
    {
        lock (Gate)
            Recent.Clear();
    }

    /// <summary>The data folder moved: the file is reopened in the new one on the next line.</summary>
    internal static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _fileTried = false;
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        LogLevel.Debug => "[debug] ",
        _ => "[info] ",
    };

    private static void Write(LogLevel level, string? message, string? detail)
    {
        var line = Prefix(level) + (message ?? "");
        string? fileProblem = null;
        lock (Gate)
        {
            if (Recent.Count >= MaxLines)
                Recent.RemoveRange(0, MaxLines / 4);
            Recent.Add(line);

            Console.Error.WriteLine(line);
            if (detail != null)
                Console.Error.WriteLine(detail);

            if (!_fileTried)
                fileProblem = OpenFile();
            if (_file != null)
            {
                try
                {
                    _file.WriteLine(Timestamp.Now + " " + line);
                    if (detail != null)
                        _file.WriteLine(detail);
                }
                catch (IOException e)
                {
                    // A full disk must not stop the game; keep logging to the console.
                    fileProblem = "log file write failed, console only from now: " + e.Message;
                    _file.Dispose();
                    _file = null;
                }
            }
        }
        if (fileProblem != null)
            Console.Error.WriteLine("[warn] " + fileProblem);
        Logged?.Invoke(level, line);
    }

    private static string? OpenFile()
    {
        _fileTried = true;
        var folder = Application.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, PreviousFileName), true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return null;
        }
        catch (System.Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot open the log file in " + folder + ", console only: " + e.Message;
        }
    }
}
