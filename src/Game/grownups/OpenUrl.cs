using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// A link held by a scene object, with the two outcomes of the parental gate. <see cref="Open"/>
/// asks the gate with them; <see cref="AccessGranted"/> opens only while the gate lets it through.
/// </summary>
public class OpenUrl : Behaviour
{
    public string m_AppUrl = "";

    public void Open()
    {
        var gate = KidLock.Instance;
        if (gate == null)
        {
            Log.Warning("OpenUrl: there is no parental gate to ask");
            return;
        }
        gate.SetAccessGrantedDelegate(AccessGranted);
        gate.SetAccessDeniedDelegate(AccessDenied);
        gate.InitLock();
    }

    public void AccessGranted() => GatedLink.OpenGranted(m_AppUrl);

    public void AccessDenied() { }
}
