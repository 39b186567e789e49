/*
 * Builds the polygon mesh in stages, each writing an array in m_Container and passing it to
 * m_Mesh. RefreshSettings compares the settings with those last seen and hands BuildData flags for
 * the stages to redo; Refresh is the lighter path and handles only the kinds listed in
 * m_AutoRebuilding. Vertices come first, because generated texture coordinates read them and
 * triangles index them. The gradient ends are kept in local space and have to be up to date before
 * colours are built.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Geometry;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// A filled polygon through the input points with a soft border band that fades to transparent, so
/// shapes such as shadows have no hard edge. Optional gradient between two transforms, generated
/// texture coordinates, or all coordinates on one sprite's centre (a flat color from an atlas).
/// Vertices: ring 0 and ring 1 on the inputs (fill and inner edge of the band), ring 2 the band's outer edge.
/// </summary>
public class ColorPolygonEx : GraphicMeshObjectBase
{
    public Color m_Color = Color.white;
    public Color m_ColorTo = Color.white;
    /// <summary>The inputs run anticlockwise: the band then lies outside the polygon.</summary>
    public bool m_CCW;
    public float m_Width;
    public bool m_GemerateUvs;
    public Vector2 m_UvOffset = Vector2.zero;
    public Vector2 m_UvScale = Vector2.one;
    public ColorPolygonGenUvType m_UvType;
    public bool m_UseGradient;
    public Transform? m_From, m_To;
    public Vector3 m_FromVector, m_ToVector;
    public bool m_UseSpriteImitation;
    public Sprite? m_Sprite;

    public HashDifs m_VDifs = new(), m_ColorDifs = new(), m_UvDifs = new(), m_MaterialDifs = new(), m_FromToDifs = new();

    public void SetColors(Color c0, Color c1)
    {
        m_Color = c0;
        m_ColorTo = c1;
        // Refresh repaints only if ColorUpdate is listed in m_AutoRebuilding; otherwise the new
        // colours wait for another rebuild of the colours.
        Refresh();
    }

    public override void Refresh()
    {
        foreach (var a in m_AutoRebuilding)
        {
            if (a == AutoRebuildType.ColorUpdate)
            {
                // Hashed without boxing: this runs every frame.
                var h = unchecked(m_Color.GetHashCode() + m_ColorTo.GetHashCode());
                // Only the two colours are compared here; a moved gradient end or a switched
                // gradient is picked up by RefreshSettings.
                var changed = h != m_ColorDifs.m_PrevHash;
                m_ColorDifs.m_PrevHash = h;
                if (changed) BuildData(false, false, false, true, false, false);
            }
            else if (a == AutoRebuildType.InputVertexPositionsUpdate)
            {
                // Moves the vertices and updates the bounds, but keeps the triangles, colours and
                // texture coordinates of the earlier shape until a fuller rebuild.
                if (PrepareInputChangedPositions(false)) BuildData(false, true, false, false, false, false);
            }
        }
    }

    public override void RefreshSettings()
    {
        base.RefreshSettings();
        // Each Push result goes into a local first, so that no check is skipped by a
        // short-circuited || and each group records its present settings.
        var vertexSettings = m_VDifs.Push(new object?[] { m_CCW, m_Width });
        var colorSettings = m_ColorDifs.Push(new object?[] { m_Color, m_ColorTo, m_UseGradient, m_From, m_To, GradientEndsSum() });
        var uvSettings = m_UvDifs.Push(new object?[] { m_CCW, m_Width, m_GemerateUvs, m_UvOffset, m_UvScale, m_UvType, m_UseSpriteImitation, m_Sprite });
        var materialSettings = m_MaterialDifs.Push(new object?[] { m_Material, m_UseSpriteImitation, m_Sprite });
        // Has to precede BuildData, because GetColor reads the stored ends.
        if (m_FromToDifs.Push(new object?[] { GradientEndsSum() })) UpdateGradientEnds();
        var count = PrepareInputCount();
        var moved = PrepareInputChangedPositions(count);
        var doV = vertexSettings || moved || count;
        // Generated coordinates follow the vertex positions, and sprite ones the sprite's place in
        // its texture, so with either option on they are rebuilt on each call.
        BuildData(count, doV,
            uvSettings || count || moved || m_GemerateUvs || m_UseSpriteImitation,
            count || colorSettings,
            doV,
            materialSettings);
    }

    protected override void BeforeFullRebuild() => UpdateGradientEnds();

    /// <summary>
    /// Serves only as a value to compare, so that a moved end is noticed; an end that is missing or
    /// no longer alive counts as zero.
    /// </summary>
    Vector3 GradientEndsSum()
        => (m_From.IsAlive() ? m_From!.localPosition : Vector3.zero) + (m_To.IsAlive() ? m_To!.localPosition : Vector3.zero);

    void UpdateGradientEnds()
    {
        // Goes from world space to this object's own space, the one the input points and GetColor
        // use.
        m_FromVector = m_From.IsAlive() ? transform.InverseTransformPoint(m_From!.position) : Vector3.zero;
        m_ToVector = m_To.IsAlive() ? transform.InverseTransformPoint(m_To!.position) : Vector3.zero;
    }

    public virtual Color32 GetColor(Vector3 position)
    {
        if (!m_UseGradient || !m_From.IsAlive() || !m_To.IsAlive()) return ToColor32(m_Color);
        float dx = m_ToVector.x - m_FromVector.x, dy = m_ToVector.y - m_FromVector.y;
        var len2 = dx * dx + dy * dy;
        // Projects the point on the line between the ends, in x and y only. With ends (0, 0) and
        // (10, 0), the point (2.5, 7) gives 25 / 100 = 0.25, so a quarter of m_ColorTo. Points
        // beyond an end take that end's colour, and ends in the same place give m_Color.
        var f = len2 > 0f ? Mathf.Clamp01((dx * (position.x - m_FromVector.x) + dy * (position.y - m_FromVector.y)) / len2) : 0f;
        return ToColor32(m_Color * (1f - f) + m_ColorTo * f);
    }

    public override void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial)
    {
        if (m_Mesh == null) return;
        var c = m_Container;
        var n = m_Input.Length;
        var vertexCount = 3 * n;
        // Judged by the array itself, so a new number of points forces vertices, colours and
        // triangles whichever flags the caller passed. Texture coordinates still depend on doUv.
        var countChanged = c.Vectors.Length != vertexCount;
        if (countChanged)
        {
            c.Vectors = new Vector3[vertexCount];
            c.Normals = new Vector3[vertexCount];
            // Drops the old triangles before the vertices change, since their indices could point
            // past a shorter array.
            m_Mesh.Clear();
        }
        if (countChanged || doV)
        {
            BuildVertices(n);
            m_Mesh.SetVertices(c.Vectors);
        }
        if (doUv) BuildUvs(vertexCount);
        if (countChanged || doColor) BuildColors(n);
        if (doTriangles || countChanged) BuildTriangles(n);
        if (countChanged || doV) m_Mesh.RecalculateBounds();
        if (doMaterial)
        {
            // The texture is set on m_Material itself, so whatever else is drawn with that
            // material shows it too.
            if (m_UseSpriteImitation && m_Sprite != null && m_Material != null) m_Material.mainTexture = m_Sprite.texture;
            if (m_MeshRenderer.IsAlive()) m_MeshRenderer!.sharedMaterial = m_Material;
        }
    }

    void BuildVertices(int n)
    {
        var v = m_Container.Vectors;
        // All three rings start on the inputs; the loop below then moves ring 2 out.
        for (var i = 0; i < n; i++) v[i] = v[n + i] = v[2 * n + i] = m_Input[i];
        for (var i = 0; i < n; i++)
        {
            var p = m_Input[i];
            var l = Unit(m_Input[(i + 1) % n] - p);
            var r = Unit(m_Input[(i + n - 1) % n] - p);
            // The sign tells which way the corner turns: positive for a left turn from the
            // previous point to the next, as at the convex corners of an anticlockwise outline.
            var w = l.x * r.y - l.y * r.x;
            var t = Unit(l + r);
            // On a straight run the bisector vanishes: go square to the edge, on the side a slight turn would pick.
            if (t == Vector3.zero) t = l != Vector3.zero ? new Vector3(-l.y, l.x, 0f) : new Vector3(r.y, -r.x, 0f);
            // This is the squared sine of half the corner angle. Dividing by its root keeps the
            // band m_Width wide along both edges: a right angle gives 0.5 and a reach of 1.41
            // widths, a 60 degree corner 0.25 and 2 widths. At zero the edges fold back on each
            // other, and the plain width avoids dividing by zero.
            var half = (1f - (l.x * r.x + l.y * r.y)) / 2f;
            var e = half > 0f ? m_Width / MathF.Sqrt(half) : m_Width;
            // The bisector points into the smaller angle, so the side flips at reflex corners and
            // with m_CCW. For an anticlockwise square with a corner at (0, 0) and width 2, the
            // outer vertex lands at (-2, -2).
            var s = (w >= 0f) == m_CCW ? 1f : -1f;
            v[2 * n + i] = p - t * (s * e);
        }
    }

    static Vector3 Unit(Vector3 d)
    {
        var m = MathF.Sqrt(d.x * d.x + d.y * d.y + d.z * d.z);
        // Points that coincide give no direction, rather than NaN from dividing by zero.
        return m < 0.00001f ? Vector3.zero : d / m;
    }

    void BuildUvs(int vertexCount)
    {
        var c = m_Container;
        c.Uvs = GraphicMeshContainer.Sized(c.Uvs, vertexCount);
        if (m_GemerateUvs)
        {
            for (var i = 0; i < vertexCount; i++)
            {
                var p = c.Vectors[i];
                var uv = m_UvType switch
                {
                    ColorPolygonGenUvType.XZ => new Vector2(p.x, p.z),
                    ColorPolygonGenUvType.YZ => new Vector2(p.y, p.z),
                    _ => new Vector2(p.x, p.y),
                };
                // Scale first, then offset: 3 with scale 0.5 and offset 0.1 gives 1.6.
                c.Uvs[i] = new Vector2(uv.x * m_UvScale.x + m_UvOffset.x, uv.y * m_UvScale.y + m_UvOffset.y);
            }
        }
        // Runs second, so the sprite's centre replaces generated coordinates when both options are
        // on.
        if (m_UseSpriteImitation && m_Sprite != null && m_Sprite.texture.width > 0 && m_Sprite.texture.height > 0)
        {
            var r = m_Sprite.textureRect;
            // Pixels to 0..1: a centre at (48, 16) in a 64 by 64 texture gives (0.75, 0.25).
            var centre = new Vector2(r.center.x / m_Sprite.texture.width, r.center.y / m_Sprite.texture.height);
            for (var i = 0; i < vertexCount; i++) c.Uvs[i] = centre;
        }
        m_Mesh!.SetUVs(c.Uvs);
    }

    void BuildColors(int n)
    {
        var c = m_Container;
        c.Colors = GraphicMeshContainer.Sized(c.Colors, 3 * n);
        for (var i = 0; i < n; i++)
        {
            var col = GetColor(m_Input[i]);
            c.Colors[i] = c.Colors[n + i] = col;
            // Only alpha drops to zero; the outer ring keeps the inner colour, so the band fades
            // without shifting its hue.
            col.a = 0;
            c.Colors[2 * n + i] = col;
        }
        m_Mesh!.SetColors(c.Colors);
    }

    void BuildTriangles(int n)
    {
        var c = m_Container;
        var k = 0;
        var fill = n >= 3 ? new PolygonTriangulator2D(m_Input, name).Triangulate(out k) : null;
        if (fill == null || k == 0)
        {
            // Nothing to fill (or an outline that crosses itself): draw nothing rather than a wrong band.
            c.Triangles = Array.Empty<int>();
            m_Mesh!.SetTriangles(c.Triangles);
            return;
        }
        // k is how many entries of fill are used, and each edge of the band adds two triangles, 6
        // indices. The fill's indices are copied unshifted and so refer to ring 0.
        c.Triangles = GraphicMeshContainer.Sized(c.Triangles, k + 6 * n);
        Array.Copy(fill, c.Triangles, k);
        var at = k;
        for (var i = 0; i < n; i++)
        {
            // Wraps the last edge to the first point: with n = 4 and i = 3 the triangles are 11,
            // 7, 4 and 11, 4, 8.
            var e = (i + 1) % n;
            c.Triangles[at++] = 2 * n + i; c.Triangles[at++] = n + i; c.Triangles[at++] = n + e;
            c.Triangles[at++] = 2 * n + i; c.Triangles[at++] = n + e; c.Triangles[at++] = 2 * n + e;
        }
        m_Mesh!.SetTriangles(c.Triangles);
    }
}
