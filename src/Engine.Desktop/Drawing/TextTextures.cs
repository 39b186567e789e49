/*
 * On a miss, text is rasterized on the CPU and uploaded; later requests with the same key reuse
 * that texture. Get stamps each entry with the frame counter that EndFrame advances, and EndFrame
 * evicts by the age of that stamp. The cache owns the textures, so callers only borrow an Entry.
 * Uploading and unloading need the GL context current on the calling thread.
 */
using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>Shaped text as GPU textures, cached per string, size, style, alignment and wrap width; unused ones are dropped.</summary>
internal sealed class TextTextures : IDisposable
{
    public readonly record struct Key(string Text, int PixelSize, int Style, int Align, int WrapWidth, int LineSpacing);

    public sealed class Entry
    {
        public RlTexture Texture;
        public int Width, Height;
        public float BaselineFromTop, LineHeight, Pad;
        public int LastUsed;
    }

    const int KeepFrames = 300;

    readonly TextRasterizer _rasterizer = new();
    TextFit? _fit;
    readonly Dictionary<Key, Entry> _entries = new();
    readonly List<Key> _stale = new();
    int _frame;

    public int Count => _entries.Count;

    /// <summary>Font sizes of best-fit texts, measured with the same layout the textures are drawn with.</summary>
    public TextFit Fit => _fit ??= new TextFit(_rasterizer);

    public Entry Get(string text, float pixelSize, FontStyle style, float alignFraction, float wrapWidth, float lineSpacing)
    {
        // Rounding lets near-equal requests share a texture: alignment 0.5 becomes 1, wrap width
        // 100.2 becomes 101, spacing 1.25 becomes 125, and any non-positive width becomes 0.
        var key = new Key(text, Math.Max(1, (int)MathF.Round(pixelSize)), (int)style, (int)MathF.Round(alignFraction * 2),
            wrapWidth > 0f ? (int)MathF.Ceiling(wrapWidth) : 0, (int)MathF.Round(lineSpacing * 100));
        if (!_entries.TryGetValue(key, out var e))
        {
            var bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
            var italic = style is FontStyle.Italic or FontStyle.BoldAndItalic;
            var tb = _rasterizer.Draw(text, key.PixelSize, key.Align / 2f, key.WrapWidth, lineSpacing, bold, italic);
            // The bitmap is only needed until its pixels and size are taken.
            using (tb.Bitmap)
                e = new Entry
                {
                    Texture = GpuTextures.Upload(tb.Bitmap), Width = tb.Bitmap.Width, Height = tb.Bitmap.Height,
                    BaselineFromTop = tb.BaselineFromTop, LineHeight = tb.LineHeight, Pad = tb.Pad,
                };
            _entries[key] = e;
        }
        e.LastUsed = _frame;
        return e;
    }

    /// <summary>Called once per drawn frame: drops textures not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        // Sweeping every 60th frame delays eviction: an entry last used at frame 10 survives frame
        // 300 (age 290) and goes at 360 (age 350).
        if (_frame % 60 != 0) return;
        _stale.Clear();
        foreach (var (k, e) in _entries)
            if (_frame - e.LastUsed > KeepFrames) _stale.Add(k);
        foreach (var k in _stale)
        {
            Raylib.UnloadTexture(_entries[k].Texture);
            _entries.Remove(k);
        }
    }

    public void Dispose()
    {
        // Garbage collection does not free GPU textures, so this must run while the GL context
        // still exists.
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        _rasterizer.Dispose();
    }
}
