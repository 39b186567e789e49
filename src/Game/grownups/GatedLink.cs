using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// The one way the game opens a link: the parental gate is asked first, and the browser opens only
/// from inside the gate's access-granted callback. A link asked for any other way is refused.
/// </summary>
public static class GatedLink
{
    /// <summary>Asks the gate; a right answer opens <paramref name="url"/>.</summary>
    public static void Open(string? url)
    {
        var gate = KidLock.Instance;
        if (gate == null)
        {
            Log.Warning("link not opened: there is no parental gate to ask");
            return;
        }
        gate.SetAccessGrantedDelegate(() => OpenGranted(url));
        gate.SetAccessDeniedDelegate(null);
        gate.InitLock();
    }

    /// <summary>Opens <paramref name="url"/> if the gate is letting its caller through right now.</summary>
    public static void OpenGranted(string? url)
    {
        if (!KidLock.IsGranting)
        {
            Log.Warning("link not opened: the parental gate was not passed");
            return;
        }
        Application.OpenURL(url);
    }
}
