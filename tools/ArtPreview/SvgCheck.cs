/*
 * Inspects an SVG purely as XML, without rendering it, and returns its declared size and pivot
 * together with a list of broken conventions. Inspect collects problems instead of stopping at the
 * first, so one pass shows all that needs mending; only malformed XML ends it early. The number
 * helpers put a fallback in place of an unreadable value, so callers get a filled record and
 * should look at Ok or Problems before relying on its numbers.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace PlayHouse.ArtPreview;

/// <summary>What one SVG file declares, and what is wrong with it against the house conventions.</summary>
internal sealed record SvgInfo(string Path, float Width, float Height, float PivotX, float PivotY, IReadOnlyList<string> Problems)
{
    public bool Ok => Problems.Count == 0;
}

/// <summary>
/// Reads an SVG as XML and checks the conventions the runtime relies on: pixel viewBox that matches
/// width/height, a data-pivot on the root, and nothing the game cannot use (text, bitmaps, metadata).
/// </summary>
internal static class SvgCheck
{
    private static readonly HashSet<string> Forbidden = new(StringComparer.Ordinal)
    {
        "text", "image", "metadata", "foreignObject", "script",
    };

    public static SvgInfo Inspect(string path)
    {
        var problems = new List<string>();
        XDocument doc;
        try
        {
            doc = XDocument.Load(path);
        }
        catch (XmlException e)
        {
            // Nothing can be read from such a file, so size and pivot are 0 and this is its only
            // problem.
            return new SvgInfo(path, 0, 0, 0, 0, [$"not well-formed XML: {e.Message}"]);
        }

        var root = doc.Root!;
        if (root.Name.LocalName != "svg")
            problems.Add($"root element is <{root.Name.LocalName}>, not <svg>");

        float w = ReadFloat(root, "width", problems);
        float h = ReadFloat(root, "height", problems);
        var viewBox = ((string?)root.Attribute("viewBox"))?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        // Only the last two numbers are compared, with a tolerance of 0.01: "0 0 200 100" passes
        // for width 200 and height 100. Commas and spaces both separate the numbers.
        if (viewBox is not { Length: 4 })
        {
            problems.Add("missing or malformed viewBox");
        }
        else if (!TryFloat(viewBox[2], out var vw) || !TryFloat(viewBox[3], out var vh)
                 || Math.Abs(vw - w) > 0.01f || Math.Abs(vh - h) > 0.01f)
        {
            problems.Add($"viewBox size {viewBox[2]}x{viewBox[3]} differs from width/height {w}x{h}");
        }

        // Bottom centre is kept when the attribute is absent or does not have two parts. A part
        // that fails to parse becomes 0, because TryParse overwrites its out value.
        float px = 0.5f, py = 0f;
        var pivot = ((string?)root.Attribute("data-pivot"))?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (pivot is not { Length: 2 } || !TryFloat(pivot[0], out px) || !TryFloat(pivot[1], out py))
            problems.Add("missing or malformed data-pivot");

        foreach (var e in root.Descendants())
        {
            // Comparing the local name catches the element whatever namespace prefix it carries.
            if (Forbidden.Contains(e.Name.LocalName))
                problems.Add($"contains <{e.Name.LocalName}>");
            if (e.Name.NamespaceName.Contains("inkscape", StringComparison.Ordinal) || e.Name.NamespaceName.Contains("sodipodi", StringComparison.Ordinal))
                problems.Add($"editor element <{e.Name.LocalName}>");
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        // The root's own id counts too. OfType drops the nulls of elements without an id.
        foreach (var id in root.DescendantsAndSelf().Select(e => (string?)e.Attribute("id")).OfType<string>())
        {
            // Each repeat is reported, so three uses of one id give two problems.
            if (!ids.Add(id))
                problems.Add($"duplicate id '{id}'");
        }

        return new SvgInfo(path, w, h, px, py, problems);
    }

    private static float ReadFloat(XElement root, string name, List<string> problems)
    {
        var text = (string?)root.Attribute(name);
        // A unit suffix makes the value non-numeric: "200px" is reported and read as 0, which then
        // also fails the comparison with a viewBox width of 200.
        if (text is null || !TryFloat(text, out var value))
        {
            problems.Add($"missing or non-numeric {name}");
            return 0;
        }
        return value;
    }

    /// <summary>
    /// The invariant culture makes "0.5" parse the same on machines that use a decimal comma.
    /// </summary>
    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
