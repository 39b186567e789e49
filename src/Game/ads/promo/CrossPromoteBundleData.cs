using PlayHouse.Engine;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>One promotion's pictures and texts kept on a scene object, for designers to lay out.</summary>
public class CrossPromoteBundleData : Behaviour
{
    public GameObject? m_Ad;
    public Sprite? m_Background;
    public Sprite? m_Icon;
    public string m_Link = CrossPromoteAddData.DefaultUrl;
    public string m_AppName = CrossPromoteAddData.DefaultTitle;
}
