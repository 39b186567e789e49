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

    EncodedBlocks(int width, int height)
    {
        (Width, Height, ByteCount) = (width, height, Dxt5Encoder.ByteCount(width, height));
        _bytes = (byte*)NativeMemory.Alloc((nuint)ByteCount);
    }

    /// <summary>
    /// Compresses a whole picture into a box of its own (its edges repeated to whole blocks), the block
    /// rows spread over the thread pool: for a large picture wanted at once. The same blocks as one pass.
    /// </summary>
    public static EncodedBlocks InParallel(nint rgba, int pictureWidth, int pictureHeight)
    {
        var blocks = new EncodedBlocks((pictureWidth + 3) & ~3, (pictureHeight + 3) & ~3);
        var rowBytes = Dxt5Encoder.ByteCount(blocks.Width, 4);
        var into = (nint)blocks._bytes;
        Parallel.For(0, blocks.Height / 4, r =>
        {
            // The last block row may hold fewer picture rows: its bottom row repeats, as in one pass.
            var rows = Math.Min(4, pictureHeight - r * 4);
            var picture = new ReadOnlySpan<byte>((byte*)rgba + (long)r * 4 * pictureWidth * 4, rows * pictureWidth * 4);
            Dxt5Encoder.Encode(picture, pictureWidth, rows, 0, 0, blocks.Width, 4, new Span<byte>((byte*)into + (long)r * rowBytes, rowBytes), repeatEdges: true);
        });
        return blocks;
    }

    public ReadOnlySpan<byte> Bytes => _bytes == null ? throw new ObjectDisposedException(nameof(EncodedBlocks)) : new(_bytes, ByteCount);

    public void Dispose()
    {
        if (_bytes == null) return;
        NativeMemory.Free(_bytes);
        _bytes = null;
    }
}
