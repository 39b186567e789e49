using System.Collections;
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// Runs server requests as routines: waits for the answer, lets the request take it, and retries a
/// failed request after its pause until its tries are used up.
/// </summary>
public class UniversalServerNegotiator : Behaviour
{
    public void Request(ServerRequest request)
    {
        request.Reset();
        if (request.Run())
            StartCoroutine(RequestRoutine(request));
    }

    public virtual void Retry(ServerRequest request)
    {
        if (request.Tries <= 0)
        {
            Log.Warning(request + " gave up");
            CompletionFailed(request);
            return;
        }
        request.Tries--;
        request.Reset();
        StartCoroutine(RetryRoutine(request));
    }

    public virtual void CompletionSuccessfull(ServerRequest request)
    {
    }

    public virtual void CompletionFailed(ServerRequest request)
    {
    }

    private IEnumerator RequestRoutine(ServerRequest request)
    {
        var www = request.Www;
        while (www != null && !www.isDone)
            yield return null;
        try
        {
            if (www == null)
                throw new ServerRequestException("No transfer was started");
            if (!string.IsNullOrEmpty(www.error) && !request.HandleError())
                throw new ServerRequestException("Receive error : " + www.error);
            request.SetData(www.downloadHandler.data);
            request.Completed();
            request.State = ServerRequestState.Completed;
        }
        catch (Exception e)
        {
            // Every answer is untrusted; whatever it breaks ends in a retry, never in the frame loop.
            request.State = ServerRequestState.Error;
            Log.Warning(request + " failed (" + request.Tries + " retries left): " + e.Message);
            Retry(request);
            yield break;
        }
        CompletionSuccessfull(request);
    }

    private IEnumerator RetryRoutine(ServerRequest request)
    {
        yield return new WaitForSeconds(request.RetryWait);
        Request(request);
    }
}
