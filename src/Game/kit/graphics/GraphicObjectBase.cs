using PlayHouse.Engine;
using PlayHouse.Kit.Geometry;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// A shape built from the positions of a list of transforms (by default the object's children, so
/// the shape is drawn by placing child objects). Samples the inputs and tells what moved.
/// </summary>
public abstract class GraphicObjectBase : Behaviour
{
    public AutoRebuildType[] m_AutoRebuilding = Array.Empty<AutoRebuildType>();
    /// <summary>Inputs by their world positions brought into this object's space, instead of their local ones.</summary>
    public bool m_UseWorldPosition;
    public Transform[] m_Transforms = Array.Empty<Transform>();
    public Vector3[] m_Input = Array.Empty<Vector3>();

    public virtual Transform[]? GetInputTransforms() => Misc.GetChildTransforms(transform);

    /// <summary>Takes the current inputs; true when their number changed (the sample array is then new).</summary>
    public bool PrepareInputCount()
    {
        m_Transforms = GetInputTransforms() ?? Array.Empty<Transform>();
        if (m_Input.Length == m_Transforms.Length) return false;
        m_Input = new Vector3[m_Transforms.Length];
        return true;
    }

    /// <summary>
    /// Samples the inputs; from the first one that moved (or from the start when dirty) every sample
    /// is stored. True when anything was stored.
    /// </summary>
    public virtual bool PrepareInputChangedPositions(bool dirty)
    {
        var stored = dirty;
        for (var i = 0; i < m_Transforms.Length; i++)
        {
            var t = m_Transforms[i];
            if (t == null) continue;
            var p = m_UseWorldPosition ? transform.InverseTransformPoint(t.position) : t.localPosition;
            if (!stored)
            {
                if ((p - m_Input[i]).sqrMagnitude < 1e-10f) continue;
                stored = true;
            }
            m_Input[i] = p;
        }
        return stored;
    }

    public virtual void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial) { }

    /// <summary>True when the list holds that rebuild.</summary>
    protected bool AutoRebuilds(AutoRebuildType type) => Array.IndexOf(m_AutoRebuilding, type) >= 0;

    /// <summary>A color channel as a byte, rounding halves to even.</summary>
    public static Color32 ToColor32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    static byte ToByte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f, MidpointRounding.ToEven);
}
