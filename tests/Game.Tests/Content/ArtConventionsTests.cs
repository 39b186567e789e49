/*
 * Checks the picture files and characters.json on disk, without starting the game. One test goes
 * through the pictures of each art folder, the other compares the rig table with the character
 * pictures it names. Both collect the broken rules in a list and assert once at the end, so a
 * single run reports many faults together.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using PlayHouse.Content.Characters;

namespace PlayHouse.Game.Tests.Content;

// The runtime places pictures by their pixel size and declared pivot, and the character rigs
// are built from characters.json; a picture that breaks these rules shows up misplaced, not as
// an error, so the rules are checked here.
public class ArtConventionsTests
{
    /// <summary>
    /// Element names in an SVG belong to this namespace; a search by the bare name would find
    /// nothing and let forbidden elements pass.
    /// </summary>
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";
    /// <summary>
    /// Lower-case letters and digits in groups joined by single underscores: eye_cover_l.svg
    /// passes, Eye__cover.svg does not.
    /// </summary>
    private static readonly Regex SnakeCase = new("^[a-z0-9]+(_[a-z0-9]+)*\\.svg$", RegexOptions.CultureInvariant);
    private static readonly string[] Forbidden = ["text", "image", "metadata", "foreignObject", "script"];

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds the art folder, so the
    /// tests do not depend on the working directory. It throws if the root is reached without a
    /// match.
    /// </summary>
    private static string ArtRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Game", "content", "art");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/Game/content/art not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// SVG numbers use a point whatever the machine's culture is. Text that is not a number throws
    /// and ends the test instead of joining the list of problems.
    /// </summary>
    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    public static TheoryData<string> Folders => new() { "characters", "ui", "house", "items" };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_picture_has_pixel_viewbox_pivot_unique_ids_and_only_vector_content(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(ArtRoot(), folder), "*.svg", SearchOption.AllDirectories);
        // An empty folder would otherwise pass with nothing checked.
        Assert.NotEmpty(files);
        var problems = new List<string>();
        foreach (var file in files)
        {
            string name = Path.GetFileName(file);
            if (!SnakeCase.IsMatch(name)) problems.Add($"{name}: not lower_snake_case");
            var root = XDocument.Load(file).Root!;
            var box = ((string?)root.Attribute("viewBox") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The length is tested first, so a missing viewBox is reported and not indexed. A
            // missing width or height reads as -1, which no sensible box matches.
            if (box.Length != 4 || F(box[0]) != 0 || F(box[1]) != 0
                || F(box[2]) != F((string?)root.Attribute("width") ?? "-1") || F(box[3]) != F((string?)root.Attribute("height") ?? "-1"))
                problems.Add($"{name}: viewBox must be 0 0 width height");
            var pivot = ((string?)root.Attribute("data-pivot") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (pivot.Length != 2 || pivot.Any(p => F(p) < 0 || F(p) > 1))
                problems.Add($"{name}: data-pivot must be two fractions");
            foreach (var bad in Forbidden)
                if (root.Descendants(Svg + bad).Any()) problems.Add($"{name}: contains <{bad}>");
            // Elements without an id are left out, and the root's own id counts too.
            var ids = root.DescendantsAndSelf().Select(e => (string?)e.Attribute("id")).Where(id => id is not null).ToList();
            if (ids.Count != ids.Distinct(StringComparer.Ordinal).Count()) problems.Add($"{name}: repeated id");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Rig_table_matches_the_pictures_and_mouths_share_one_canvas()
    {
        string characters = Path.Combine(ArtRoot(), "characters");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(characters, "characters.json")));
        // The order must agree as well as the names.
        Assert.Equal(Cast.Names, doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
        string[] points = ["shoulderLeft", "shoulderRight", "hipLeft", "hipRight", "neck", "eyeLeft", "eyeRight", "mouth",
                           "hat", "eyesCentre", "neckBox", "feet", "feetSeated", "handCollider", "grip"];
        var problems = new List<string>();
        foreach (var character in doc.RootElement.EnumerateObject())
        {
            // A character without an attach or files entry throws here or below, whereas a single
            // missing point is only listed.
            var attach = character.Value.GetProperty("attach");
            foreach (var point in points)
                if (!attach.TryGetProperty(point, out _)) problems.Add($"{character.Name}: no {point}");
            var mouthSizes = new HashSet<string>();
            int mouths = 0;
            foreach (var part in character.Value.GetProperty("files").EnumerateObject())
            {
                string file = Path.Combine(characters, character.Name, part.Value.GetProperty("file").GetString()!);
                if (!File.Exists(file)) { problems.Add($"{character.Name}: missing {file}"); continue; }
                var root = XDocument.Load(file).Root!;
                var size = part.Value.GetProperty("size");
                // Table sizes are in units of 100 pixels, with 0.6 pixel allowed for rounding:
                // 1.234 fits a width of 123 but not 122.
                if (Math.Abs(size[0].GetSingle() * 100 - F((string)root.Attribute("width")!)) > 0.6f
                    || Math.Abs(size[1].GetSingle() * 100 - F((string)root.Attribute("height")!)) > 0.6f)
                    problems.Add($"{character.Name}: size of {part.Name} differs from its picture");
                if (part.Name.StartsWith("mouth_", StringComparison.Ordinal))
                {
                    mouths++;
                    // The attributes are compared as text, so 120 and 120.0 would count as two
                    // different canvases.
                    mouthSizes.Add($"{root.Attribute("width")} {root.Attribute("height")} {root.Attribute("data-pivot")}");
                }
            }
            if (mouths != 13) problems.Add($"{character.Name}: {mouths} mouth pictures, expected 13");
            // One entry in the set means that all mouths share size and pivot, so changing the
            // expression cannot shift the mouth on the face.
            if (mouthSizes.Count != 1) problems.Add($"{character.Name}: mouth pictures differ in size or anchor");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
