namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Packs rectangles into a page along its skyline (the lowest free edge across the width): each
/// goes where its bottom ends highest up, leftmost on a tie, so pictures of mixed heights leave
/// little empty room. Rows above <c>top</c> stay free.
/// </summary>
internal sealed class SkylinePacker
{
    readonly int _width, _height, _padding;
    // The skyline from left to right: where each stretch starts and how far down it is filled.
    readonly List<(int X, int Y)> _steps = new();

    public SkylinePacker(int width, int height, int padding, int top = 0)
    {
        (_width, _height, _padding) = (width, height, padding);
        _steps.Add((0, top));
    }

    /// <summary>How far down the page the placed rectangles reach (with their padding).</summary>
    public int UsedHeight { get; private set; }

    /// <summary>A free spot for a w×h rectangle (padding added around it), or false when the page is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        int pw = w + 2 * _padding, ph = h + 2 * _padding;
        x = y = 0;
        if (pw > _width) return false;
        int bestStep = -1, bestX = 0, bestY = int.MaxValue;
        for (var i = 0; i < _steps.Count; i++)
        {
            var left = _steps[i].X;
            if (left + pw > _width) break;
            var floor = 0;
            for (var j = i; j < _steps.Count && _steps[j].X < left + pw; j++) floor = Math.Max(floor, _steps[j].Y);
            if (floor + ph <= _height && floor < bestY) (bestStep, bestX, bestY) = (i, left, floor);
        }
        if (bestStep < 0) return false;
        Raise(bestX, bestX + pw, bestY + ph);
        UsedHeight = Math.Max(UsedHeight, bestY + ph);
        x = bestX + _padding; y = bestY + _padding;
        return true;
    }

    /// <summary>The skyline over [from, to) is now at <paramref name="level"/>; the stretch after it keeps its own level.</summary>
    void Raise(int from, int to, int level)
    {
        var after = LevelAt(to);
        _steps.RemoveAll(s => s.X >= from && s.X < to);
        var at = _steps.FindIndex(s => s.X > from);
        if (at < 0) at = _steps.Count;
        _steps.Insert(at, (from, level));
        if (to < _width && (at + 1 >= _steps.Count || _steps[at + 1].X != to)) _steps.Insert(at + 1, (to, after));
    }

    int LevelAt(int x)
    {
        var level = 0;
        foreach (var s in _steps)
        {
            if (s.X > x) break;
            level = s.Y;
        }
        return level;
    }
}
