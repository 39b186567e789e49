/*
 * Turns sampled input positions into a flat ribbon mesh, redoing only the stages it is asked for.
 * FullRebuild, Refresh and RefreshSettings sample the inputs, then BuildData runs the flagged
 * stages in a fixed order: counts, curve points, vertices, colors, texture coordinates, triangles.
 * CalcCounts has to come first, because the later stages loop over the counts and array sizes it
 * leaves in fields. The curve stage also leaves segment lengths that the wrapping texture reads,
 * even in a later rebuild that touches the texture alone. Vertices, texture coordinates and
 * triangles share one layout, row after row along the line, so a change to it must be made in all
 * three.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;
using PlayHouse.Kit.Geometry;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// A ribbon of even width along a smooth curve through the inputs (children, or a given list), in
/// the object's x-y plane: cables, ropes, hoses. The curve runs from the second input to the one
/// before last (the end ones only bend it); it can be cut to a range of segments, split across its
/// width, textured along its length (repeating or stretched once) and faded by an alpha curve.
/// </summary>
public class LineOnTransformsEx : GraphicMeshObjectBase
{
    /// <summary>Swap u and v.</summary>
    public bool m_RotateXY;
    public bool m_FlipX, m_FlipY;
    /// <summary>u follows the line's length (repeats); otherwise it runs 0..<see cref="m_UvMul"/> over the line.</summary>
    public bool m_WrapUvs = true;
    /// <summary>
    /// Used by the stretched mode alone, while m_UvOffset and m_UvScale are used by the wrapping
    /// mode alone.
    /// </summary>
    public float m_UvMul = 1f;
    public Vector2 m_UvOffset = Vector2.zero;
    public Vector2 m_UvScale = Vector2.one;
    /// <summary>Anchor the texture at the line's end instead of its start.</summary>
    public bool m_UvLockEnd;
    public bool m_UseInputTransformsList;
    /// <summary>
    /// A null entry still counts as an input and keeps its previous sample, which is zero in a new
    /// sample array.
    /// </summary>
    public Transform[] m_InputTransforms = Array.Empty<Transform>();
    public float m_Tension, m_Bias;
    /// <summary>Curve points per span between two inputs.</summary>
    public int m_HermitePointsCount = 10;
    public Color m_Color = Color.white;
    /// <summary>
    /// When set, the curve's value replaces the alpha of m_Color; the two are not multiplied.
    /// </summary>
    public bool m_UseAlphaGradient;
    public AnimationCurve m_AlphaCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    /// <summary>Half the ribbon's width.</summary>
    public float m_Width = 0.05f;
    /// <summary>Most a corner may widen the ribbon (factor).</summary>
    public float m_DeformationLimit = float.MaxValue;
    /// <summary>Vertices across the ribbon besides its two edges.</summary>
    public int m_WidthSubdivisions;
    /// <summary>
    /// Counted in curve segments, not inputs: with 10 points per span, a value of 10 skips the
    /// first drawn span. The segment numbered m_SegmentsTo is itself left out, and the value is
    /// clamped to the curve's end.
    /// </summary>
    public int m_SegmentsFrom;
    public int m_SegmentsTo = 10000;
    public AnimationCurve m_WidthChange = new();

    /// <summary>
    /// m_TrianglesCount is a number of indices, three per triangle. m_AllHermitePointsCount is the
    /// number of segments of the uncut curve, which has one point more.
    /// </summary>
    public int m_AllHermitePointsCount, m_VertexCount, m_TrianglesCount, m_SegmentsCount;
    public Vector3[] m_ResultHermitePointsPositions = Array.Empty<Vector3>();
    public float[] m_HermiteLineLength = Array.Empty<float>();
    public float m_AllLengthInv;

    public HashDifs m_VCountDifs = new(), m_VPosDifs = new(), m_ColorDifs = new(), m_UvDifs = new(), m_MaterialDifs = new(), m_FromToDifs = new();

    // Set by CalcCounts: false while the inputs or the range give no segment to draw.
    bool _drawable;
    bool _reported;

    public void SetColor(Color c)
    {
        m_Color = c;
        Refresh();
    }

    public override Transform[]? GetInputTransforms() => m_UseInputTransformsList ? m_InputTransforms : base.GetInputTransforms();

    /// <summary>
    /// Works on the transforms taken by the last full build or RefreshSettings, so the counts hold
    /// and triangles and colors can stay.
    /// </summary>
    public override void Refresh()
    {
        foreach (var a in m_AutoRebuilding)
        {
            if (a != AutoRebuildType.InputVertexPositionsUpdate) continue;
            var doV = PrepareInputChangedPositions(false);
            // Moving an input changes segment lengths, which wrapped u follows; stretched u
            // depends on counts alone and is kept.
            if (doV) BuildData(false, true, m_WrapUvs, false, false, false);
        }
    }

    public override void RefreshSettings()
    {
        base.RefreshSettings();
        var material = m_MaterialDifs.Push(new object?[] { m_Material });
        var counts = m_VCountDifs.Push(new object?[] { m_HermitePointsCount, m_WidthSubdivisions, m_SegmentsFrom, m_SegmentsTo });
        var shape = m_VPosDifs.Push(new object?[] { m_Tension, m_Bias, m_Width, m_WidthChange.length });
        var texture = m_UvDifs.Push(new object?[] { m_RotateXY, m_FlipX, m_FlipY, m_UvOffset, m_UvMul, m_UvScale, m_WrapUvs, m_UvLockEnd });
        var color = m_ColorDifs.Push(new object?[] { m_Color });
        var count = PrepareInputCount() | counts;
        // Passing count as dirty stores the samples without comparing them, since a resized array
        // holds zeros rather than earlier positions.
        var moved = PrepareInputChangedPositions(count) || count;
        var doV = moved || shape;
        BuildData(count, doV, moved || texture, count || color, doV, material);
    }

    public override void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial)
    {
        if (m_Mesh == null) return;
        if (doCount) CalcCounts();
        // Without a drawable segment the curve code would index inputs that may not exist.
        if (!_drawable) return;
        var c = m_Container;
        if (doV)
        {
            BuildResultHermitePositions();
            BuildMeshVertices();
            m_Mesh.SetVertices(c.Vectors);
        }
        if (c.Colors.Length != m_VertexCount || doColor) BuildColors();
        if (c.Uvs.Length != m_VertexCount || doUv)
        {
            c.Uvs = GraphicMeshContainer.Sized(c.Uvs, m_VertexCount);
            if (m_WrapUvs) BuildUvsWithWrap(); else BuildUvs0To1();
            m_Mesh.SetUVs(c.Uvs);
        }
        // The length is checked apart from the vertex count because equal vertex counts can need
        // different indices: 5 segments 2 wide and 3 segments 3 wide both give 12 vertices, but 30
        // and 36 indices.
        if (c.Triangles.Length != m_TrianglesCount || doTriangles) BuildTriangles();
        if (doCount || doV) m_Mesh.RecalculateBounds();
        if (doMaterial && m_MeshRenderer.IsAlive()) m_MeshRenderer!.sharedMaterial = m_Material;
    }

    public void CalcCounts()
    {
        var n = m_Input.Length;
        var h = Math.Max(1, m_HermitePointsCount);
        // Each span needs an input on either side, so n inputs give n - 3 spans: 5 inputs at 10
        // points make 20 segments and, without subdivisions, 42 vertices and 120 indices.
        m_AllHermitePointsCount = n >= 4 ? h * (n - 3) : 0;
        m_SegmentsCount = Math.Min(m_SegmentsTo, m_AllHermitePointsCount) - m_SegmentsFrom;
        _drawable = m_AllHermitePointsCount >= 1 && m_SegmentsFrom >= 0 && m_SegmentsCount >= 1;
        if (!_drawable)
        {
            if (!_reported) Log.Warning($"Line '{name}': {n} inputs and segments {m_SegmentsFrom}..{m_SegmentsTo} leave nothing to draw (at least four inputs are needed)");
            // Keeps the warning to one per undrawable spell; the next drawable count resets it.
            _reported = true;
            m_VertexCount = m_TrianglesCount = 0;
            m_Mesh!.Clear();
            // Emptied so that the next drawable count sees a different length and allocates again.
            m_Container.Vectors = Array.Empty<Vector3>();
            return;
        }
        _reported = false;
        var across = Math.Max(0, m_WidthSubdivisions) + 2;
        m_VertexCount = across * (m_SegmentsCount + 1);
        m_TrianglesCount = 6 * m_SegmentsCount * (across - 1);
        var c = m_Container;
        if (c.Vectors.Length != m_VertexCount)
        {
            c.Vectors = new Vector3[m_VertexCount];
            c.Normals = new Vector3[m_VertexCount];
            // Old triangles could refer to vertices beyond a shorter array, so the mesh is emptied
            // before new vertices go in.
            m_Mesh!.Clear();
        }
        m_ResultHermitePointsPositions = GraphicMeshContainer.Sized(m_ResultHermitePointsPositions, m_AllHermitePointsCount + 1);
        m_HermiteLineLength = GraphicMeshContainer.Sized(m_HermiteLineLength, m_AllHermitePointsCount);
    }

    /// <summary>
    /// Computes the whole curve even when a range is cut out, because the texture needs the lengths
    /// before and after that range.
    /// </summary>
    public void BuildResultHermitePositions()
    {
        var inp = m_Input;
        var h = Math.Max(1, m_HermitePointsCount);
        var pts = m_ResultHermitePointsPositions;
        for (var i = 0; i + 3 < inp.Length; i++)
        {
            for (var j = 0; j < h; j++)
            {
                // mu stays below 1, so a point shared by two spans is written once, by the later
                // span; the end of the last span is added after the loop.
                var mu = (float)j / h;
                pts[i * h + j] = new Vector3(
                    Hermite.Hermite0123(inp[i].x, inp[i + 1].x, inp[i + 2].x, inp[i + 3].x, mu, m_Tension, m_Bias),
                    Hermite.Hermite0123(inp[i].y, inp[i + 1].y, inp[i + 2].y, inp[i + 3].y, mu, m_Tension, m_Bias), 0f);
            }
        }
        var last = inp[inp.Length - 2];
        pts[m_AllHermitePointsCount] = new Vector3(last.x, last.y, 0f);
        var total = 0f;
        for (var i = 0; i < m_AllHermitePointsCount; i++)
        {
            float dx = pts[i + 1].x - pts[i].x, dy = pts[i + 1].y - pts[i].y;
            total += m_HermiteLineLength[i] = MathF.Sqrt(dx * dx + dy * dy);
        }
        m_AllLengthInv = total > 0f ? 1f / total : 0f;
    }

    /// <summary>
    /// Unit vector to the left of the direction of travel: a segment along +x gives (0, 1).
    /// Coinciding points give zero instead of a division by zero.
    /// </summary>
    Vector3 SegmentNormal(int i)
    {
        var p = m_ResultHermitePointsPositions[i];
        var q = m_ResultHermitePointsPositions[i + 1];
        var n = new Vector3(p.y - q.y, q.x - p.x, 0f);
        var m = n.magnitude;
        return m > 0f ? n / m : Vector3.zero;
    }

    public void BuildMeshVertices()
    {
        var v = m_Container.Vectors;
        var pts = m_ResultHermitePointsPositions;
        var s = Math.Max(0, m_WidthSubdivisions);
        var from = m_SegmentsFrom;
        // Starts from the segment before the cut, so the first edge is angled as it would be in
        // the uncut line. At the curve's start the segment pairs with itself and the end is
        // square.
        var n = SegmentNormal(from > 0 ? from - 1 : 0);
        var at = 0;
        for (var i = from; i <= from + m_SegmentsCount; i++)
        {
            Vector3 o;
            if (i == from + m_SegmentsCount) o = n * m_Width;
            else
            {
                var m = SegmentNormal(i);
                var sum = n + m;
                var len = sum.magnitude;
                var dir = len > 0f ? sum / len : Vector3.zero;
                // Lengthens the offset by one over the cosine of half the turn, which keeps the
                // ribbon's width even through a corner. A right angle has dot 0 and gives 1 /
                // sqrt(0.5), about 1.41; sharper turns grow quickly until the limit holds them.
                var widen = MathF.Min(1f / MathF.Sqrt((Vector3.Dot(n, m) + 1f) / 2f), m_DeformationLimit);
                o = dir * (m_Width * widen);
                n = m;
            }
            var p = pts[i];
            v[at++] = p - o;
            // Spreads the inner vertices evenly between the edges: with s = 3 the factors are
            // -0.5, 0 and 0.5.
            for (var j = 1; j <= s; j++) v[at++] = p + o * (2f * j / (s + 1) - 1f);
            v[at++] = p + o;
        }
    }

    public virtual void BuildColors()
    {
        var c = m_Container;
        c.Colors = GraphicMeshContainer.Sized(c.Colors, m_VertexCount);
        var col = m_Color;
        var last = Math.Max(1, m_VertexCount - 1);
        for (var k = 0; k < m_VertexCount; k++)
        {
            // The curve is read by vertex number over the drawn range, so 0 is the first vertex of
            // the first row and 1 the last vertex of the last row.
            if (m_UseAlphaGradient) col.a = Mathf.Clamp01(m_AlphaCurve.Evaluate((float)k / last));
            c.Colors[k] = ToColor32(col);
        }
        m_Mesh!.SetColors(c.Colors);
    }

    /// <summary>
    /// Fills one row in the order BuildMeshVertices writes it, vA on the p - o edge and vB on the p
    /// + o edge.
    /// </summary>
    void Across(int row, float u, float vA, float vB)
    {
        var across = Math.Max(0, m_WidthSubdivisions) + 2;
        var uvs = m_Container.Uvs;
        for (var j = 0; j < across; j++)
        {
            var t = (float)j / (across - 1);
            var uv = new Vector2(u, vA + (vB - vA) * t);
            uvs[row * across + j] = m_RotateXY ? new Vector2(uv.y, uv.x) : uv;
        }
    }

    public void BuildUvsWithWrap()
    {
        var vA = (m_FlipY ? 1f : 0f) * m_UvScale.y + m_UvOffset.y;
        var vB = (m_FlipY ? 0f : 1f) * m_UvScale.y + m_UvOffset.y;
        var b = 0.1f * m_UvScale.x * (m_FlipX ? -1f : 1f);
        var u = (m_FlipY ? 1f : 0f) + m_UvOffset.x;
        // Adds the length of the skipped segments, so the texture stays in place on the line when
        // the start of the range moves.
        for (var i = 0; i < m_SegmentsFrom; i++) u += b * m_HermiteLineLength[i];
        if (m_UvLockEnd && m_AllLengthInv > 0f) u -= b / m_AllLengthInv;
        for (var r = 0; r <= m_SegmentsCount; r++)
        {
            Across(r, u, vA, vB);
            if (r < m_SegmentsCount) u += b * m_HermiteLineLength[m_SegmentsFrom + r];
        }
    }

    public void BuildUvs0To1()
    {
        float vA = m_FlipY ? 1f : 0f, vB = m_FlipY ? 0f : 1f;
        // Each segment gets an equal step whatever its length. The divisor is the uncut segment
        // count and u starts at 0 on the first drawn row, so drawing 10 of 20 segments covers half
        // of m_UvMul.
        var step = m_UvMul / m_AllHermitePointsCount * (m_FlipX ? -1f : 1f);
        for (var r = 0; r <= m_SegmentsCount; r++) Across(r, r * step, vA, vB);
    }

    public void BuildTriangles()
    {
        var c = m_Container;
        c.Triangles = GraphicMeshContainer.Sized(c.Triangles, m_TrianglesCount);
        var s = Math.Max(0, m_WidthSubdivisions);
        var at = 0;
        for (var r = 0; r < m_SegmentsCount; r++)
        {
            var b = r * (s + 2);
            for (var k = 0; k <= s; k++)
            {
                // Two triangles per cell, wound the same way so both face one side: with s = 0 the
                // first cell gives 0, 1, 2 and 1, 3, 2, where 2 and 3 belong to the next row.
                c.Triangles[at++] = b + k; c.Triangles[at++] = b + k + 1; c.Triangles[at++] = b + s + 2 + k;
                c.Triangles[at++] = b + k + 1; c.Triangles[at++] = b + s + 3 + k; c.Triangles[at++] = b + s + 2 + k;
            }
        }
        m_Mesh!.SetTriangles(c.Triangles);
    }
}
