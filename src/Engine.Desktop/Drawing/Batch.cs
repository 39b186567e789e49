using System.Runtime.InteropServices;
using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Gathers a frame's vertices in memory and hands them to the GPU in one upload per flush, drawn as
/// one call per run of quads on one texture (a new run when the texture changes or after a flush).
/// Everything goes in as quads (a triangle is a quad with its last corner twice), so sprites and
/// meshes on one texture share a call. Feeding Raylib's own batch a vertex at a time costs several
/// calls into the native library per vertex, which a frame of thousands of quads felt. Everything
/// fed in is also folded into a signature of the frame, so two frames that look the same are known to.
/// </summary>
internal sealed unsafe class Batch : IDisposable
{
    public const ulong FnvBasis = 14695981039346656037UL, FnvPrime = 1099511628211UL;

    /// <summary>A corner as the GPU reads it: position, texture coordinate, premultiplied colour.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct GpuVertex
    {
        public float X, Y, U, V;
        public byte R, G, B, A;

        public GpuVertex(float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
        {
            X = x; Y = y; U = u; V = v;
            (R, G, B, A) = c;
        }

        /// <summary>Folds this corner into an FNV-1a hash.</summary>
        public readonly ulong Hash(ulong hash)
        {
            hash = (hash ^ BitConverter.SingleToUInt32Bits(X)) * FnvPrime;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(Y)) * FnvPrime;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(U)) * FnvPrime;
            hash = (hash ^ BitConverter.SingleToUInt32Bits(V)) * FnvPrime;
            return (hash ^ (uint)(R | G << 8 | B << 16 | A << 24)) * FnvPrime;
        }
    }

    /// <summary>Quads one flush holds: 16-bit indices reach 65,536 vertices.</summary>
    const int MostQuads = 16384;

    // Grows with the busiest flush seen, up to the most a flush holds.
    GpuVertex[] _vertices = new GpuVertex[1024 * 4];
    int _quads;
    // Runs of the flush being gathered: texture and number of quads, in order.
    readonly List<(uint texture, int quads)> _runs = new();

    uint _texture = uint.MaxValue;
    ulong _signature = FnvBasis;

    public int DrawCalls { get; private set; }

    /// <summary>The texture of the last thing drawn (kept across flushes): small shared pictures are taken from its page.</summary>
    public uint LastTexture { get; private set; }

    /// <summary>A hash of every texture, colour and vertex drawn since the frame began.</summary>
    public ulong Signature => _signature;

    public void BeginFrame()
    {
        DrawCalls = 0;
        _signature = FnvBasis;
        LastTexture = 0;
        _flushesThisFrame = 0;
        _texture = uint.MaxValue;
    }

    /// <summary>Folds something that decides the picture (a clear colour, a viewport) into the signature.</summary>
    public void Mark(uint value) => _signature = (_signature ^ value) * FnvPrime;

    void Mark(float value) => Mark(BitConverter.SingleToUInt32Bits(value));

    void Mark(byte r, byte g, byte b, byte a) => Mark((uint)(r | g << 8 | b << 16 | a << 24));

    /// <summary>Draws what has been gathered, with the viewport, scissor and projection set now.</summary>
    public void Flush()
    {
        if (_quads > 0) Draw();
        _quads = 0;
        _runs.Clear();
        _texture = uint.MaxValue;
    }

    /// <summary>Makes room for <paramref name="quads"/> more quads on <paramref name="texture"/>, starting a run when the texture changes.</summary>
    void Use(uint texture, int quads)
    {
        Mark(texture);
        // The next run, even on the same texture, is a call of its own.
        if (_quads + quads > MostQuads && _quads > 0) Flush();
        var need = Math.Min(_quads + quads, MostQuads) * 4;
        if (need > _vertices.Length) Array.Resize(ref _vertices, Math.Min(MostQuads * 4, Math.Max(need, _vertices.Length * 2)));
        if (texture != _texture)
        {
            DrawCalls++;
            _texture = texture;
            LastTexture = texture;
            _runs.Add((texture, 0));
        }
    }

    /// <summary>Counts a quad into the current run once its four corners are in.</summary>
    void EndQuad()
    {
        var last = _runs.Count - 1;
        _runs[last] = (_runs[last].texture, _runs[last].quads + 1);
        _quads++;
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
        Use(texture, 1);
        var (r, g, b, a) = Premultiply(color);
        Mark(r, g, b, a);
        Mark(x0); Mark(y0); Mark(x1); Mark(y1); Mark(x2); Mark(y2); Mark(x3); Mark(y3);
        Mark(u0); Mark(v0); Mark(u2); Mark(v2);
        var c = (r, g, b, a);
        var at = _quads * 4;
        Corner(at, x0, y0, u0, v0, c); Corner(at + 1, x1, y1, u1, v1, c); Corner(at + 2, x2, y2, u2, v2, c); Corner(at + 3, x3, y3, u3, v3, c);
        EndQuad();
    }

    /// <summary>Starts a run of triangles (vertex count a multiple of 3), each fed in as a quad with its last corner twice.</summary>
    public void BeginTriangles(uint texture, int vertexCount)
    {
        Use(texture, Math.Min(vertexCount / 3, MostQuads));
        _corner = 0;
    }

    int _corner;

    void Corner(int index, float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
    {
        _vertices[index] = new GpuVertex(x, y, u, v, c);
        Recorder?.Vertex(_texture, x, y, u, v, c);
    }

    /// <summary>While set, every vertex of the frame is also written down (the draw list of a frame, for the window benchmark).</summary>
    public DrawRecorder? Recorder { get; set; }

    /// <summary>One corner of the triangles begun with <see cref="BeginTriangles"/>.</summary>
    public void Vertex(float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
    {
        Mark(c.r, c.g, c.b, c.a);
        Mark(x); Mark(y); Mark(u); Mark(v);
        // A mesh larger than a flush goes on in the next one, on the same texture.
        if (_corner == 0 && (_quads + 1) * 4 > _vertices.Length)
        {
            var texture = _texture;
            if (_quads == MostQuads) Flush();
            Use(texture, 1);
        }
        var at = _quads * 4 + _corner;
        Corner(at, x, y, u, v, c);
        if (++_corner == 3)
        {
            Corner(at + 1, x, y, u, v, c);
            _corner = 0;
            EndQuad();
        }
    }

    /// <summary>
    /// Triangles by index into <paramref name="vertices"/> (indices beyond the last multiple of 3 are left
    /// out); <paramref name="hash"/> stands for the vertices and indices in the frame's signature.
    /// </summary>
    public void Triangles(uint texture, ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<int> triangles, ulong hash)
    {
        var quads = triangles.Length / 3;
        Use(texture, Math.Min(quads, MostQuads));
        Mark((uint)hash); Mark((uint)(hash >> 32));
        for (var t = 0; t < quads;)
        {
            // A mesh larger than a flush goes on in the next one, on the same texture.
            if (_quads == MostQuads)
            {
                Flush();
                Use(texture, Math.Min(quads - t, MostQuads));
            }
            var room = Math.Min(quads - t, MostQuads - _quads);
            var at = _quads * 4;
            for (var end = t + room; t < end; t++, at += 4)
            {
                var third = vertices[triangles[t * 3 + 2]];
                _vertices[at] = vertices[triangles[t * 3]];
                _vertices[at + 1] = vertices[triangles[t * 3 + 1]];
                _vertices[at + 2] = third;
                _vertices[at + 3] = third;
            }
            if (Recorder is { } recorder)
                foreach (ref readonly var c in _vertices.AsSpan(_quads * 4, room * 4))
                    recorder.Vertex(_texture, c.X, c.Y, c.U, c.V, (c.R, c.G, c.B, c.A));
            var last = _runs.Count - 1;
            _runs[last] = (_runs[last].texture, _runs[last].quads + room);
            _quads += room;
        }
    }

    // ---- the GPU side ------------------------------------------------------------------

    // One vertex array and buffer per flush of a frame: a buffer the GPU may still be drawing from
    // is not written again until the next frame, so the driver never waits for it.
    readonly List<(uint vao, uint vbo, int quads)> _buffers = new();
    uint _indices;
    bool _reportedNoArray;
    int _flushesThisFrame;

    void Draw()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        var slot = _flushesThisFrame++;
        if ((slot == _buffers.Count || _buffers[slot].quads < _quads) && !MakeBuffers(slot, locs))
        {
            _flushesThisFrame--;
            return;
        }
        var (vao, vbo, _) = _buffers[slot];
        fixed (GpuVertex* data = _vertices) Rlgl.UpdateVertexBuffer(vbo, data, _quads * 4 * sizeof(GpuVertex), 0);

        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        // Raylib's order: the model-view matrix first, then the projection.
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixModelview() * Rlgl.GetMatrixProjection());
        var white = new System.Numerics.Vector4(1f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(vao);
        var first = 0;
        foreach (var (texture, quads) in _runs)
        {
            if (quads == 0) continue;
            Rlgl.EnableTexture(texture);
            // The offset counts indices: six a quad.
            Rlgl.DrawVertexArrayElements(first * 6, quads * 6, null);
            first += quads;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>The vertex array and buffer of a frame's flush number <paramref name="slot"/>, as large as the gathered vertices (the index buffer made with the first); false when the GPU gave none.</summary>
    bool MakeBuffers(int slot, int* locs)
    {
        if (slot < _buffers.Count)
        {
            Unload(_buffers[slot]);
            _buffers[slot] = default;
        }
        var vao = Rlgl.LoadVertexArray();
        if (vao == 0)
        {
            if (!_reportedNoArray) Log.Error("Drawing: the GPU gave no vertex array; nothing can be drawn");
            _reportedNoArray = true;
            return false;
        }
        Rlgl.EnableVertexArray(vao);
        var vbo = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(GpuVertex), true);
        var stride = sizeof(GpuVertex);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, Rlgl.FLOAT, false, stride, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, stride, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, stride, 16);
        if (_indices == 0) _indices = LoadQuadIndices();
        else Rlgl.EnableVertexBufferElement(_indices);
        Rlgl.DisableVertexArray();
        if (slot < _buffers.Count) _buffers[slot] = (vao, vbo, _vertices.Length / 4);
        else _buffers.Add((vao, vbo, _vertices.Length / 4));
        return true;
    }

    static void Attribute(int location, int components, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Two triangles a quad, corners 0-1-2 and 2-3-0, for every quad a flush can hold (made while a vertex array is bound, which keeps it).</summary>
    static uint LoadQuadIndices()
    {
        var indices = new ushort[MostQuads * 6];
        for (var q = 0; q < MostQuads; q++)
        {
            var v = (ushort)(q * 4);
            var at = q * 6;
            indices[at] = v; indices[at + 1] = (ushort)(v + 1); indices[at + 2] = (ushort)(v + 2);
            indices[at + 3] = (ushort)(v + 2); indices[at + 4] = (ushort)(v + 3); indices[at + 5] = v;
        }
        fixed (ushort* data = indices) return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    static void Unload((uint vao, uint vbo, int quads) buffers)
    {
        if (buffers.vao == 0) return;
        Rlgl.UnloadVertexBuffer(buffers.vbo);
        Rlgl.UnloadVertexArray(buffers.vao);
    }

    public void Dispose()
    {
        foreach (var buffers in _buffers) Unload(buffers);
        _buffers.Clear();
        if (_indices != 0) Rlgl.UnloadVertexBuffer(_indices);
        _indices = 0;
    }
}
