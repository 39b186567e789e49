using System.Globalization;

namespace PlayHouse.ReferenceWindow;

/// <summary>One corner of a quad as the game drew it: window pixels (y down), atlas coordinates, premultiplied colour.</summary>
internal readonly record struct Corner(float X, float Y, float U, float V, byte R, byte G, byte B, byte A);

/// <summary>A frame's quads written by the game's <c>draws FILE</c> script command, and the window size they were drawn in.</summary>
internal sealed class DrawList
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    public required Corner[] Corners { get; init; }
    /// <summary>How many textures the game drew the frame from (the reference draws it all from one).</summary>
    public int Textures { get; private init; }

    public static DrawList Read(string path)
    {
        int width = 0, height = 0;
        var corners = new List<Corner>();
        var textures = new HashSet<string>(StringComparer.Ordinal);
        var n = 0;
        foreach (var line in File.ReadLines(path))
        {
            n++;
            if (line.Length == 0 || line[0] == '#') continue;
            var w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (w[0] == "window" && w.Length == 3)
            {
                width = int.Parse(w[1], CultureInfo.InvariantCulture);
                height = int.Parse(w[2], CultureInfo.InvariantCulture);
                continue;
            }
            if (w.Length != 9) throw new FormatException($"{path} line {n}: expected texture x y u v r g b a");
            textures.Add(w[0]);
            float F(int i) => float.Parse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture);
            byte B(int i) => byte.Parse(w[i], CultureInfo.InvariantCulture);
            corners.Add(new Corner(F(1), F(2), F(3), F(4), B(5), B(6), B(7), B(8)));
        }
        if (width <= 0 || height <= 0) throw new FormatException($"{path}: no window size");
        if (corners.Count % 4 != 0) throw new FormatException($"{path}: {corners.Count} corners do not make whole quads");
        return new DrawList { Width = width, Height = height, Corners = corners.ToArray(), Textures = textures.Count };
    }
}
