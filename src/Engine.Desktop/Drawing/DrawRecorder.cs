using System.Globalization;
using System.Text;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Writes down one frame's quads as the GPU gets them, in window pixels (y down): which page,
/// where, which texture coordinates, which colour. A program of its own can then draw the same
/// quads to measure what the frame costs without the game around it.
/// </summary>
internal sealed class DrawRecorder
{
    readonly StringBuilder _text = new();
    readonly int _windowHeight;
    float _left, _right = 1, _bottom, _top = 1;
    int _vx, _vy, _vw = 1, _vh = 1;

    public DrawRecorder(int windowWidth, int windowHeight)
    {
        _windowHeight = windowHeight;
        _text.Append(CultureInfo.InvariantCulture, $"# draw list: window {windowWidth} {windowHeight}; then one vertex a line, four a quad: texture x y u v r g b a (premultiplied)\n");
        _text.Append(CultureInfo.InvariantCulture, $"window {windowWidth} {windowHeight}\n");
    }

    /// <summary>The view the next vertices are drawn through: world rectangle onto a viewport (pixels from the bottom left).</summary>
    public void Project(float left, float right, float bottom, float top, int viewX, int viewY, int viewWidth, int viewHeight)
    {
        (_left, _right, _bottom, _top) = (left, right, bottom, top);
        (_vx, _vy, _vw, _vh) = (viewX, viewY, viewWidth, viewHeight);
    }

    public void Vertex(uint texture, float x, float y, float u, float v, (byte r, byte g, byte b, byte a) c)
    {
        var px = _vx + (x - _left) / (_right - _left) * _vw;
        var py = _windowHeight - (_vy + (y - _bottom) / (_top - _bottom) * _vh);
        _text.Append(CultureInfo.InvariantCulture, $"{texture} {px:0.##} {py:0.##} {u:0.######} {v:0.######} {c.r} {c.g} {c.b} {c.a}\n");
    }

    public void WriteFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, _text.ToString());
    }
}
