using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Feeds vertices to Raylib's batch and counts draw calls the way it issues them: a new call when
/// the texture or the primitive kind changes, or when the batch is flushed. Everything fed in is
/// also folded into a signature of the frame, so two frames that look the same are known to.
/// </summary>
internal sealed class Batch
{
    const ulong FnvBasis = 14695981039346656037UL, FnvPrime = 1099511628211UL;

    uint _texture = uint.MaxValue;
    DrawMode _mode;
    ulong _signature = FnvBasis;

    public int DrawCalls { get; private set; }

    /// <summary>A hash of every texture, colour and vertex drawn since the frame began.</summary>
    public ulong Signature => _signature;

    public void BeginFrame() { DrawCalls = 0; _signature = FnvBasis; Reset(); }

    /// <summary>Folds something that decides the picture (a clear colour, a viewport) into the signature.</summary>
    public void Mark(uint value) => _signature = (_signature ^ value) * FnvPrime;

    void Mark(float value) => Mark(BitConverter.SingleToUInt32Bits(value));

    void Mark(byte r, byte g, byte b, byte a) => Mark((uint)(r | g << 8 | b << 16 | a << 24));

    void Reset() => _texture = uint.MaxValue;

    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Reset();
    }

    void Use(uint texture, DrawMode mode, int vertices)
    {
        if (Rlgl.CheckRenderBatchLimit(vertices)) Reset();
        Mark(texture);
        if (texture != _texture || mode != _mode)
        {
            DrawCalls++;
            _texture = texture;
            _mode = mode;
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        // Beginning another kind of primitive starts a draw with the default (white) texture: set it again.
        Rlgl.SetTexture(texture);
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
        Use(texture, DrawMode.Quads, 4);
        var (r, g, b, a) = Premultiply(color);
        Mark(r, g, b, a);
        Mark(x0); Mark(y0); Mark(x1); Mark(y1); Mark(x2); Mark(y2); Mark(x3); Mark(y3);
        Mark(u0); Mark(v0); Mark(u2); Mark(v2);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u2, v2); Rlgl.Vertex2f(x2, y2);
        Rlgl.TexCoord2f(u3, v3); Rlgl.Vertex2f(x3, y3);
        Rlgl.End();
    }

    /// <summary>Starts a run of triangles (vertex count a multiple of 3); finish with <see cref="EndTriangles"/>.</summary>
    public void BeginTriangles(uint texture, int vertexCount) => Use(texture, DrawMode.Triangles, vertexCount);

    public void Vertex(float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
    {
        Mark(c.r, c.g, c.b, c.a);
        Mark(x); Mark(y); Mark(u); Mark(v);
        Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    public static void EndTriangles() => Rlgl.End();
}
