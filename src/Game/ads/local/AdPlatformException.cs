namespace Zumora.Services.Ads;

/// <summary>Why the local ad platform cannot be used: the reason is the message.</summary>
public sealed class AdPlatformException(string message) : Exception(message);
