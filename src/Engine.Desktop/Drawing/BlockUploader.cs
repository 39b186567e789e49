using System.Runtime.InteropServices;
using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Block-compressed (DXT5) textures on the GL the window opened. Raylib makes them but cannot write
/// part of one, so the GL's own sub-image upload is called, through the pointer Raylib's GL loader keeps.
/// A software GL keeps every texture in the process: compressed, the atlas pages take a quarter of the memory.
/// </summary>
internal sealed unsafe class BlockUploader
{
    const uint GlTexture2D = 0x0DE1, GlCompressedRgbaDxt5 = 0x83F3;
    readonly delegate* unmanaged<uint, int, int, int, int, int, uint, int, void*, void> _subImage;
    readonly delegate* unmanaged<uint> _getError;

    BlockUploader(nint subImage, nint getError)
    {
        _subImage = (delegate* unmanaged<uint, int, int, int, int, int, uint, int, void*, void>)subImage;
        _getError = (delegate* unmanaged<uint>)getError;
    }

    /// <summary>Why the pages cannot be compressed, or null when they can.</summary>
    public static string? WhyNot(bool turnedOff, bool s3tc, nint subImage) =>
        turnedOff ? $"turned off by {TurnOff}"
        : !s3tc ? "the GPU does not read S3TC (DXT) textures"
        : subImage == 0 ? "the GL's upload of compressed parts is not at hand"
        : null;

    /// <summary>Set (to anything) to keep the pages uncompressed, to compare.</summary>
    public const string TurnOff = "PLAYHOUSE_UNCOMPRESSED_ART";

    /// <summary>Once the window is open (the GL's functions are loaded then); null, with the reason logged, where compression is not to be had.</summary>
    public static BlockUploader? TryOpen()
    {
        bool s3tc = false;
        nint subImage = 0, getError = 0;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            if (NativeLibrary.TryGetExport(raylib, "GLAD_GL_EXT_texture_compression_s3tc", out var flag)) s3tc = *(int*)flag != 0;
            if (NativeLibrary.TryGetExport(raylib, "glad_glCompressedTexSubImage2D", out var slot)) subImage = *(nint*)slot;
            if (NativeLibrary.TryGetExport(raylib, "glad_glGetError", out var errorSlot)) getError = *(nint*)errorSlot;
        }
        var why = WhyNot(Environment.GetEnvironmentVariable(TurnOff) is not null, s3tc, subImage);
        var uploader = why is null ? new BlockUploader(subImage, getError) : null;
        why ??= uploader!.TryOnce();
        if (why is not null)
        {
            Log.Info($"Art: atlas pages stay uncompressed: {why}");
            return null;
        }
        Log.Info("Art: atlas pages are block-compressed (DXT5), a quarter of their memory");
        return uploader;
    }

    /// <summary>A tiny texture made and written once, so a GL that lists the format but refuses it is found before the art is.</summary>
    string? TryOnce()
    {
        // Errors left from before are not this upload's.
        for (var i = 0; i < 16 && _getError != null && _getError() != 0; i++) { }
        var id = NewTexture(4, 4);
        if (id == 0) return "the GL refused a compressed texture";
        Span<byte> clear = stackalloc byte[Dxt5Encoder.BlockBytes];
        clear.Clear();
        Upload(id, 0, 0, 4, 4, clear);
        var error = _getError != null ? _getError() : 0;
        Rlgl.UnloadTexture(id);
        return error == 0 ? null : $"the GL refused a compressed upload (error 0x{error:X})";
    }

    /// <summary>Storage for a texture of whole blocks, contents undefined until written.</summary>
    public uint NewTexture(int width, int height)
    {
        if (width % 4 != 0 || height % 4 != 0) throw new ArgumentException($"{width}×{height} is not whole blocks");
        return Rlgl.LoadTexture(null, width, height, PixelFormat.CompressedDxt5Rgba, 1);
    }

    /// <summary>Writes blocks over a part of a texture; the part's corner and size are whole blocks.</summary>
    public void Upload(uint texture, int x, int y, int width, int height, ReadOnlySpan<byte> blocks)
    {
        if (blocks.Length != Dxt5Encoder.ByteCount(width, height)) throw new ArgumentException($"{blocks.Length} bytes are not {width}×{height} in blocks");
        Rlgl.EnableTexture(texture);
        fixed (byte* p = blocks) _subImage(GlTexture2D, 0, x, y, width, height, GlCompressedRgbaDxt5, blocks.Length, p);
        Rlgl.DisableTexture();
    }
}
