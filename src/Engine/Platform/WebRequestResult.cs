namespace PlayHouse.Engine;

public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>No answer: unreachable host, refused connection, time-out, abort, bad URL.</summary>
    ConnectionError,
    /// <summary>The server answered with an HTTP error status; its body is still in the download handler.</summary>
    ProtocolError,
    /// <summary>The answer could not be taken (larger than the limit).</summary>
    DataProcessingError,
}
