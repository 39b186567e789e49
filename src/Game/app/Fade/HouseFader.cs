/*
 * Covers the screen with an instance of the FaderHouse template and fades it by tinting its
 * sprites white with the current alpha. Fader calls StartOut before the fade-in, and the base
 * class's frame step then calls SetAlpha. The cover is destroyed when a fade-out ends or another
 * fade replaces this one. Without the resource the timing and callbacks still run, but nothing is
 * drawn.
 */
using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>The white cover between the start screens and the house.</summary>
public class HouseFader : FaderObjectBase
{
    public const string CoverResource = "FaderHouse";
    public const float HouseSpeed = 1.3f;

    public GameObject? m_Object;

    [ThreadStatic] private static List<SpriteRenderer>? t_Renderers;
    private static List<SpriteRenderer> s_Renderers => t_Renderers ??= new();

    public override void StartOut(Transform destination)
    {
        m_Speed = HouseSpeed;
        var cover = Resources.Load<Template>(CoverResource);
        if (cover != null)
            m_Object = EngineObject.Instantiate(cover, destination);
        else
            Log.Warning("HouseFader: no \"FaderHouse\" resource, the house change is not covered");
        // Comes last because the base draws alpha 0 at once, which needs the cover to exist.
        base.StartOut(destination);
    }

    public override void SetAlpha(float a)
    {
        if (!m_Object.IsAlive())
            return;
        var color = new Color(1f, 1f, 1f, a);
        s_Renderers.Clear();
        m_Object.GetComponentsInChildren(false, s_Renderers);
        for (int i = 0; i < s_Renderers.Count; i++)
            s_Renderers[i].color = color;
    }

    public override void Destroy()
    {
        // At once: a replaced fade's cover must not linger under the new one.
        if (m_Object.IsAlive())
            EngineObject.DestroyImmediate(m_Object);
        m_Object = null;
    }

    public override void EndOfFader()
    {
        Destroy();
    }
}
