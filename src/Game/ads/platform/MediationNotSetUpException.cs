namespace Zumora.Services.Ads;

/// <summary>
/// The mediation platform is not set up on this machine (for example no ad server is configured):
/// the usual state of a desktop install, not a fault.
/// </summary>
public sealed class MediationNotSetUpException(string message) : Exception(message);
