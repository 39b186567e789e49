using PlayHouse.Engine;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// Fills a simple polygon (x and y of its points, either winding) with triangles by ear clipping.
/// Repeated points and points on a straight edge add no area and are left out of the fill; an outline
/// that crosses or touches itself, or has no area, is reported in the log and gives no triangles.
/// </summary>
public class PolygonTriangulator2D
{
    /// <summary>Largest polygon the shared buffers hold: n points need 3 (n - 2) indices.</summary>
    public const int MaxPoints = 3335;
    const int BufferSize = 10000;

    // Shared so rebuilding a mesh allocates nothing; one set per thread so worlds on other threads
    // (tests, tools) do not trample each other's results.
    [ThreadStatic] static int[]? s_Indices;
    [ThreadStatic] static int[]? s_V;

    public Vector3[] m_Points;
    /// <summary>Vertices still in the polygon while clipping.</summary>
    public int m_Count;
    /// <summary>Who asked, for the log.</summary>
    public string m_Owner;

    public static int[] m_Indices => s_Indices ??= new int[BufferSize];
    public static int[] m_V => s_V ??= new int[BufferSize];

    public PolygonTriangulator2D(Vector3[] points, string owner = "polygon")
    {
        m_Points = points;
        m_Owner = owner;
    }

    /// <summary>A private copy of the indices (the shared buffer is overwritten by the next call).</summary>
    public virtual int[] TriangulateCopy()
    {
        var buffer = Triangulate(out var count);
        return buffer.AsSpan(0, count).ToArray();
    }

    /// <summary>
    /// Writes triangles (vertex numbers of <see cref="m_Points"/>, in the polygon's own winding) into the
    /// shared buffer and returns it; rCount is the number of indices written, 0 when there is no fill.
    /// </summary>
    public int[] Triangulate(out int rCount)
    {
        var indices = m_Indices;
        var v = m_V;
        rCount = 0;
        var n = m_Points.Length;
        if (n > MaxPoints)
        {
            Log.Error($"{m_Owner}: {n} points is more than the {MaxPoints} a polygon may have; not filled");
            return indices;
        }
        for (var i = 0; i < n; i++) v[i] = i;
        m_Count = n;
        DropPointsWithoutArea();
        if (m_Count < 3)
        {
            Log.Warning($"{m_Owner}: the outline of {n} points encloses no area; not filled");
            return indices;
        }
        if (!IsSimple())
        {
            Log.Warning($"{m_Owner}: the outline crosses or touches itself; not filled");
            return indices;
        }

        var ccw = SignedArea2() > 0.0;
        var written = 0;
        var from = 0;
        while (m_Count > 3)
        {
            var ear = FindEar(ccw, from);
            if (ear < 0)
            {
                // Cannot happen for a simple outline; never loop on a broken one.
                Log.Warning($"{m_Owner}: no corner left to cut off; not filled");
                return indices;
            }
            indices[written++] = v[Prev(ear)];
            indices[written++] = v[ear];
            indices[written++] = v[Next(ear)];
            Array.Copy(v, ear + 1, v, ear, m_Count - ear - 1);
            m_Count--;
            // The next ear is most often beside the last one: look there first.
            from = ear > 0 ? ear - 1 : 0;
        }
        indices[written++] = v[0];
        indices[written++] = v[1];
        indices[written++] = v[2];
        rCount = written;
        return indices;
    }

    int Prev(int i) => i == 0 ? m_Count - 1 : i - 1;
    int Next(int i) => i == m_Count - 1 ? 0 : i + 1;

    double X(int pos) => m_Points[m_V[pos]].x;
    double Y(int pos) => m_Points[m_V[pos]].y;

    /// <summary>Twice the signed area of the triangle of remaining positions i, j, k (positive turning left).</summary>
    double Turn(int i, int j, int k)
        => X(i) * (Y(j) - Y(k)) + X(j) * (Y(k) - Y(i)) + X(k) * (Y(i) - Y(j));

    double SignedArea2()
    {
        var a = 0.0;
        for (var i = 0; i < m_Count; i++)
        {
            var j = Next(i);
            a += X(i) * Y(j) - X(j) * Y(i);
        }
        return a;
    }

