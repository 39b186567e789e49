using System.Globalization;
using System.Xml;

namespace PlayHouse.Engine;

/// <summary>
/// What the runtime needs of an SVG without drawing it: its size in pixels (width/height, else the
/// viewBox) and its pivot, declared on the root as data-pivot="PX PY" (fractions from the
/// bottom-left; the centre when absent).
/// </summary>
public readonly record struct SvgHeader(float Width, float Height, Vector2 Pivot)
{
    public static readonly Vector2 DefaultPivot = new(0.5f, 0.5f);

    /// <summary>Reads the header of an SVG document; null (with a log line naming <paramref name="label"/>) when it is unusable.</summary>
    public static SvgHeader? Read(Stream stream, string label)
    {
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null, IgnoreComments = true };
            using var reader = XmlReader.Create(stream, settings);
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                Log.Error($"SVG {label}: the root element is not <svg>");
                return null;
            }
            var header = FromRoot(reader, label);
            // Walk the rest so a broken file is reported here, not only when it is drawn.
            while (reader.Read()) { }
            return header;
        }
        catch (XmlException e)
        {
            Log.Error($"SVG {label}: not well-formed XML ({e.Message})");
            return null;
        }
        catch (IOException e)
        {
            Log.Error($"SVG {label}: cannot be read ({e.Message})");
            return null;
        }
    }

    public static SvgHeader? ReadFile(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SVG {path}: cannot be opened ({e.Message})");
            return null;
        }
    }

    static SvgHeader? FromRoot(XmlReader root, string label)
    {
        float vbW = 0f, vbH = 0f;
        var viewBox = root.GetAttribute("viewBox");
        if (viewBox is not null)
        {
            var parts = viewBox.Split(new[] { ' ', ',', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4 || !TryNumber(parts[2], out vbW) || !TryNumber(parts[3], out vbH))
            {
                Log.Error($"SVG {label}: malformed viewBox \"{viewBox}\"");
                return null;
            }
        }
        var w = Length(root.GetAttribute("width")) ?? vbW;
        var h = Length(root.GetAttribute("height")) ?? vbH;
        if (w <= 0f || h <= 0f)
        {
            Log.Error($"SVG {label}: no usable width/height or viewBox");
            return null;
        }
        var pivot = DefaultPivot;
        var declared = root.GetAttribute("data-pivot");
        if (declared is not null)
        {
            var p = declared.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (p.Length == 2 && TryNumber(p[0], out var px) && TryNumber(p[1], out var py)) pivot = new Vector2(px, py);
            else Log.Warning($"SVG {label}: malformed data-pivot \"{declared}\", using the centre");
        }
        return new SvgHeader(w, h, pivot);
    }

    /// <summary>A length in pixels: a plain number or one ending in "px"; null for other units and percentages.</summary>
    static float? Length(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var s = value.Trim();
        if (s.EndsWith("px", StringComparison.OrdinalIgnoreCase)) s = s[..^2];
        return TryNumber(s, out var f) && f > 0f ? f : null;
    }

    static bool TryNumber(string s, out float value)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
