using System.Numerics;
using V3 = System.Numerics.Vector3;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// A mesh's vertices as last drawn: placed in the world, coloured, mapped into its texture region.
/// Most meshes (the rooms' coloured shapes) stand still, so they are placed again only when the mesh,
/// its transform, its material's tint or texture mapping, or where its texture lives has changed.
/// </summary>
internal sealed class PlacedMesh
{
    /// <summary>Everything the placed vertices were made from.</summary>
    readonly record struct Key(Mesh Mesh, int MeshVersion, int TransformVersion, TextureRegion Region, Color Tint, Vector2 Offset, Vector2 Scale)
    {
        // Exact comparisons: the vector's own == allows a small difference.
        public bool Equals(Key o) => ReferenceEquals(Mesh, o.Mesh) && MeshVersion == o.MeshVersion && TransformVersion == o.TransformVersion
            && Region == o.Region && Tint.Equals(o.Tint) && Offset.Equals(o.Offset) && Scale.Equals(o.Scale);

        public override int GetHashCode() => HashCode.Combine(MeshVersion, TransformVersion, Region);
    }

    Batch.GpuVertex[] _vertices = [];
    int _count;

    Key? _placed;

    public ReadOnlySpan<Batch.GpuVertex> Vertices => new(_vertices, 0, _count);

    /// <summary>Stands for the vertices and triangles in the frame's signature.</summary>
    public ulong Hash { get; private set; }

    /// <summary>Brings the vertices up to date with <paramref name="r"/> drawing <paramref name="mesh"/> from <paramref name="region"/>.</summary>
    public void Follow(MeshRenderer r, Mesh mesh, TextureRegion region)
    {
        var material = r.DrawMaterial;
        var m = r.transform.localToWorldMatrix;
        // Read after the matrix, which brings the transform up to date.
        var key = new Key(mesh, mesh.version, r.transform.changeVersion, region, SceneRenderer.Tint(Color.white, material),
            material?.mainTextureOffset ?? Vector2.zero, material?.mainTextureScale ?? Vector2.one);
        if (_placed != key) Place(key, m);
    }

    void Place(in Key key, Matrix4x4 m)
    {
        var mesh = key.Mesh;
        var verts = mesh.Vertices;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var region = key.Region;
        var (offset, scale) = (key.Offset, key.Scale);
        if (_vertices.Length < verts.Length) _vertices = new Batch.GpuVertex[verts.Length];
        _count = verts.Length;
        var tinted = Batch.Premultiply(key.Tint);
        var hash = Batch.FnvBasis;
        for (var k = 0; k < verts.Length; k++)
        {
            // Each vertex is placed once, however many triangles share it (a fan's centre is in all of them).
            var p = V3.Transform(new V3(verts[k].x, verts[k].y, verts[k].z), m);
            var c = k < colors.Length ? Batch.Premultiply((Color)colors[k] * key.Tint) : tinted;
            float u = 0.5f, v = 0.5f;
            if (k < uvs.Length) { u = uvs[k].x * scale.x + offset.x; v = uvs[k].y * scale.y + offset.y; }
            (u, v) = region.U0 == 0f && region.U1 == 1f ? (u, 1f - v) : region.Map(Math.Clamp(u, 0f, 1f), Math.Clamp(v, 0f, 1f));
            _vertices[k] = new Batch.GpuVertex(p.X, p.Y, u, v, c);
            hash = _vertices[k].Hash(hash);
        }
        foreach (var i in mesh.Triangles) hash = (hash ^ (uint)i) * Batch.FnvPrime;
        Hash = hash;
        _placed = key;
    }
}
