namespace PlayHouse.Services;

/// <summary>A request or a download step that failed; the negotiator turns it into a retry or an abort.</summary>
public sealed class ServerRequestException(string message) : Exception(message);
