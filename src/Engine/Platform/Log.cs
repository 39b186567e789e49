namespace PlayHouse.Engine;

/// <summary>The engine log: plain lines to standard error, kept in memory for tests and the host.</summary>
public static class Log
{
    const int MaxLines = 4000;
    static readonly List<string> _lines = new();
    static readonly object Gate = new();

    public static event Action<string>? Logged;

    public static IReadOnlyList<string> Lines { get { lock (Gate) return _lines.ToArray(); } }
    public static void Clear() { lock (Gate) _lines.Clear(); }

    public static void Info(string message) => Write("", message);
    public static void Warning(string message) => Write("[warning] ", message);
    public static void Error(string message) => Write("[error] ", message);
    public static void Exception(Exception e) => Write("[exception] ", e.ToString());

    static void Write(string prefix, string message)
    {
        var line = prefix + message;
        lock (Gate)
        {
            _lines.Add(line);
            if (_lines.Count > MaxLines) _lines.RemoveRange(0, _lines.Count - MaxLines);
        }
        Console.Error.WriteLine(line);
        Logged?.Invoke(line);
    }
}
