using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Feeds vertices to Raylib's batch and counts draw calls the way it issues them: a new call when
/// the texture changes or the batch is flushed. Everything goes in as quads (a triangle is a quad
/// with its last corner twice), so sprites and meshes on one texture share a call. Everything fed in is
/// also folded into a signature of the frame, so two frames that look the same are known to.
/// </summary>
internal sealed class Batch
{
    const ulong FnvBasis = 14695981039346656037UL, FnvPrime = 1099511628211UL;

    uint _texture = uint.MaxValue;
    ulong _signature = FnvBasis;

    public int DrawCalls { get; private set; }

    /// <summary>The texture of the last thing drawn (kept across flushes): small shared pictures are taken from its page.</summary>
    public uint LastTexture { get; private set; }

    /// <summary>A hash of every texture, colour and vertex drawn since the frame began.</summary>
    public ulong Signature => _signature;

    public void BeginFrame() { DrawCalls = 0; _signature = FnvBasis; LastTexture = 0; _batchVertices = 0; Reset(); }

    /// <summary>Folds something that decides the picture (a clear colour, a viewport) into the signature.</summary>
    public void Mark(uint value) => _signature = (_signature ^ value) * FnvPrime;

    void Mark(float value) => Mark(BitConverter.SingleToUInt32Bits(value));

    void Mark(byte r, byte g, byte b, byte a) => Mark((uint)(r | g << 8 | b << 16 | a << 24));

    void Reset() => _texture = uint.MaxValue;

    public void Flush()
    {
        EndRun();
        Rlgl.DrawRenderBatchActive();
        Reset();
        _batchVertices = 0;
    }

    /// <summary>Raylib's default batch holds this many vertices; when full it draws and starts again by itself.</summary>
    const int BatchVertices = 8192 * 4;
    int _batchVertices;

    // One Begin for a run of quads on one texture: ending and beginning again for every quad
    // costs two calls into the native library each time and changes nothing.
    bool _open;

    void EndRun()
    {
        if (!_open) return;
        Rlgl.End();
        _open = false;
    }

    void Use(uint texture, int vertices)
    {
        // Counted here rather than asked of Raylib for every quad: the batch that filled up is a call of its own.
        _batchVertices += vertices;
        if (_batchVertices > BatchVertices)
        {
            _batchVertices = vertices;
            if (texture == _texture) DrawCalls++;
        }
        Mark(texture);
        if (texture == _texture && _open) return;
        if (texture != _texture)
        {
            DrawCalls++;
            _texture = texture;
            LastTexture = texture;
        }
        EndRun();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
    }

    public static (byte r, byte g, byte b, byte a) Premultiply(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return ((byte)(Math.Clamp(c.r, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255f + 0.5f),
                (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    /// <summary>A quad with one colour; corners go bottom-left, bottom-right, top-right, top-left with matching coordinates.</summary>
    public void Quad(uint texture, Color color,
        float x0, float y0, float u0, float v0, float x1, float y1, float u1, float v1,
        float x2, float y2, float u2, float v2, float x3, float y3, float u3, float v3)
    {
        Use(texture, 4);
        var (r, g, b, a) = Premultiply(color);
        Mark(r, g, b, a);
        Mark(x0); Mark(y0); Mark(x1); Mark(y1); Mark(x2); Mark(y2); Mark(x3); Mark(y3);
        Mark(u0); Mark(v0); Mark(u2); Mark(v2);
        Rlgl.Color4ub(r, g, b, a);
        var c = (r, g, b, a);
        Corner(x0, y0, u0, v0, c); Corner(x1, y1, u1, v1, c); Corner(x2, y2, u2, v2, c); Corner(x3, y3, u3, v3, c);
    }

    /// <summary>Starts a run of triangles (vertex count a multiple of 3), each fed in as a quad with its last corner twice.</summary>
    public void BeginTriangles(uint texture, int vertexCount)
    {
        Use(texture, vertexCount / 3 * 4);
        _corner = 0;
    }

    int _corner;

    void Corner(float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
        Recorder?.Vertex(_texture, x, y, u, v, c);
    }

    /// <summary>While set, every vertex of the frame is also written down (the draw list of a frame, for the window benchmark).</summary>
    public DrawRecorder? Recorder { get; set; }

    public void Vertex(float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
    {
        Mark(c.r, c.g, c.b, c.a);
        Mark(x); Mark(y); Mark(u); Mark(v);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Corner(x, y, u, v, c);
        if (++_corner % 3 == 0) Corner(x, y, u, v, c);
    }
}