    // A repeated point or one on a straight run turns by nothing; dropping one can make its neighbour
    // straight, so keep going until every remaining corner really turns.
    void DropPointsWithoutArea()
    {
        var v = m_V;
        var i = 0;
        var checkedInARow = 0;
        while (m_Count >= 3 && checkedInARow < m_Count)
        {
            if (i >= m_Count) i = 0;
            if (IsFlat(Prev(i), i, Next(i)))
            {
                Array.Copy(v, i + 1, v, i, m_Count - i - 1);
                m_Count--;
                checkedInARow = 0;
                if (i > 0) i--;
            }
            else
            {
                i++;
                checkedInARow++;
            }
        }
    }

    bool IsFlat(int a, int b, int c)
    {
        double ux = X(b) - X(a), uy = Y(b) - Y(a), wx = X(c) - X(b), wy = Y(c) - Y(b);
        var lu = ux * ux + uy * uy;
        var lw = wx * wx + wy * wy;
        if (lu < 1e-12 || lw < 1e-12) return true;
        var cross = ux * wy - uy * wx;
        // Straight on or straight back (a spike): either way the corner encloses nothing.
        return cross * cross <= 1e-12 * lu * lw;
    }

    int FindEar(bool ccw, int from)
    {
        for (var step = 0; step < m_Count; step++)
        {
            var p = (from + step) % m_Count;
            int a = Prev(p), c = Next(p);
            var t = Turn(a, p, c);
            if (ccw ? t <= 0.0 : t >= 0.0) continue;
            if (IsEmpty(a, p, c, ccw)) return p;
        }
        return -1;
    }

    // A point inside blocks an ear, and so does one on the cut (the side that closes the ear): cutting
    // there would leave an outline pinched at that point and, later, a triangle with no area.
    bool IsEmpty(int a, int b, int c, bool ccw)
    {
        var s = ccw ? 1.0 : -1.0;
        double cx = X(a) - X(c), cy = Y(a) - Y(c);
        var cut = cx * cx + cy * cy;
        double minX = Math.Min(X(a), Math.Min(X(b), X(c))), maxX = Math.Max(X(a), Math.Max(X(b), X(c)));
        double minY = Math.Min(Y(a), Math.Min(Y(b), Y(c))), maxY = Math.Max(Y(a), Math.Max(Y(b), Y(c)));
        for (var q = 0; q < m_Count; q++)
        {
            if (q == a || q == b || q == c) continue;
            double qx = X(q), qy = Y(q);
            if (qx < minX || qx > maxX || qy < minY || qy > maxY) continue;
            double ab = s * Turn(a, b, q), bc = s * Turn(b, c, q), ca = s * Turn(c, a, q);
            if (ab > 0.0 && bc > 0.0)
            {
                if (ca > 0.0) return false;
                if (ca * ca <= 1e-12 * cut * cut) return false;
            }
        }
        return true;
    }

    bool IsSimple()
    {
        for (var i = 0; i < m_Count; i++)
        {
            var i2 = Next(i);
            for (var j = i + 1; j < m_Count; j++)
            {
                var j2 = Next(j);
                if (j == i2 || j2 == i) continue; // neighbours share a corner
                if (Math.Max(X(i), X(i2)) < Math.Min(X(j), X(j2)) || Math.Max(X(j), X(j2)) < Math.Min(X(i), X(i2))
                    || Math.Max(Y(i), Y(i2)) < Math.Min(Y(j), Y(j2)) || Math.Max(Y(j), Y(j2)) < Math.Min(Y(i), Y(i2))) continue;
                if (SegmentsMeet(i, i2, j, j2)) return false;
            }
        }
        return true;
    }

    // True when the two edges cross or touch (an end on the other edge counts).
    bool SegmentsMeet(int a, int b, int c, int d)
    {
        double d1 = Turn(c, d, a), d2 = Turn(c, d, b), d3 = Turn(a, b, c), d4 = Turn(a, b, d);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(c, d, a)) || (d2 == 0 && OnSegment(c, d, b))
            || (d3 == 0 && OnSegment(a, b, c)) || (d4 == 0 && OnSegment(a, b, d));
    }

    bool OnSegment(int a, int b, int p)
        => Math.Min(X(a), X(b)) <= X(p) && X(p) <= Math.Max(X(a), X(b))
        && Math.Min(Y(a), Y(b)) <= Y(p) && Y(p) <= Math.Max(Y(a), Y(b));
}
