using System.Text;
using System.Text.Json;
using PlayHouse.Engine;
using System.Globalization;

namespace PlayHouse.Services;

/// <summary>
/// Analytics that never leave the machine: each event and exception report is one JSON line in
/// analytics.jsonl in the data folder, and a line in the log. A record holds the time, the event
/// name or the exception, and the custom keys; nothing that names the person or the machine
/// (home folder paths in exception texts are shortened to "~").
/// </summary>
public sealed class LocalAnalytics : IAnalyticsPlatform
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics-prev.jsonl";

    /// <summary>Past this size the file is kept as the previous one and a new one begins.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, string> m_CustomKeys = new();
    private bool m_WriteFailed;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public Task<int> CheckAndFixDependenciesAsync() => Task.FromResult(0);

    public void LogEvent(string name)
    {
        Log.Info("Analytics event " + name);
        Append(writer =>
        {
            writer.WriteString("kind", "event");
            writer.WriteString("name", name);
        });
    }

    public void SetCustomKey(string key, string value) => m_CustomKeys[key] = value;

    public void RecordException(Exception exception)
    {
        Log.Info("Analytics exception report " + exception.GetType().Name);
        Append(writer =>
        {
            writer.WriteString("kind", "exception");
            writer.WriteString("type", exception.GetType().FullName);
            writer.WriteString("message", WithoutHome(exception.Message));
            writer.WriteString("stack", WithoutHome(exception.StackTrace ?? ""));
            writer.WriteStartObject("keys");
            foreach (var (key, value) in m_CustomKeys)
                writer.WriteString(key, WithoutHome(value));
            writer.WriteEndObject();
        });
    }

    private void Append(Action<Utf8JsonWriter> fields)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Timestamp.Now);
            fields(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        var path = FilePath;
        try
        {
            // Opening a named pipe here to append would block the game.
            if (File.Exists(path) && !FileStore.IsRegularFile(path))
                throw new IOException("it is not a regular file");
            if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), true);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            m_WriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk loses the record, not the game; say so once until writing works again.
            if (!m_WriteFailed)
                Log.Warning("analytics record not written to " + path + ": " + e.Message);
            m_WriteFailed = true;
        }
    }

    private static string WithoutHome(string text)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 ? text.Replace(home, "~", StringComparison.Ordinal) : text;
    }
}
