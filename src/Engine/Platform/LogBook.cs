using System.Text;

namespace PlayHouse.Engine;

/// <summary>One world's log: its recent lines, its file and its listeners (see <see cref="Log"/>).</summary>
internal sealed class LogBook
{
    private const int MaxLines = Log.MaxLines;

    private readonly object _gate = new();
    private readonly bool _writesFile;
    private readonly List<string> _recent = new();
    private StreamWriter? _file;
    private bool _fileTried;

    internal LogBook(bool writesFile)
    {
        _writesFile = writesFile;
        _fileTried = !writesFile;
    }

    /// <summary>Raised after every line, on the thread that logged it.</summary>
    internal event Action<LogLevel, string>? Logged;

    /// <summary>Whether debug lines are written; <see cref="Log.Debug"/> drops them before any work while off.</summary>
    internal bool DebugEnabled { get; set; }

    /// <summary>A copy of the recent lines, oldest first.</summary>
    internal IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
                return _recent.ToArray();
        }
    }

    internal void Clear()
    {
        lock (_gate)
            _recent.Clear();
    }

    /// <summary>The data folder moved: the file is reopened in the new one on the next line.</summary>
    internal void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            _fileTried = !_writesFile;
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        LogLevel.Debug => "[debug] ",
        _ => "[info] ",
    };

    internal void Write(LogLevel level, string? message, string? detail)
    {
        var line = Prefix(level) + (message ?? "");
        string? fileProblem = null;
        lock (_gate)
        {
            if (_recent.Count >= MaxLines)
                _recent.RemoveRange(0, MaxLines / 4);
            _recent.Add(line);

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

    private string? OpenFile()
    {
        _fileTried = true;
        var folder = Application.DataFolder;
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, Log.FileName);
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, Log.PreviousFileName), true);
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
