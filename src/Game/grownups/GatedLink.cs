using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// The one way the game opens a link: the parental gate is asked first, and the browser opens only
/// from inside the gate's access-granted callback. A link asked for any other way is refused.
/// </summary>
public static class GatedLink
{
    [ThreadStatic] private static int s_FreshPass;

    /// <summary>
    /// Asks the gate; a right answer opens <paramref name="url"/>. With a <paramref name="pass"/>
    /// still fresh the link opens at once, and a right answer renews the pass.
    /// </summary>
    public static void Open(string? url, GatePass? pass = null)
    {
        if (pass is { IsFresh: true })
        {
            s_FreshPass++;
            try
            {
                OpenGranted(url);
            }
            finally
            {
                s_FreshPass--;
            }
            return;
        }
        var gate = KidLock.Instance;
        if (gate == null)
        {
            Log.Warning("link not opened: there is no parental gate to ask");
            return;
        }
        gate.SetAccessGrantedDelegate(() =>
        {
            pass?.Remember();
            OpenGranted(url);
        });
        gate.SetAccessDeniedDelegate(null);
        gate.InitLock();
    }

    /// <summary>Opens <paramref name="url"/> if the gate is letting its caller through right now, or a fresh pass is.</summary>
    public static void OpenGranted(string? url)
    {
        if (!KidLock.IsGranting && s_FreshPass == 0)
        {
            Log.Warning("link not opened: the parental gate was not passed");
            return;
        }
        Application.OpenURL(url);
    }
}
