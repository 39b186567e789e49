namespace PlayHouse.Engine;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/>, textured and tinted by its material.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;

    internal Mesh? Mesh
    {
        get
        {
            if (!_filter.IsAlive()) _filter = GetComponent<MeshFilter>();
            return _filter.IsAlive() ? _filter.sharedMesh : null;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(transform.position, Vector3.zero);
            return LocalToWorldBounds(mesh.bounds.min, mesh.bounds.max);
        }
    }
}
