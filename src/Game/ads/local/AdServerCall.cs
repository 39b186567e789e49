using PlayHouse.Engine;
using PlayHouse.Services;

namespace Zumora.Services.Ads;

/// <summary>
/// Runs one server request once, without the content downloads' retries: an ad that cannot load
/// now is reported at once, and the ad core decides when to ask again. The answer is taken on the
/// main thread, in the frame that finds the transfer ended.
/// </summary>
public sealed class AdServerCall
{
    private readonly ServerRequest m_Request;
    private readonly Action m_Done;
    private readonly Action<string> m_Failed;
    private bool m_Over;

    private AdServerCall(ServerRequest request, Action done, Action<string> failed)
    {
        m_Request = request;
        m_Done = done;
        m_Failed = failed;
    }

    /// <summary>Starts <paramref name="request"/>; exactly one of the callbacks follows, unless the call is cancelled first.</summary>
    public static AdServerCall Start(ServerRequest request, int timeoutSeconds, Action done, Action<string> failed)
    {
        var call = new AdServerCall(request, done, failed);
        request.TimeoutSeconds = timeoutSeconds;
        request.Reset();
        request.Run();
        if (request.Www == null)
            call.Fail("no transfer was started");
        else
            request.Www.SendWebRequest().completed += _ => call.Take();
        return call;
    }

    /// <summary>Stops the transfer; no callback follows.</summary>
    public void Cancel()
    {
        if (m_Over)
            return;
        m_Over = true;
        m_Request.Www?.Dispose();
    }

    private void Take()
    {
        if (m_Over)
            return;
        var www = m_Request.Www!;
        try
        {
            if (!string.IsNullOrEmpty(www.error) && !m_Request.HandleError())
                throw new ServerRequestException(www.error);
            // No content is how an ad server says it has no ad to give just now.
            if (www.responseCode == 204)
                throw new ServerRequestException("no fill: the ad server has no ad to give");
            m_Request.SetData(www.downloadHandler.data);
            m_Request.Completed();
            m_Request.State = ServerRequestState.Completed;
        }
        catch (Exception e)
        {
            // Every answer is untrusted; whatever it breaks is a failed call, never a broken frame.
            m_Request.State = ServerRequestState.Error;
            Fail(e.Message);
            return;
        }
        finally
        {
            www.Dispose();
        }
        m_Over = true;
        m_Done();
    }

    private void Fail(string reason)
    {
        m_Over = true;
        m_Failed(reason);
    }
}
