using System.Text;
using PlayHouse.Engine;
using PlayHouse.Services;

namespace Zumora.Services.Ads;

/// <summary>A GET for one JSON record from the ad server. Ads change on every load, so nothing is cached.</summary>
public sealed class AdJsonRequest<T> : ServerRequest where T : class
{
    public readonly string m_Url;
    public T? m_Record;

    public AdJsonRequest(string url)
    {
        m_Url = url;
    }

    public override bool Run()
    {
        Send(WebRequest.Get(m_Url));
        return true;
    }

    public override void Completed()
    {
        var text = Encoding.UTF8.GetString(Data ?? Array.Empty<byte>());
        if (!Json.TryFromJson<T>(text, out var record) || record == null)
            throw new ServerRequestException("the answer from " + m_Url + " is not a " + typeof(T).Name + " in JSON");
        m_Record = record;
    }

    public override void Reset()
    {
        base.Reset();
        m_Record = null;
    }

    public override string ToString() => "Ad json " + typeof(T).Name + " " + m_Url;
}
