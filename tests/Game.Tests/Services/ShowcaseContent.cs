/*
 * Plain holders for showcase content: texts start empty, while AppList starts null, which makes
 * TestShowcase.RequestPngs stop before it asks for a picture.
 */
namespace PlayHouse.Game.Tests.Services;

/// <summary>The part of the showcase answer the download tests read.</summary>
public sealed class ShowcaseContent
{
    public string MainBannerAppName = "";
    public string MainBannerImageUrl = "";
    public string MainBannerImageBinary = "";
    public string MainBannerIconUrl = "";
    public string MainBannerIconBinary = "";
    public List<ShowcaseEntry>? AppList;
}

public sealed class ShowcaseEntry
{
    public string Name = "";
    public string IconUrl = "";
    public string IconBinary = "";
}
