/*
 * Answers lookups by key from two layers, with active values covering the defaults. Callers set
 * defaults, await FetchAsync, then call ActivateAsync: a fetch only parks its parsed values in
 * m_Fetched, and lookups stay unchanged until activation moves them into m_Active. Server answers
 * and file contents meet in Finish, which ends the task FetchAsync handed out. A failed fetch
 * faults that task and leaves the active values as they were.
 */
using System.Text.Json;
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// Remote configuration kept on this machine unless an address is configured: the server's values
/// come from that address (a GET answered with a JSON object of keys and values) or from a local
/// file of the same shape; with neither, the defaults stay after a short simulated delay.
/// Nested objects and arrays are kept as their JSON text.
/// </summary>
public sealed class LocalRemoteConfig(RemoteConfigSource source) : IRemoteConfigPlatform
{
    /// <summary>Largest configuration answer or file taken.</summary>
    public const int MaxAnswerBytes = 1024 * 1024;

    public const int TimeoutSeconds = 10;

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Dictionary<string, object> m_Defaults = new();
    private readonly Dictionary<string, object> m_Active = new();
    /// <summary>
    /// Null unless a parsed answer is waiting for activation.
    /// </summary>
    private Dictionary<string, object>? m_Fetched;

    /// <summary>
    /// Replaces the earlier defaults whole and copies the entries, so later changes to the caller's
    /// dictionary don't show here.
    /// </summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        m_Defaults.Clear();
        foreach (var (key, value) in defaults)
            m_Defaults[key] = value;
        return Task.CompletedTask;
    }

    public Task FetchAsync()
    {
        var done = new TaskCompletionSource();
        // An address wins when a file is configured too, and the file is not tried if the server
        // fails.
        if (source.Url.Length > 0)
            FetchFromServer(done);
        else if (source.File.Length > 0)
            ServicePlatforms.Current.After(source.SimulatedDelay, () => Finish(done, ReadFile(), source.File));
        else
        {
            Log.Info("remote configuration: no address or file configured, the defaults are used");
            // Succeeds without touching m_Fetched, so this path gives ActivateAsync nothing to
            // activate.
            ServicePlatforms.Current.After(source.SimulatedDelay, done.SetResult);
        }
        return done.Task;
    }

    public Task<bool> ActivateAsync()
    {
        if (m_Fetched == null)
            return Task.FromResult(false);
        // The new set replaces the old one whole: a key missing from it falls back to its default,
        // not to its previous active value.
        m_Active.Clear();
        foreach (var (key, value) in m_Fetched)
            m_Active[key] = value;
        m_Fetched = null;
        return Task.FromResult(true);
    }

    public bool TryGetValue(string key, out object? value)
    {
        if (m_Active.TryGetValue(key, out var active) || m_Defaults.TryGetValue(key, out active))
        {
            value = active;
            return true;
        }
        value = null;
        return false;
    }

    private void FetchFromServer(TaskCompletionSource done)
    {
        var request = WebRequest.Get(source.Url);
        request.timeout = TimeoutSeconds;
        request.SendWebRequest().completed += _ =>
        {
            string? text = null;
            if (request.result != WebRequestResult.Success)
                Log.Warning("remote configuration from " + source.Url + " not received: " + request.error);
            else if (request.downloadHandler.data.Length > MaxAnswerBytes)
                Log.Warning("remote configuration from " + source.Url + " is larger than " + MaxAnswerBytes + " bytes");
            else
                text = request.downloadHandler.text;
            // The text is taken out before the request is disposed. After a failure it is still
            // null, which Finish turns into a faulted task.
            request.Dispose();
            Finish(done, text, source.Url);
        };
    }

    private string? ReadFile()
    {
        var path = Path.IsPathRooted(source.File) ? source.File : Path.Combine(Application.persistentDataPath, source.File);
        if (!FileStore.Exists(path))
        {
            Log.Warning("remote configuration file " + path + " does not exist");
            return null;
        }
        // Checked before reading, so an oversized file is not loaded; exactly 1048576 bytes still
        // passes.
        if (new FileInfo(path).Length > MaxAnswerBytes)
        {
            Log.Warning("remote configuration file " + path + " is larger than " + MaxAnswerBytes + " bytes");
            return null;
        }
        return FileStore.ReadText(path);
    }

    private void Finish(TaskCompletionSource done, string? text, string origin)
    {
        // Null means failure, but an empty object counts as an answer: "{}" succeeds with 0
        // values, and activating it puts each key back on its default.
        var values = text == null ? null : Parse(text, origin);
        if (values == null)
        {
            done.SetException(new InvalidDataException("no remote configuration from " + origin));
            return;
        }
        // Must be set before SetResult, which may run the awaiting code at once, and that code may
        // call ActivateAsync.
        m_Fetched = values;
        Log.Info("remote configuration: " + values.Count + " values from " + origin);
        done.SetResult();
    }

    private static Dictionary<string, object>? Parse(string text, string origin)
    {
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("remote configuration from " + origin + " is not a JSON object of keys and values");
                return null;
            }
            var values = new Dictionary<string, object>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Nested values become plain strings, so {"a":["x"]} stores the text ["x"] under
                // "a". These strings are copies and outlive the disposed document.
                object? value = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.Number => member.Value.TryGetInt64(out var whole) ? whole : member.Value.GetDouble(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Object or JsonValueKind.Array => member.Value.GetRawText(),
                    _ => null,
                };
                // A JSON null is skipped, so the key's default shows through. With duplicate names
                // the last non-null value wins: {"a":"x","a":null} keeps "x".
                if (value != null)
                    values[member.Name] = value;
            }
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning("remote configuration from " + origin + " is not JSON: " + e.Message);
            return null;
        }
    }
}
