namespace PlayHouse.ReferenceWindow;

/// <summary>The reference's checked atlas as DXT5 blocks: each square one flat colour, the colours of the uncompressed one.</summary>
internal static class CheckedBlocks
{
    public static byte[] Dxt5(int width, int height, int square)
    {
        var light = FlatBlock(250, 240, 220, 255);
        var dark = FlatBlock(120, 180, 220, 200);
        int across = width / 4, down = height / 4, perSquare = square / 4;
        var blocks = new byte[across * down * 16];
        for (var by = 0; by < down; by++)
            for (var bx = 0; bx < across; bx++)
                ((bx / perSquare + by / perSquare) % 2 == 0 ? light : dark).CopyTo(blocks, (by * across + bx) * 16);
        return blocks;
    }

    // Equal alpha ends and equal colour ends: every pixel of the block is that one colour.
    static byte[] FlatBlock(int r, int g, int b, int a)
    {
        var c = (ushort)((r >> 3) << 11 | (g >> 2) << 5 | (b >> 3));
        return new byte[] { (byte)a, (byte)a, 0, 0, 0, 0, 0, 0, (byte)c, (byte)(c >> 8), (byte)c, (byte)(c >> 8), 0, 0, 0, 0 };
    }
}
