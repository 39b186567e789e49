using System.Buffers.Binary;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Compresses premultiplied RGBA pictures into DXT5 (BC3) blocks, a quarter of their size on the GPU:
/// per 4×4 block an alpha ramp (8 values, or 6 plus exact 0 and 255) and a 4-colour 565 line fitted
/// along the block's main colour axis and refined by least squares. Flat and fully transparent blocks
/// come out exact; colour is kept from rising above alpha, which would make edges glow when blended.
/// Safe on any thread; allocates nothing.
/// </summary>
internal static class Dxt5Encoder
{
    public const int BlockBytes = 16;

    /// <summary>The bytes of a width×height area (each rounded up to whole blocks).</summary>
    public static int ByteCount(int width, int height) => (width + 3) / 4 * ((height + 3) / 4) * BlockBytes;

    /// <summary>
    /// Encodes a width×height area (multiples of 4) holding the picture at (left, top) into blocks row
    /// by row; around the picture the area is clear, or with <paramref name="repeatEdges"/> the
    /// picture's edge pixels continue (a texture of its own, sampled up to its edge).
    /// </summary>
    public static void Encode(ReadOnlySpan<byte> picture, int pictureWidth, int pictureHeight, int left, int top, int width, int height, Span<byte> blocks, bool repeatEdges = false)
    {
        if (width % 4 != 0 || height % 4 != 0) throw new ArgumentException($"{width}×{height} is not whole blocks");
        if (picture.Length != pictureWidth * pictureHeight * 4) throw new ArgumentException($"{picture.Length} bytes are not a {pictureWidth}×{pictureHeight} picture", nameof(picture));
        if (blocks.Length != ByteCount(width, height)) throw new ArgumentException($"{blocks.Length} bytes are not {width}×{height} in blocks", nameof(blocks));
        Span<byte> pixels = stackalloc byte[64];
        var at = 0;
        for (var by = 0; by < height; by += 4)
            for (var bx = 0; bx < width; bx += 4)
            {
                var any = false;
                for (var y = 0; y < 4; y++)
                {
                    var row = pixels.Slice(y * 16, 16);
                    int sy = by + y - top, sx = bx - left;
                    if (sy < 0 || sy >= pictureHeight)
                    {
                        if (!repeatEdges) { row.Clear(); continue; }
                        sy = Math.Clamp(sy, 0, pictureHeight - 1);
                    }
                    if (sx >= 0 && sx + 4 <= pictureWidth)
                    {
                        picture.Slice((sy * pictureWidth + sx) * 4, 16).CopyTo(row);
                        any = true;
                        continue;
                    }
                    for (var x = 0; x < 4; x++)
                    {
                        var px = sx + x;
                        if (px < 0 || px >= pictureWidth)
                        {
                            if (!repeatEdges) { row.Slice(x * 4, 4).Clear(); continue; }
                            px = Math.Clamp(px, 0, pictureWidth - 1);
                        }
                        picture.Slice((sy * pictureWidth + px) * 4, 4).CopyTo(row.Slice(x * 4, 4));
                        any = true;
                    }
                }
                var block = blocks.Slice(at, BlockBytes);
                if (any) EncodeBlock(pixels, block);
                else block.Clear();
                at += BlockBytes;
            }
    }

    /// <summary>One block: 16 premultiplied RGBA pixels, row by row, into 16 bytes.</summary>
    public static void EncodeBlock(ReadOnlySpan<byte> pixels, Span<byte> block)
    {
        Span<byte> alpha = stackalloc byte[16];
        EncodeAlpha(pixels, block[..8], alpha);
        EncodeColour(pixels, alpha, block[8..]);
    }

    // ---- alpha ----

