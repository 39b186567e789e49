/*
 * Stores a scene object's local position, rotation and scale, and works out its world matrix and
 * rotation from them on demand. Local setters end in MarkDirty, which flags this transform and its
 * descendants; the next world read calls Refresh, which brings the parent up to date first. World
 * setters convert the value into the parent's space and write the local one. A clean transform
 * therefore has clean ancestors, and the marking code relies on this to stop early.
 */
using System.Collections;
using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>
/// Position, rotation and scale of a scene object and its place in the hierarchy. World values are
/// derived through the parent chain and cached until something above changes.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    [NonSerialized] Transform? _parent;
    [NonSerialized] internal readonly List<Transform> children = new(0);
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.identity;
    Vector3 _localScale = Vector3.one;
    // The Euler angles last written, read back as written (normalised) while the rotation is unchanged.
    Vector3 _eulerHint;
    /// <summary>
    /// Starts valid because a zero hint matches the identity rotation.
    /// </summary>
    bool _eulerHintValid = true;

    [NonSerialized] M _localToWorld = M.Identity, _worldToLocal = M.Identity;
    [NonSerialized] Quaternion _worldRotation = Quaternion.identity;
    /// <summary>
    /// The inverse has its own flag, so it is computed only when someone asks for it.
    /// </summary>
    [NonSerialized] bool _dirty = true, _inverseDirty = true;
    [NonSerialized] int _version;

    /// <summary>Grows whenever this transform's world placement may have changed.</summary>
    public int changeVersion => _version;
    /// <summary>
    /// Set by each change and cleared only from outside this class, so a reader must reset it to
    /// notice the next change.
    /// </summary>
    public bool hasChanged { get; set; }

    // ---- hierarchy ----------------------------------------------------------------------

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again returns here, so the sibling order is kept.
        if (newParent == _parent || destroyed) return;
        // IsChildOf also counts the transform itself, so self-parenting is refused too. A cycle
        // would make the walks up the parent chain endless.
        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Error($"Cannot parent '{name}' under its own child '{newParent.name}'");
            return;
        }
        // Read before the links change, since afterwards these values would be derived through the
        // new parent.
        var worldPos = position; var worldRot = rotation; var worldScale = lossyScale;
        _parent?.children.Remove(this);
        var oldParent = _parent;
        _parent = newParent;
        newParent?.children.Add(this);
        World.Current.Scenes.OnParentChanged(gameObject, oldParent, newParent);
        World.Current.Lifecycle.OnHierarchyChanged();
        if (worldPositionStays)
        {
            MarkDirty();
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.one;
            // Undoes the new parent's scale on each axis: a world scale of 2 under a parent scale
            // of 4 becomes a local 0.5.
            localScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
        }
        MarkDirty();
        World.Current.Lifecycle.RefreshActive(gameObject);
    }

    /// <summary>
    /// Cuts the link on both sides without notifying the scene or lifecycle and without marking the
    /// cache, so world values already cached stay readable.
    /// </summary>
    internal void SetParentForDestroy()
    {
        _parent?.children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// A divisor near zero returns the dividend unchanged instead of infinity, so Div(3, 0) is 3.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? World.Current.Scenes.RootIndex(gameObject);
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { World.Current.Scenes.SetRootIndex(gameObject, index); return; }
        var list = _parent.children;
        // Removing first makes the index the final place and the clamp fit the shortened list: in
        // A, B, C, moving A to 2 gives B, C, A.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this same list; going forwards
        // would skip entries.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>A descendant by path of names ("Head/Mouth"); direct children only for a plain name.</summary>
    public Transform? Find(string path)
    {
        // Empty parts are skipped, so an empty path returns this transform. Each level takes the
        // first child with the name and does not go back to try a later namesake.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public IEnumerator<Transform> GetEnumerator()
    {
        // Indexing rather than using the list's enumerator lets children change during a loop
        // without an exception, but removing the current child skips the one after it.
        for (int i = 0; i < children.Count; i++) yield return children[i];
    }
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- local values -------------------------------------------------------------------

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        // Normalised because LocalMatrix needs a unit quaternion. The hint no longer describes the
        // new rotation, so it is dropped.
        set { _localRotation = value.normalized; _eulerHintValid = false; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        // Several Euler triples describe one rotation, so converting back could return angles
        // other than those written.
        get => _eulerHintValid ? _eulerHint : _localRotation.eulerAngles;
        set
        {
            _localRotation = Quaternion.Euler(value);
            _eulerHint = new Vector3(Quaternion.Normalize360(value.x), Quaternion.Normalize360(value.y), Quaternion.Normalize360(value.z));
            _eulerHintValid = true;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// The position goes straight to its field; the rotation setter then marks the cache once for
    /// both.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r) { _localPosition = p; localRotation = r; }

    // ---- world values -------------------------------------------------------------------

    public Vector3 position
    {
        // With row vectors the translation is in the matrix's fourth row.
        get { Refresh(); return new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43); }
        set { localPosition = _parent == null ? value : _parent.InverseTransformPoint(value); }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent times local, so multiplying by the parent's inverse on the left
        // leaves the local part.
        set { localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value; }
    }

    public Vector3 eulerAngles
    {
        get => _parent == null ? localEulerAngles : rotation.eulerAngles;
        set { if (_parent == null) localEulerAngles = value; else rotation = Quaternion.Euler(value); }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            // Multiplies scales axis by axis and ignores rotations, so it is only approximate
            // under a rotated, unevenly scaled parent. It is not cached; each read walks the
            // chain.
            for (var p = _parent; p != null; p = p._parent) s = Vector3.Scale(s, p._localScale);
            return s;
        }
    }

    /// <summary>
    /// The setter replaces the whole rotation with the direct turn from the unrotated axis, so any
    /// earlier roll is lost.
    /// </summary>
    public Vector3 right { get => rotation * Vector3.right; set => rotation = FromToRotation(Vector3.right, value); }
    public Vector3 up { get => rotation * Vector3.up; set => rotation = FromToRotation(Vector3.up, value); }
    public Vector3 forward => rotation * Vector3.forward;

    static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var angle = Vector3.Angle(from, to);
        var axis = Vector3.Cross(from, to);
        // Parallel and opposite directions give no usable cross product. Forward is perpendicular
        // to both axes passed in here, so a 180 degree turn about it still takes right to left.
        if (axis.sqrMagnitude < 1e-12f) axis = Vector3.forward;
        return Quaternion.AngleAxis(angle, axis);
    }

    public M localToWorldMatrix { get { Refresh(); return _localToWorld; } }
    public M worldToLocalMatrix
    {
        get
        {
            Refresh();
            if (_inverseDirty)
            {
                // A zero scale makes the matrix impossible to invert; the identity then stands in,
                // and world points pass through unchanged.
                if (!M.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = M.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.FromNumerics(System.Numerics.Vector3.Transform(p.ToNumerics(), localToWorldMatrix));
    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.FromNumerics(System.Numerics.Vector3.Transform(p.ToNumerics(), worldToLocalMatrix));
    /// <summary>
    /// Directions are only rotated, so they keep their length. Points also get scale and
    /// translation, and vectors get scale but no translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) => Vector3.FromNumerics(System.Numerics.Vector3.TransformNormal(v.ToNumerics(), localToWorldMatrix));
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.FromNumerics(System.Numerics.Vector3.TransformNormal(v.ToNumerics(), worldToLocalMatrix));

    public void Translate(Vector3 t, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.World) position += t;
        else position += TransformDirection(t);
    }
    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 euler, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(euler);
        if (relativeTo == Space.Self)
        {
            // A turn about z alone just adds to the z angle, so the written angles can be carried
            // on. The hint must be taken before the localRotation setter invalidates it.
            var hint = _eulerHintValid && euler.x == 0f && euler.y == 0f ? _eulerHint : (Vector3?)null;
            localRotation = _localRotation * q;
            if (hint.HasValue) localEulerAngles = hint.Value + new Vector3(0f, 0f, euler.z);
        }
        else rotation = q * rotation;
    }
    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    // ---- cache --------------------------------------------------------------------------

    void MarkDirty()
    {
        // Raised even when this transform is already dirty, because caches elsewhere compare this
        // count to learn that something moved.
        gameObject.world.transformChanges++;
        hasChanged = true;
        // When this one is dirty its descendants are too, so there is no need to walk them again.
        if (_dirty) { _version++; return; }
        MarkDirtyRecursive();
    }

    void MarkDirtyRecursive()
    {
        _dirty = true;
        _inverseDirty = true;
        _version++;
        hasChanged = true;
        var list = children;
        // Recursion stops at a child that is already dirty, since everything below it is dirty as
        // well; only its version grows.
        for (int i = 0; i < list.Count; i++)
            if (!list[i]._dirty) list[i].MarkDirtyRecursive();
            else list[i]._version++;
    }

    /// <summary>Scale, then rotation, then translation, written out (row vectors, as System.Numerics).</summary>
    M LocalMatrix()
    {
        var q = _localRotation;
        float xx = q.x * q.x, yy = q.y * q.y, zz = q.z * q.z, xy = q.x * q.y, xz = q.x * q.z, yz = q.y * q.z;
        float wx = q.w * q.x, wy = q.w * q.y, wz = q.w * q.z;
        float sx = _localScale.x, sy = _localScale.y, sz = _localScale.z;
        // Each of the first three rows is a rotated axis times its own scale. For 90 degrees about
        // z, zz and wz are both 0.5, so the first row is (0, sx, 0): x turns into y.
        return new M(
            (1f - 2f * (yy + zz)) * sx, 2f * (xy + wz) * sx, 2f * (xz - wy) * sx, 0f,
            2f * (xy - wz) * sy, (1f - 2f * (xx + zz)) * sy, 2f * (yz + wx) * sy, 0f,
            2f * (xz + wy) * sz, 2f * (yz - wx) * sz, (1f - 2f * (xx + yy)) * sz, 0f,
            _localPosition.x, _localPosition.y, _localPosition.z, 1f);
    }

    void Refresh()
    {
        if (!_dirty) return;
        var local = LocalMatrix();
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Row vectors put the local matrix first, while quaternions put the parent first. Both
            // reads refresh the parent if needed. With an unrotated parent at x = 10 and scale 2,
            // a child at local x = 3 lands at 16.
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = _parent.rotation * _localRotation;
        }
        _dirty = false;
        // The inverse still belongs to the previous matrix until worldToLocalMatrix rebuilds it.
        _inverseDirty = true;
    }
}
