/*
 * Resets, saves and copies local transform values, with a date number and a garbage collection
 * trigger beside them. TransformCopy works in two steps: TakeCopy reads a pose into a new object,
 * and GiveCopy writes it to a transform, the same or another. SceneObjectHelper mostly passes
 * calls on to Misc and Vectors, but does its own work in ParentizeCopy and GetLossyScale.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Geometry;

namespace PlayHouse.Kit;

public static partial class Misc
{
    public static void TransformIdentity(Transform t)
    {
        t.localPosition = Vector3.zero;
        t.localEulerAngles = Vector3.zero;
        t.localScale = Vector3.one;
    }

    /// <summary>Local position, rotation and scale saved for later.</summary>
    public class TransformCopy
    {
        public Vector3 m_Position;
        public Quaternion m_Rotation = Quaternion.identity;
        public Vector3 m_Scale = Vector3.one;

        public static TransformCopy TakeCopy(Transform t) => new() { m_Position = t.localPosition, m_Rotation = t.localRotation, m_Scale = t.localScale };

        /// <summary>
        /// The values are relative to the parent, so after a change of parent they restore the same
        /// local pose, not the same place in the world.
        /// </summary>
        public void GiveCopy(Transform t)
        {
            t.localPosition = m_Position;
            t.localRotation = m_Rotation;
            t.localScale = m_Scale;
        }
    }

    /// <summary>Year × 10000 + month × 100 + day of the local date.</summary>
    public static int GetTimeInt()
    {
        var d = DateTime.Now;
        // The number sorts by date, but its differences are not days: day 31 of month 1 ends in
        // 0131 and day 1 of month 2 in 0201, which is 70 apart.
        return d.Year * 10000 + d.Month * 100 + d.Day;
    }

    public static void FreeUpMemory() => GC.Collect();
}

/// <summary>The scene-object helpers under a second name, for code that calls them by it; most forward to <see cref="Misc"/>.</summary>
public static class SceneObjectHelper
{
    public static void Identity(Transform t) => Misc.TransformIdentity(t);

    public static void ParentizeCopy(Transform newO, Transform oldO)
    {
        newO.SetParent(oldO.parent, false);
        newO.localPosition = oldO.localPosition;
        newO.localEulerAngles = oldO.localEulerAngles;
        newO.localScale = oldO.localScale;
    }

    /// <summary>Products of the x and of the y local scales up the chain; z is 1.</summary>
    public static Vector3 GetLossyScale(Transform t)
    {
        float x = 1f, y = 1f;
        // Rotation is left out: local x scales of 2, 0.5 and 3 up the chain give 3 however the
        // objects are turned.
        for (var p = t; p != null; p = p.parent) { x *= p.localScale.x; y *= p.localScale.y; }
        return new Vector3(x, y, 1f);
    }

    public static string GetSceneObjectPath(Transform transform) => Misc.GetPath(transform);
    public static Transform[]? GetChildTransforms(Transform t) => Misc.GetChildTransforms(t);
    public static List<T> FindComponentsWithTreeException<T, S>(Transform t) where T : class where S : class
        => Misc.FindComponentsWithTreeException<T, S>(t, true);
    public static void Destroy(EngineObject? c) => EngineObject.Destroy(c);

    public static Vector3 AbsVector(Vector3 a) => Vectors.AbsVector(a);
    public static Vector3 MulVector(Vector3 a, Vector3 b) => Vectors.MulVector(a, b);
    public static Vector3 DivVector(Vector3 a, Vector3 b) => Vectors.DivVector(a, b);
    public static void SetLocalPositionX(Transform t, float x) => Vectors.SetLocalPositionX(t, x);
    public static void SetLocalPositionZet(Transform t, float z) => Vectors.SetLocalPositionZet(t, z);
}
