namespace PlayHouse.Engine.Desktop;

/// <summary>Packs rectangles into a page row by row (shelves) from <paramref name="top"/> down; tallest-first order not required.</summary>
internal sealed class ShelfPacker(int width, int height, int padding, int top = 0)
{
    int _shelfY = top, _shelfHeight, _x;

    public ShelfPacker(int size, int padding) : this(size, size, padding) { }

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>How far down the page the placed rectangles reach (with their padding).</summary>
    public int UsedHeight => _shelfY + _shelfHeight;

    /// <summary>A free spot for a w×h rectangle (padding added around it), or false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        var pw = w + 2 * padding; var ph = h + 2 * padding;
        x = y = 0;
        if (pw > Width || ph > Height) return false;
        if (_x + pw > Width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _x = 0;
        }
        if (_shelfY + ph > Height) return false;
        x = _x + padding; y = _shelfY + padding;
        _x += pw;
        _shelfHeight = Math.Max(_shelfHeight, ph);
        return true;
    }
}