    static void EncodeAlpha(ReadOnlySpan<byte> pixels, Span<byte> block, Span<byte> decoded)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = pixels[i * 4 + 3];
            min = Math.Min(min, a); max = Math.Max(max, a);
            if (a != 0 && a != 255) { innerMin = Math.Min(innerMin, a); innerMax = Math.Max(innerMax, a); }
        }
        if (min == max)
        {
            // Equal ends read as the 6-value ramp: index 0 is the value itself.
            block.Clear();
            block[0] = block[1] = (byte)min;
            decoded.Fill((byte)min);
            return;
        }
        Span<byte> ramp8 = stackalloc byte[8], ramp6 = stackalloc byte[8];
        AlphaRamp((byte)max, (byte)min, ramp8);
        if (innerMin > innerMax) innerMin = innerMax = 0;
        AlphaRamp((byte)innerMin, (byte)innerMax, ramp6);
        ulong bits8 = 0, bits6 = 0;
        int error8 = 0, error6 = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = pixels[i * 4 + 3];
            var (i8, e8) = Nearest(ramp8, a);
            var (i6, e6) = Nearest(ramp6, a);
            bits8 |= (ulong)i8 << (3 * i); error8 += e8;
            bits6 |= (ulong)i6 << (3 * i); error6 += e6;
        }
        var eight = error8 <= error6;
        block[0] = eight ? (byte)max : (byte)innerMin;
        block[1] = eight ? (byte)min : (byte)innerMax;
        var bits = eight ? bits8 : bits6;
        var ramp = eight ? ramp8 : ramp6;
        for (var k = 0; k < 6; k++) block[2 + k] = (byte)(bits >> (8 * k));
        for (var i = 0; i < 16; i++) decoded[i] = ramp[(int)(bits >> (3 * i)) & 7];
    }

    /// <summary>The 8 values a pair of alpha ends stands for, as a GPU reads them.</summary>
    public static void AlphaRamp(byte a0, byte a1, Span<byte> ramp)
    {
        ramp[0] = a0; ramp[1] = a1;
        if (a0 > a1)
            for (var k = 1; k < 7; k++) ramp[k + 1] = (byte)(((7 - k) * a0 + k * a1) / 7);
        else
        {
            for (var k = 1; k < 5; k++) ramp[k + 1] = (byte)(((5 - k) * a0 + k * a1) / 5);
            ramp[6] = 0; ramp[7] = 255;
        }
    }

    static (int Index, int Error) Nearest(ReadOnlySpan<byte> ramp, int a)
    {
        int best = 0, bestError = int.MaxValue;
        for (var k = 0; k < 8; k++)
        {
            var d = ramp[k] - a;
            if (d * d < bestError) (best, bestError) = (k, d * d);
        }
        return (best, bestError);
    }

    // ---- colour ----

    /// <summary>
    /// How much colour may stand above alpha (in 255ths) before it counts as a fault: hardly any where
    /// the picture is clear (the light it adds shows there), an eighth of alpha where it is opaque enough
    /// to hide it (holding colour down there would darken it far more).
    /// </summary>
    static int AboveAlphaAllowed(int alpha) => 2 + alpha / 8;
    const int AboveAlphaWeight = 64;

    static void EncodeColour(ReadOnlySpan<byte> pixels, ReadOnlySpan<byte> alpha, Span<byte> block)
    {
        bool flat = true, anyClear = false;
        for (var i = 1; i < 16 && flat; i++)
            flat = pixels[i * 4] == pixels[0] && pixels[i * 4 + 1] == pixels[1] && pixels[i * 4 + 2] == pixels[2];
        if (flat) { EncodeFlat(pixels[0], pixels[1], pixels[2], block); return; }

        Span<float> px = stackalloc float[48];
        float mr = 0, mg = 0, mb = 0;
        Span<int> low = [255, 255, 255], high = [0, 0, 0];
        for (var i = 0; i < 16; i++)
        {
            px[i * 3] = pixels[i * 4]; px[i * 3 + 1] = pixels[i * 4 + 1]; px[i * 3 + 2] = pixels[i * 4 + 2];
            mr += px[i * 3]; mg += px[i * 3 + 1]; mb += px[i * 3 + 2];
            anyClear |= alpha[i] == 0;
            for (var c = 0; c < 3; c++) { low[c] = Math.Min(low[c], pixels[i * 4 + c]); high[c] = Math.Max(high[c], pixels[i * 4 + c]); }
        }
        mr /= 16; mg /= 16; mb /= 16;
        var (ar, ag, ab) = MainAxis(px, mr, mg, mb);
        float lo = float.MaxValue, hi = float.MinValue;
        for (var i = 0; i < 16; i++)
        {
            var t = (px[i * 3] - mr) * ar + (px[i * 3 + 1] - mg) * ag + (px[i * 3 + 2] - mb) * ab;
            lo = Math.Min(lo, t); hi = Math.Max(hi, t);
        }
        var c0 = To565(mr + ar * hi, mg + ag * hi, mb + ab * hi);
        var c1 = To565(mr + ar * lo, mg + ag * lo, mb + ab * lo);

        Span<byte> indices = stackalloc byte[16], trial = stackalloc byte[16];
        var best = Fit(pixels, alpha, c0, c1, indices);
        // Refining a block already within a step or so of every pixel buys nothing visible.
        for (var pass = 0; pass < 2 && best > GoodEnough; pass++)
        {
            if (!Refine(px, indices, out var r0, out var r1)) break;
            var error = Fit(pixels, alpha, r0, r1, trial);
            if (error >= best) break;
            (best, c0, c1) = (error, r0, r1);
            trial.CopyTo(indices);
        }
        if (high[0] - low[0] <= NearlyFlat && high[1] - low[1] <= NearlyFlat && high[2] - low[2] <= NearlyFlat)
        {
            // A gentle gradient (a sky): the ends the flat colour of its mean would get land between
            // the 565 steps, where ends fitted to its extremes round to the same step and show bands.
            var (f0, f1) = FlatEnds((byte)MathF.Round(mr), (byte)MathF.Round(mg), (byte)MathF.Round(mb));
            var error = Fit(pixels, alpha, f0, f1, trial);
            if (error < best) { (best, c0, c1) = (error, f0, f1); trial.CopyTo(indices); }
        }
        if (anyClear)
        {
            // Clear pixels need an end at black, or they pick up a faint colour that glows when blended.
            var r0 = RefineFromBlack(px, indices);
            var error = Fit(pixels, alpha, r0, 0, trial);
            if (error < best) { (c0, c1) = (r0, (ushort)0); trial.CopyTo(indices); }
        }
        Write(c0, c1, indices, block);
    }

    /// <summary>The direction the block's colours spread along most (power iteration on their covariance).</summary>
    static (float R, float G, float B) MainAxis(ReadOnlySpan<float> px, float mr, float mg, float mb)
    {
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (var i = 0; i < 16; i++)
        {
            float r = px[i * 3] - mr, g = px[i * 3 + 1] - mg, b = px[i * 3 + 2] - mb;
            rr += r * r; rg += r * g; rb += r * b; gg += g * g; gb += g * b; bb += b * b;
        }
        // Start from the widest channel so a colour ramp along one channel converges at once.
        float x = rr, y = gg, z = bb;
        if (rr >= gg && rr >= bb) (x, y, z) = (rr, rg, rb);
        else if (gg >= bb) (x, y, z) = (rg, gg, gb);
        else (x, y, z) = (rb, gb, bb);
        for (var k = 0; k < 6; k++)
        {
            var (nx, ny, nz) = (rr * x + rg * y + rb * z, rg * x + gg * y + gb * z, rb * x + gb * y + bb * z);
            var len = MathF.Max(MathF.Max(MathF.Abs(nx), MathF.Abs(ny)), MathF.Abs(nz));
            if (len < 1e-6f) break;
            (x, y, z) = (nx / len, ny / len, nz / len);
        }
        var norm = MathF.Sqrt(x * x + y * y + z * z);
        return norm < 1e-6f ? (0.57735f, 0.57735f, 0.57735f) : (x / norm, y / norm, z / norm);
    }

    // How far toward c0 each index stands in the 4-colour order: c0, c1, 2/3 c0, 1/3 c0.
    static ReadOnlySpan<float> Weights => [1f, 0f, 2f / 3f, 1f / 3f];

    /// <summary>The ends that best reproduce the block for the indices chosen (least squares); false when they are undetermined.</summary>
    static bool Refine(ReadOnlySpan<float> px, ReadOnlySpan<byte> indices, out ushort c0, out ushort c1)
    {
        float aa = 0, ab = 0, bb = 0, ar = 0, ag = 0, abl = 0, br = 0, bg = 0, bbl = 0;
        for (var i = 0; i < 16; i++)
        {
            var w = Weights[indices[i]];
            var v = 1 - w;
            aa += w * w; ab += w * v; bb += v * v;
            ar += w * px[i * 3]; ag += w * px[i * 3 + 1]; abl += w * px[i * 3 + 2];
            br += v * px[i * 3]; bg += v * px[i * 3 + 1]; bbl += v * px[i * 3 + 2];
        }
        var det = aa * bb - ab * ab;
        c0 = c1 = 0;
        if (MathF.Abs(det) < 1e-4f) return false;
        var k = 1 / det;
        c0 = To565((ar * bb - br * ab) * k, (ag * bb - bg * ab) * k, (abl * bb - bbl * ab) * k);
        c1 = To565((br * aa - ar * ab) * k, (bg * aa - ag * ab) * k, (bbl * aa - abl * ab) * k);
        return true;
    }

    /// <summary>The best far end with the near end held at black, for the indices chosen.</summary>
    static ushort RefineFromBlack(ReadOnlySpan<float> px, ReadOnlySpan<byte> indices)
    {
        float ww = 0, r = 0, g = 0, b = 0;
        for (var i = 0; i < 16; i++)
        {
            var w = Weights[indices[i]];
            ww += w * w; r += w * px[i * 3]; g += w * px[i * 3 + 1]; b += w * px[i * 3 + 2];
        }
        if (ww < 1e-4f)
        {
            // Every pixel chose the near end: fit the far end to the brightest pixel instead.
            float bestSum = -1;
            for (var i = 0; i < 16; i++)
            {
                var sum = px[i * 3] + px[i * 3 + 1] + px[i * 3 + 2];
                if (sum > bestSum) (bestSum, r, g, b) = (sum, px[i * 3], px[i * 3 + 1], px[i * 3 + 2]);
            }
            return To565(r, g, b);
        }
        return To565(r / ww, g / ww, b / ww);
    }

    /// <summary>Picks each pixel's nearest of the 4 colours (rising above its alpha costs extra) and returns the block's error.</summary>
    static int Fit(ReadOnlySpan<byte> pixels, ReadOnlySpan<byte> alpha, ushort c0, ushort c1, Span<byte> indices)
    {
        Span<int> palette = stackalloc int[12];
        Palette(c0, c1, palette);
        var total = 0;
        for (var i = 0; i < 16; i++)
        {
            int r = pixels[i * 4], g = pixels[i * 4 + 1], b = pixels[i * 4 + 2], a = alpha[i] + AboveAlphaAllowed(alpha[i]);
            int best = 0, bestError = int.MaxValue;
            for (var k = 0; k < 4; k++)
            {
                int pr = palette[k * 3], pg = palette[k * 3 + 1], pb = palette[k * 3 + 2];
                int dr = pr - r, dg = pg - g, db = pb - b;
                var error = dr * dr + dg * dg + db * db;
                var above = Math.Max(0, Math.Max(pr, Math.Max(pg, pb)) - a);
                error += above * above * AboveAlphaWeight;
                if (error < bestError) (best, bestError) = (k, error);
            }
            indices[i] = (byte)best;
            total += bestError;
        }
        return total;
    }

    /// <summary>The 4 colours of a pair of ends in 4-colour order, as a GPU reads them (ends expanded to 8 bits, thirds rounded down).</summary>
    public static void Palette(ushort c0, ushort c1, Span<int> palette)
    {
        Expand(c0, out palette[0], out palette[1], out palette[2]);
        Expand(c1, out palette[3], out palette[4], out palette[5]);
        for (var c = 0; c < 3; c++)
        {
            palette[6 + c] = (2 * palette[c] + palette[3 + c]) / 3;
            palette[9 + c] = (palette[c] + 2 * palette[3 + c]) / 3;
        }
    }

    public static void Expand(ushort c, out int r, out int g, out int b)
    {
        int r5 = c >> 11, g6 = (c >> 5) & 63, b5 = c & 31;
        r = (r5 << 3) | (r5 >> 2); g = (g6 << 2) | (g6 >> 4); b = (b5 << 3) | (b5 >> 2);
    }

    static ushort To565(float r, float g, float b)
    {
        var r5 = (int)MathF.Round(Math.Clamp(r, 0, 255) * 31 / 255);
        var g6 = (int)MathF.Round(Math.Clamp(g, 0, 255) * 63 / 255);
        var b5 = (int)MathF.Round(Math.Clamp(b, 0, 255) * 31 / 255);
        return (ushort)((r5 << 11) | (g6 << 5) | b5);
    }

    /// <summary>Puts the ends in 4-colour order (c0 above c1), remapping the indices to match; equal ends mean index 0 everywhere.</summary>
    static void Write(ushort c0, ushort c1, Span<byte> indices, Span<byte> block)
    {
        if (c0 < c1)
        {
            (c0, c1) = (c1, c0);
            for (var i = 0; i < 16; i++) indices[i] = (byte)(indices[i] ^ 1);
        }
        uint bits = 0;
        if (c0 != c1)
            for (var i = 0; i < 16; i++) bits |= (uint)indices[i] << (2 * i);
        BinaryPrimitives.WriteUInt16LittleEndian(block, c0);
        BinaryPrimitives.WriteUInt16LittleEndian(block[2..], c1);
        BinaryPrimitives.WriteUInt32LittleEndian(block[4..], bits);
    }

    // ---- flat colour ----

    /// <summary>
    /// For every 8-bit value, the pair of 5-bit (or 6-bit) ends whose two-thirds point comes nearest to
    /// it, below rather than above at the same distance: a flat block then decodes within one step.
    /// </summary>
    static readonly (byte Near, byte Far)[] Flat5 = FlatTable(5), Flat6 = FlatTable(6);

    static (byte, byte)[] FlatTable(int bitCount)
    {
        var levels = 1 << bitCount;
        var table = new (byte, byte)[256];
        for (var v = 0; v < 256; v++)
        {
            var bestError = int.MaxValue;
            for (var e0 = 0; e0 < levels; e0++)
                for (var e1 = 0; e1 < levels; e1++)
                {
                    var x0 = bitCount == 5 ? (e0 << 3) | (e0 >> 2) : (e0 << 2) | (e0 >> 4);
                    var x1 = bitCount == 5 ? (e1 << 3) | (e1 >> 2) : (e1 << 2) | (e1 >> 4);
                    var d = (2 * x0 + x1) / 3 - v;
                    // Above the value costs a little more than below (colour above alpha glows).
                    var error = d > 0 ? 2 * d + 1 : -2 * d;
                    if (d == 0 && e0 == e1) error = -1;
                    if (error < bestError) (bestError, table[v]) = (error, ((byte)e0, (byte)e1));
                }
        }
        return table;
    }

    /// <summary>A block's squared error (all pixels and channels) below which its first fit is kept.</summary>
    const int GoodEnough = 48;

    /// <summary>The spread of a block's channels (in 255ths) up to which its mean's flat colour is tried too.</summary>
    const int NearlyFlat = 12;

    static (ushort C0, ushort C1) FlatEnds(byte r, byte g, byte b)
    {
        var (r0, r1) = Flat5[r];
        var (g0, g1) = Flat6[g];
        var (b0, b1) = Flat5[b];
        return ((ushort)((r0 << 11) | (g0 << 5) | b0), (ushort)((r1 << 11) | (g1 << 5) | b1));
    }

    static void EncodeFlat(byte r, byte g, byte b, Span<byte> block)
    {
        var (c0, c1) = FlatEnds(r, g, b);
        Span<byte> indices = stackalloc byte[16];
        indices.Fill(2);
        // Where every channel is exact at an end the ends are equal and index 0 serves.
        Write(c0, c1, indices, block);
    }
}
