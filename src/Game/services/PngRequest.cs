/*
 * Fetches a picture by GET and decodes it on arrival, keeping the raw bytes in Data as well, since
 * UniversalServerAdverts writes those bytes to disk rather than the texture.
 */
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>One picture from the content server; the answer only counts when it decodes as a PNG picture.</summary>
public class PngRequest : ServerRequest
{
    public string m_Url;
    public string m_Name;
    public Texture2D? m_Texture;

    public PngRequest(string url, string name)
    {
        m_Url = url ?? "";
        m_Name = name ?? "";
    }

    public string GetName() => m_Name;

    public Texture2D? GetTexture() => m_Texture;

    public override bool Run()
    {
        Send(WebRequest.Get(m_Url));
        return true;
    }

    public override void Completed()
    {
        var picture = PictureTexture.FromPng(Data);
        Www?.Dispose();
        Www = null;
        // The throw makes the negotiator mark the request failed and retry it; the transfer is
        // disposed before this, so both outcomes release it.
        m_Texture = picture ?? throw new ServerRequestException("Answer from " + m_Url + " is not a picture");
    }

    public override void Reset()
    {
        base.Reset();
        m_Texture = null;
    }

    public override string ToString() => "Png file " + m_Url + " " + m_Name;
}
