namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Where every picture known in advance goes on the atlas pages, decided from the pictures' sizes
/// before any is drawn, all of them tallest first along the pages' skyline; the groups decide the
/// order they are drawn in (what is shown first is ready first). A picture too large for a page gets a texture of its own.
/// </summary>
internal sealed class AtlasPlan
{
    /// <summary>
    /// A picture's place: a page and the top-left corner of its pixels, or Page -1 for its own texture.
    /// Each picture keeps a box of whole <see cref="Step"/>s (itself and its padding), so the page's
    /// half-size copy holds it at exactly half and both can be written in whole 4×4 compressed blocks.
    /// </summary>
    public readonly record struct Spot(int Page, int X, int Y, int Width, int Height)
    {
        public bool OwnTexture => Page < 0;
    }

    readonly Dictionary<string, Spot> _spots = new(StringComparer.Ordinal);
    readonly List<string> _order = new();
    readonly List<int> _pageHeights = new();

    public int PageWidth { get; }

    /// <summary>The pictures in the order they are best prepared: the first groups first.</summary>
    public IReadOnlyList<string> Order => _order;

    /// <summary>Each page's height: the last shelf's bottom, so a page holds no empty rows.</summary>
    public IReadOnlyList<int> PageHeights => _pageHeights;

    /// <param name="reservedTop">Rows left free at the top of every page (for the small pictures every page carries), whole steps.</param>
    public AtlasPlan(IEnumerable<IReadOnlyList<(string Key, int Width, int Height)>> groups, int pageSize, int padding, int reservedTop = 0)
    {
        if (reservedTop % Step != 0 || padding % 2 != 0) throw new ArgumentException($"the reserved top ({reservedTop}) must be whole steps of {Step} and the padding ({padding}) even");
        PageWidth = pageSize;
        var all = new List<(string Key, int Width, int Height)>();
        foreach (var group in groups)
            foreach (var picture in group.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ThenBy(p => p.Key, StringComparer.Ordinal))
            {
                if (_spots.ContainsKey(picture.Key)) continue;
                _order.Add(picture.Key);
                _spots[picture.Key] = default;
                all.Add(picture);
            }
        // Placed all together, tallest first: the pages fill far better than group by group, and
        // the house and everything in it fit on one page anyway.
        var packers = new List<SkylinePacker>();
        foreach (var (key, w, h) in all.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            if (Box(w, padding) > pageSize || Box(h, padding) > pageSize - reservedTop) { _spots[key] = new Spot(-1, 0, 0, w, h); continue; }
            int bw = Box(w, padding), bh = Box(h, padding), x = 0, y = 0, page = 0;
            while (page < packers.Count && !packers[page].TryPlace(bw, bh, out x, out y)) page++;
            if (page == packers.Count)
            {
                packers.Add(new SkylinePacker(pageSize, pageSize, 0, reservedTop));
                packers[page].TryPlace(bw, bh, out x, out y);
            }
            _spots[key] = new Spot(page, x + padding, y + padding, w, h);
        }
        foreach (var p in packers) _pageHeights.Add(p.UsedHeight);
    }

    public bool TryGet(string key, out Spot spot) => _spots.TryGetValue(key, out spot);

    /// <summary>
    /// The grain of the boxes: a 4×4 block on the page and on its half-size copy, where the box is half as large.
    /// </summary>
    public const int Step = 8;

    /// <summary>The room a picture of this size keeps on a page, its padding on both sides included: whole steps.</summary>
    public static int Box(int size, int padding) => (size + 2 * padding + Step - 1) / Step * Step;

    /// <summary>An SVG picture to plan: its path, its size as its sprite's texture has it, and the scale it is drawn at.</summary>
    public readonly record struct Art(string Path, int Width, int Height, float Scale, int PixelWidth, int PixelHeight);

    /// <summary>
    /// The SVG files named by <paramref name="entries"/> (a folder, with its subfolders, or a file),
    /// one group per entry; unreadable files are left out (logged), as are pictures already in an
    /// earlier group.
    /// </summary>
    public static List<List<Art>> ReadArt(IReadOnlyList<string> entries, Func<int, int, float> scaleFor, CancellationToken stop = default)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var groups = new List<List<Art>>();
        foreach (var entry in entries)
        {
            IEnumerable<string> files;
            if (File.Exists(entry)) files = new[] { entry };
            else if (System.IO.Directory.Exists(entry)) files = System.IO.Directory.EnumerateFiles(entry, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal);
            else { Log.Warning($"Art: {entry} is not there; its pictures are drawn when first shown"); continue; }
            var group = new List<Art>();
            foreach (var file in files)
            {
                stop.ThrowIfCancellationRequested();
                var path = System.IO.Path.GetFullPath(file);
                if (!seen.Add(path) || SvgHeader.ReadFile(path) is not { } header) continue;
                // The same size the sprite's texture gets, so the cache entry is the one it would ask for.
                int w = (int)MathF.Ceiling(header.Width), h = (int)MathF.Ceiling(header.Height);
                var scale = scaleFor(w, h);
                var (pw, ph) = SvgRasterizer.PixelSize(w, h, scale);
                group.Add(new Art(path, w, h, scale, pw, ph));
            }
            groups.Add(group);
        }
        return groups;
    }
}
