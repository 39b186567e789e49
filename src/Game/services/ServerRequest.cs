using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// One request to the content server: knows how to start itself (<see cref="Run"/>) and how to take
/// its answer (<see cref="SetData"/>, <see cref="Completed"/>). A negotiator runs it and retries it.
/// </summary>
public abstract class ServerRequest
{
    public WebRequest? Www;
    public byte[]? Data;
    public ServerRequestState State = ServerRequestState.Initial;
    public int Tries = ServerRequestConstant.DefaultTries;
    public int RetryWait = ServerRequestConstant.defaultRetryWait;
    public int TimeoutSeconds = ServerRequestConstant.TimeoutSeconds;

    /// <summary>True when a reported transfer error is acceptable and the answer should be taken anyway.</summary>
    public virtual bool HandleError() => false;

    public virtual void SetData(byte[]? data)
    {
        Data = data;
        if (data == null || data.Length == 0)
            throw new ServerRequestException("Empty data received");
    }

    public virtual void Completed()
    {
    }

    /// <summary>Starts the transfer. False when the request completed by itself and no transfer runs.</summary>
    public virtual bool Run() => true;

    /// <summary>Back to the state before the first try; the retries left are kept.</summary>
    public virtual void Reset()
    {
        Www?.Dispose();
        Www = null;
        Data = null;
        State = ServerRequestState.Initial;
    }

    public byte[]? GetData() => Data;

    protected void Send(WebRequest request)
    {
        request.timeout = TimeoutSeconds;
        Www = request;
        request.SendWebRequest();
    }
}
