using PlayHouse.Engine;

namespace PlayHouse.Kit.Graphics;

/// <summary>The arrays a procedural mesh is built in; kept between rebuilds and replaced only when a length changes.</summary>
public class GraphicMeshContainer
{
    public Vector3[] Vectors = Array.Empty<Vector3>();
    /// <summary>Sized with the vertices; left unfilled, the mesh materials do not light.</summary>
    public Vector3[] Normals = Array.Empty<Vector3>();
    public int[] Triangles = Array.Empty<int>();
    public Color32[] Colors = Array.Empty<Color32>();
    public Vector2[] Uvs = Array.Empty<Vector2>();
    public Transform? Transform;

    /// <summary>The array itself when it already has that length, else a new one.</summary>
    public static T[] Sized<T>(T[] a, int length) => a.Length == length ? a : new T[length];
}
