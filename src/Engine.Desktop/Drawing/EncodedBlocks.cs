using System.Runtime.InteropServices;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// A picture compressed on a drawing thread, waiting for the main thread to upload it: its box of
/// whole blocks, in native memory (a house's worth passing through would otherwise grow the managed heap for good).
/// </summary>
internal sealed unsafe class EncodedBlocks : IDisposable
{
    byte* _bytes;

    public int Width { get; }
    public int Height { get; }
    public int ByteCount { get; }

    /// <summary>Compresses a width×height box holding the picture at (left, top), clear around it (or its edges repeated).</summary>
    public EncodedBlocks(ReadOnlySpan<byte> rgba, int pictureWidth, int pictureHeight, int left, int top, int width, int height, bool repeatEdges = false)
    {
        (Width, Height, ByteCount) = (width, height, Dxt5Encoder.ByteCount(width, height));
        _bytes = (byte*)NativeMemory.Alloc((nuint)ByteCount);
        try { Dxt5Encoder.Encode(rgba, pictureWidth, pictureHeight, left, top, width, height, new Span<byte>(_bytes, ByteCount), repeatEdges); }
        catch { Dispose(); throw; }
    }

    public ReadOnlySpan<byte> Bytes => _bytes == null ? throw new ObjectDisposedException(nameof(EncodedBlocks)) : new(_bytes, ByteCount);

    public void Dispose()
    {
        if (_bytes == null) return;
        NativeMemory.Free(_bytes);
        _bytes = null;
    }
}
