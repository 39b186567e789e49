namespace PlayHouse.Engine;

/// <summary>
/// The running side of a <see cref="WebRequest"/>: poll <see cref="isDone"/>, wait for
/// <see cref="completed"/>, or yield it from a routine.
/// </summary>
public sealed class WebRequestOperation : CustomYieldInstruction
{
    internal WebRequestOperation(WebRequest request) => webRequest = request;

    public WebRequest webRequest { get; }

    public bool isDone { get; private set; }

    public float progress => isDone ? 1f : 0f;

    public override bool keepWaiting => !isDone;

    /// <summary>Raised once, during the frame step that finds the request done.</summary>
    public event Action<WebRequestOperation>? completed;

    internal void Complete()
    {
        if (isDone)
            return;
        isDone = true;
        try
        {
            completed?.Invoke(this);
        }
        catch (Exception e)
        {
            // A failing listener must not stop the other requests of this frame.
            Log.Exception(e, "web request listener for " + webRequest.url);
        }
    }
}
