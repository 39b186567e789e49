using System.Text;
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// One JSON document from the content server, mapped onto <typeparamref name="T"/>. The answer for a
/// content version is kept in the settings store, so the same version is never fetched twice.
/// </summary>
public class JsonRequest<T> : ServerRequest where T : class
{
    public string m_Url;
    public string m_IniJson;
    public string m_Version;
    public T? m_T;
    public string m_Json = "";

    public JsonRequest(string url, string json, string version)
    {
        m_Url = url ?? "";
        m_IniJson = json ?? "";
        m_Version = version ?? "";
    }

    /// <summary>The settings key of the cached answer for this record type and version.</summary>
    public string CacheKey => "Json_" + typeof(T).Name + "_" + m_Version;

    public T? GetObject() => m_T;

    public string GetJson() => m_Json;

    public override bool Run()
    {
        var cached = PlayerPrefs.GetString(CacheKey);
        if (!string.IsNullOrEmpty(cached))
        {
            try
            {
                Data = Encoding.UTF8.GetBytes(cached);
                State = ServerRequestState.Completed;
                Completed();
                return false;
            }
            catch (ServerRequestException e)
            {
                // A damaged cache entry must not block the content for good: forget it and ask the server.
                Log.Warning("cached answer " + CacheKey + " is dropped: " + e.Message);
                PlayerPrefs.DeleteKey(CacheKey);
                Reset();
            }
        }
        Send(WebRequest.Post(m_Url, new Dictionary<string, string> { ["text"] = m_IniJson }));
        return true;
    }

    public override void Completed()
    {
        var text = Encoding.UTF8.GetString(Data ?? Array.Empty<byte>());
        if (!Json.TryFromJson<T>(text, out var record) || record == null)
            throw new ServerRequestException("Answer from " + m_Url + " is not a " + typeof(T).Name + " in JSON");
        m_T = record;
        m_Json = text;
        PlayerPrefs.SetString(CacheKey, text);
        PlayerPrefs.Save();
    }

    public override void Reset()
    {
        base.Reset();
        m_T = null;
        m_Json = "";
    }

    public override string ToString() => "Json " + typeof(T).Name + " " + m_Url + " " + m_Version;
}
