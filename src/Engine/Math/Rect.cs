/*
 * Axis-aligned regions as mutable value types. Rect stores a corner and a size and derives its
 * edges from them, so assigning an edge rewrites the stored fields. Bounds stores a centre and
 * half-size, and its min and max setters and Encapsulate all go through SetMinMax. Neither type
 * reorders its corners, so a negative size is kept as given.
 */
namespace PlayHouse.Engine;

public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>
    /// Reads the right edge before moving x, so that edge stays put and the width absorbs the
    /// change: x 2, width 4, xMin = 3 gives width 3.
    /// </summary>
    public float xMin { readonly get => x; set { var xm = xMax; x = value; width = xm - x; } }
    public float yMin { readonly get => y; set { var ym = yMax; y = value; height = ym - y; } }
    /// <summary>
    /// Keeps x and changes only the width; a value left of x makes the width negative.
    /// </summary>
    public float xMax { readonly get => x + width; set => width = value - x; }
    public float yMax { readonly get => y + height; set => height = value - y; }
    public Vector2 position { readonly get => new(x, y); set { x = value.x; y = value.y; } }
    public Vector2 size { readonly get => new(width, height); set { width = value.x; height = value.y; } }
    public Vector2 center { readonly get => new(x + width / 2f, y + height / 2f); set { x = value.x - width / 2f; y = value.y - height / 2f; } }
    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>
    /// Half-open: the min edges are inside and the max edges are not, so a point on the border
    /// shared by two adjacent rects belongs to only one of them.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax;
    public readonly bool Contains(Vector3 p) => Contains((Vector2)p);
    /// <summary>
    /// Strict comparisons, so rects that merely share an edge do not overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:F2}, y:{y:F2}, width:{width:F2}, height:{height:F2})");
}

public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center, extents;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public Vector3 min { readonly get => center - extents; set => SetMinMax(value, max); }
    public Vector3 max { readonly get => center + extents; set => SetMinMax(min, value); }

    /// <summary>
    /// The extents must be set first because the centre is derived from them: 1 and 5 on an axis
    /// give extent 2, then centre 3.
    /// </summary>
    public void SetMinMax(Vector3 mn, Vector3 mx) { extents = (mx - mn) * 0.5f; center = mn + extents; }
    /// <summary>
    /// Grows from the current box, so a default Bounds keeps the world origin inside it.
    /// </summary>
    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(min, p), Vector3.Max(max, p));
    public void Encapsulate(Bounds b) { Encapsulate(b.min); Encapsulate(b.max); }
    /// <summary>
    /// The amount is added to the full size, so each face moves out by half of it.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount, amount, amount) * 0.5f;
    /// <summary>
    /// Inclusive on all faces, unlike Rect.Contains.
    /// </summary>
    public readonly bool Contains(Vector3 p)
    {
        var mn = min; var mx = max;
        return p.x >= mn.x && p.x <= mx.x && p.y >= mn.y && p.y <= mx.y && p.z >= mn.z && p.z <= mx.z;
    }
    public readonly bool Intersects(Bounds b)
    {
        var mn = min; var mx = max; var bmn = b.min; var bmx = b.max;
        return mn.x <= bmx.x && mx.x >= bmn.x && mn.y <= bmx.y && mx.y >= bmn.y && mn.z <= bmx.z && mx.z >= bmn.z;
    }
    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Max(min, Vector3.Min(max, p));

    /// <summary>
    /// Uses the tolerant Vector3 ==, whereas Equals compares exact components and is what the hash
    /// code matches.
    /// </summary>
    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);
    public readonly bool Equals(Bounds o) => center.Equals(o.center) && extents.Equals(o.extents);
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
