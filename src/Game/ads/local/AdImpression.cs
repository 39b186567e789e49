namespace Zumora.Services.Ads;

/// <summary>What the local platform tells about an ad that was seen: nothing about the viewer.</summary>
public sealed record AdImpression(string AdUnitId, string Format, string Title, float Seconds);
