using PlayHouse.Engine;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// A procedural shape drawn as a mesh: creates the mesh, its filter and renderer, builds everything
/// once, then refreshes every frame (after all updates when asked) rebuilding only what changed.
/// </summary>
public abstract class GraphicMeshObjectBase : GraphicObjectBase
{
    /// <summary>Refresh after the frame's updates, so inputs moved by other components this frame are seen.</summary>
    public bool m_UseLateUpdate;
    public Material? m_Material;
    public GraphicMeshContainer m_Container = new();
    public MeshRenderer? m_MeshRenderer;
    public MeshFilter? m_MeshFilter;
    public Mesh? m_Mesh;

    // Built before the first frame rather than on creation: scene code sets the inputs and settings
    // right after adding the component.
    protected override void Start() => FullRebuild();

    protected override void Update()
    {
        if (!m_UseLateUpdate) Refresh();
    }

    protected override void LateUpdate()
    {
        if (m_UseLateUpdate) Refresh();
    }

    protected override void OnDestroy()
    {
        if (m_MeshFilter.IsAlive()) m_MeshFilter!.sharedMesh = null;
        if (m_Mesh != null) DestroyImmediate(m_Mesh);
        m_Mesh = null;
        if (m_MeshRenderer.IsAlive()) m_MeshRenderer!.sharedMaterial = null;
        m_Material = null;
    }

    /// <summary>Builds the whole mesh from the current inputs and settings.</summary>
    public void FullRebuild()
    {
        EnsureMeshParts();
        m_Mesh!.Clear();
        BeforeFullRebuild();
        PrepareInputChangedPositions(PrepareInputCount());
        BuildData(true, true, true, true, true, true);
        m_Container.Transform = transform;
    }

    /// <summary>Settings derived from other objects, brought up to date before a full build.</summary>
    protected virtual void BeforeFullRebuild() { }

    /// <summary>Per-frame rebuild of what the auto-rebuild list asks for.</summary>
    public virtual void Refresh() { }

    /// <summary>
    /// After code changed the settings (colors, width, texture...): compares them with the last build
    /// and rebuilds just the parts they affect.
    /// </summary>
    public virtual void RefreshSettings() => EnsureMeshParts();

    public Material? GetMaterial() => m_Material;

    public void SetMaterial(Material? m)
    {
        m_Material = m;
        if (m_MeshRenderer.IsAlive()) m_MeshRenderer!.sharedMaterial = m;
    }

    public GraphicMeshContainer GetMeshContainer() => m_Container;

    /// <summary>Vertices, texture coordinates and colors (if any), triangles, then the bounds.</summary>
    public void PassFullContainerToMesh()
    {
        var c = m_Container;
        m_Mesh!.SetVertices(c.Vectors);
        if (c.Uvs.Length > 0) m_Mesh.SetUVs(c.Uvs);
        if (c.Colors.Length > 0) m_Mesh.SetColors(c.Colors);
        m_Mesh.SetTriangles(c.Triangles);
        m_Mesh.RecalculateBounds();
    }

    protected void EnsureMeshParts()
    {
        if (!m_MeshRenderer.IsAlive())
        {
            m_MeshRenderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
            m_MeshRenderer.sharedMaterial = m_Material;
        }
        m_Mesh ??= new Mesh { name = name };
        if (!m_MeshFilter.IsAlive()) m_MeshFilter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        m_MeshFilter!.sharedMesh = m_Mesh;
    }
}
