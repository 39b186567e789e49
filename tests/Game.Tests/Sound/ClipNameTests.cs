/*
 * Compares three sources of clip names: the rows of SOUNDS.md, the wav files under the resource
 * folder, and the names found in the game's source text. Regular expressions pull names out of the
 * table and the sources, and reflection adds the constants of SoundNames. Each test gathers the
 * offenders in a list first, so a failure names them all at once.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Lumo.Services.Sound;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.Sound;

/// <summary>
/// The clip table, the game's code and the resource folder agree: every clip named anywhere is a
/// file that decodes, and every file is in the table.
/// </summary>
public partial class ClipNameTests : IDisposable
{
    private static readonly string Repo = RepoFolder.Root;
    private static readonly string Content = Path.Combine(Repo, "src", "Game", "content");
    private static readonly string Folder = Path.Combine(Content, "resources");

    private readonly SoundBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Takes the first cell of a row when it is wrapped in backticks: "| `sounds/door` | ..." gives
    /// sounds/door. Heading and divider rows without backticks do not match.
    /// </summary>
    [GeneratedRegex(@"^\|\s*`([^`]+)`\s*\|")]
    private static partial Regex TableRow();

    // A clip path literal: a folder the sounds live in, then at least one more part.
    [GeneratedRegex(@"""((?:sounds|music|Audio)/[\w\-/]*[\w\-])""")]
    private static partial Regex PathLiteral();

    /// <summary>
    /// Sees only a name written as a literal in the first argument; names passed as SoundNames
    /// constants are found by reflection instead.
    /// </summary>
    [GeneratedRegex(@"CreateAudioElement\(\s*""([^""]*)""")]
    private static partial Regex PlayedLiteral();

    private static List<string> TablePaths()
    {
        var paths = new List<string>();
        foreach (var line in File.ReadLines(Path.Combine(Content, "SOUNDS.md")))
            if (TableRow().Match(line) is { Success: true } m)
                paths.Add(m.Groups[1].Value);
        return paths;
    }

    private static IEnumerable<(string file, string text)> GameSources()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Repo, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Repo, file);
            // Build folders are skipped. The separators on both sides keep a folder such as
            // "objects" from being taken for "obj".
            if (relative.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal) || relative.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            yield return (relative, File.ReadAllText(file));
        }
    }

    [Fact]
    public void Every_clip_of_the_table_is_a_file_that_the_game_loads_and_every_file_is_in_the_table()
    {
        var table = TablePaths();
        // Without a minimum, a table whose layout no longer matches the row pattern would give an
        // empty list, and the missing-clip check would pass on nothing.
        Assert.True(table.Count > 10, "the clip table could not be read");
        Assert.Equal(table.Count, table.Distinct(StringComparer.OrdinalIgnoreCase).Count());

        // A clip counts as missing either without its file or when the file is there but does not
        // load as an AudioClip.
        var missing = table.Where(p => !File.Exists(Path.Combine(Folder, p + ".wav")) || Resources.Load<AudioClip>(p) == null).ToList();
        Assert.True(missing.Count == 0, "in the table, but no clip: " + string.Join(", ", missing));

        // Turns a file path into the table's form: the folder prefix and the four characters of
        // ".wav" go, and separators become slashes, so sounds\door.wav is compared as sounds/door.
        var files = Directory.EnumerateFiles(Folder, "*.wav", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Folder, f)[..^4].Replace(Path.DirectorySeparatorChar, '/'));
        var unlisted = files.Except(table, StringComparer.OrdinalIgnoreCase).ToList();
        Assert.True(unlisted.Count == 0, "clip files missing from the table: " + string.Join(", ", unlisted));
    }

    [Fact]
    public void Every_clip_path_in_the_code_is_in_the_table()
    {
        var table = TablePaths().ToHashSet(StringComparer.OrdinalIgnoreCase);
        var used = GameSources()
            .SelectMany(s => PathLiteral().Matches(s.text).Select(m => (s.file, path: m.Groups[1].Value)))
            .ToList();
        // Guards against a pattern that matches nothing, which would leave no path to check.
        Assert.NotEmpty(used);
        var unknown = used.Where(u => !table.Contains(u.path)).Select(u => $"{u.path} ({u.file})").ToList();
        Assert.True(unknown.Count == 0, "clips the code names but the table lacks: " + string.Join(", ", unknown));
    }

    [Fact]
    public void Every_name_the_code_plays_through_the_sound_manager_gives_a_clip()
    {
        // Only compile-time constants have a raw value to read, and the cast expects each of them
        // to be a string.
        var names = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(GameSources().SelectMany(s => PlayedLiteral().Matches(s.text).Select(m => m.Groups[1].Value)))
            .Distinct()
            .ToList();
        // Shows that the reflection really found the constants before their clips are checked.
        Assert.Contains(SoundNames.ButtonClick, names);
        var silent = names.Where(n => SoundBench.Manager.GetAudioClip(n) == null).ToList();
        Assert.True(silent.Count == 0, "names with no clip: " + string.Join(", ", silent));
    }
}
