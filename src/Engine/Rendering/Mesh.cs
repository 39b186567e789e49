/*
 * Keeps geometry as arrays indexed by vertex, plus a triangle list of indices into them. The
 * public array properties copy both ways, while the internal spans expose the held arrays directly
 * for reading. Setters that store data raise version, which tells a reader that its converted copy
 * is stale. Vertices have to be set before triangles, because indices are checked against the
 * vertices held at that moment. Bounds are separate: they change only by assignment, Clear or
 * RecalculateBounds.
 */
namespace PlayHouse.Engine;

/// <summary>Triangles with per-vertex colours and texture coordinates, drawn by a <see cref="MeshRenderer"/>.</summary>
public sealed class Mesh : Asset
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uv = Array.Empty<Vector2>();
    Color32[] _colors = Array.Empty<Color32>();
    int[] _triangles = Array.Empty<int>();

    public Bounds bounds;

    /// <summary>Grows on every change so the backend can reuse its converted copy.</summary>
    public int version { get; private set; }

    public Mesh() { name = "Mesh"; }

    public int vertexCount => _vertices.Length;

    // Assignments copy, like the game expects: it keeps reusing its own arrays.
    public Vector3[] vertices { get => (Vector3[])_vertices.Clone(); set { _vertices = Copy(value); version++; } }
    public Vector3[] normals { get => (Vector3[])_normals.Clone(); set { _normals = Copy(value); version++; } }
    public Vector2[] uv { get => (Vector2[])_uv.Clone(); set { _uv = Copy(value); version++; } }
    public int[] triangles
    {
        get => (int[])_triangles.Clone();
        set { SetTriangles(value); }
    }
    public Color32[] colors32 { get => (Color32[])_colors.Clone(); set { _colors = Copy(value); version++; } }
    /// <summary>
    /// Converts to and from the held Color32 values, so colours read back carry that type's
    /// precision; assigning null empties the array.
    /// </summary>
    public Color[] colors
    {
        get { var r = new Color[_colors.Length]; for (var i = 0; i < r.Length; i++) r[i] = _colors[i]; return r; }
        set { var c = new Color32[value?.Length ?? 0]; for (var i = 0; i < c.Length; i++) c[i] = value![i]; _colors = c; version++; }
    }

    internal ReadOnlySpan<Vector3> Vertices => _vertices;
    internal ReadOnlySpan<Vector2> Uvs => _uv;
    internal ReadOnlySpan<Color32> Colors => _colors;
    internal ReadOnlySpan<int> Triangles => _triangles;

    public void SetVertices(List<Vector3> v) { _vertices = v.ToArray(); version++; }
    /// <summary>
    /// Only channel 0 is stored; other channels are ignored and leave version as it was.
    /// </summary>
    public void SetUVs(int channel, List<Vector2> v) { if (channel == 0) { _uv = v.ToArray(); version++; } }
    public void SetColors(List<Color32> c) { _colors = c.ToArray(); version++; }
    public void SetTriangles(int[] t, int submesh = 0)
    {
        var tris = Copy(t);
        for (var i = 0; i < tris.Length; i++)
        {
            // The uint cast folds two tests into one: -1 becomes 4294967295 and fails the same
            // comparison as an index that is too large.
            if ((uint)tris[i] >= (uint)_vertices.Length)
            {
                Log.Error($"Mesh '{name}': triangle index {tris[i]} is outside the {_vertices.Length} vertices; triangles not set");
                return;
            }
        }
        _triangles = tris;
        version++;
    }

    // Span setters copy into the arrays already held when the length matches, so a procedural mesh
    // that rebuilds in place allocates nothing.
    public void SetVertices(ReadOnlySpan<Vector3> v) { _vertices = Reuse(_vertices, v); version++; }
    public void SetUVs(ReadOnlySpan<Vector2> v) { _uv = Reuse(_uv, v); version++; }
    public void SetColors(ReadOnlySpan<Color32> c) { _colors = Reuse(_colors, c); version++; }
    public void SetTriangles(ReadOnlySpan<int> t)
    {
        // Validates before Reuse writes, since Reuse may overwrite the held array in place and the
        // old triangles could not be kept after a late failure.
        foreach (var i in t)
        {
            if ((uint)i >= (uint)_vertices.Length)
            {
                Log.Error($"Mesh '{name}': triangle index {i} is outside the {_vertices.Length} vertices; triangles not set");
                return;
            }
        }
        _triangles = Reuse(_triangles, t);
        version++;
    }

    static T[] Reuse<T>(T[] held, ReadOnlySpan<T> source)
    {
        if (source.Length == 0) return Array.Empty<T>();
        // A different length needs an exact-size array, because vertexCount and the spans take
        // their length from the array itself.
        var target = held.Length == source.Length ? held : new T[source.Length];
        source.CopyTo(target);
        return target;
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>(); _normals = Array.Empty<Vector3>(); _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color32>(); _triangles = Array.Empty<int>();
        bounds = default;
        version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        // Starts from the first vertex, because a default box would pull the origin into the
        // result.
        var b = new Bounds(_vertices[0], Vector3.zero);
        for (var i = 1; i < _vertices.Length; i++) b.Encapsulate(_vertices[i]);
        bounds = b;
    }

    public void RecalculateNormals()
    {
        _normals = new Vector3[_vertices.Length];
        // Gives each vertex the same normal, facing an unrotated camera that looks along +z; the
        // triangles are not consulted.
        for (var i = 0; i < _normals.Length; i++) _normals[i] = Vector3.back;
    }

    public void MarkDynamic() { }

    static T[] Copy<T>(T[]? source) => source is null || source.Length == 0 ? Array.Empty<T>() : (T[])source.Clone();
}
