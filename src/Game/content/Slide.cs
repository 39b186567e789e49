using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// Collider buttons that slide in and out by their GUI keys: shown where the scene data puts them,
/// hidden just beyond the nearest screen edge.
/// </summary>
public static class Slide
{
    /// <summary>Slide time in twentieths of a second.</summary>
    public const float Time = 3f;
    /// <summary>How far past the screen edge a hidden button waits, in world units.</summary>
    public const float Margin = 0.15f;

    /// <summary>
    /// Docks the collider button <paramref name="go"/>: visible at its local position, hidden at
    /// <paramref name="hiddenOffset"/> from there. Its collider takes touches only once it has arrived.
    /// </summary>
    public static GameObject SlideDock(this GameObject go, string key, string? group, Vector3 hiddenOffset)
    {
        var visible = go.transform.localPosition;
        return go.With<GuiPhysicsBasedTweenDock>(d =>
        {
            d.m_Transform = go.transform;
            d.m_Visible = visible;
            d.m_Hidden = visible + hiddenOffset;
            d.m_Time = Time;
            d.m_Collider = go.GetComponent<Collider2D>();
            d.m_Key = key;
            d.m_GroupKey = group;
        });
    }

    /// <summary>The offset that takes a button of <paramref name="radius"/> standing <paramref name="inset"/> inside an edge just past it.</summary>
    public static float PastEdge(float inset, float radius) => inset + radius + Margin;
}
