/*
 * Parses the options after the folder, gathers the matching SVG files, has SvgCheck inspect each
 * one as XML and ContactSheet draw them all onto one PNG. The two passes are independent, so a
 * broken file can be reported by both and count more than once. The sheet is written even when
 * problems exist. The exit code is 0 for no problems, 1 for at least one, and 2 for bad options, a
 * missing folder or no matching file.
 */
namespace PlayHouse.ArtPreview;

// "check": a contact sheet of a folder that also holds every file to the art conventions (pixel viewBox
// equal to width/height, a data-pivot, no text or bitmaps) and lists what fails to parse or render.
// With --ppu the pictures keep their relative sizes, which is how whole floors are judged.
internal static class CheckCommand
{
    public const string Usage = "ArtPreview check <folder> [-o sheet.png] [-r] [--columns N] [--cell PX] [--ppu PIXELS_PER_UNIT] [--filter TEXT]";

    public static int Run(string[] args)
    {
        string folder = args[0];
        string output = "contact_sheet.png";
        bool recursive = false;
        int columns = 8, cell = 220;
        float? ppu = null;
        string? filter = null;
        for (int i = 1; i < args.Length; i++)
        {
            // The guards demand a following value, so a trailing "--cell" with nothing after it
            // falls through to default and exits with 2. A value that is present but not a number
            // makes Parse throw instead.
            switch (args[i])
            {
                case "-o" when i + 1 < args.Length: output = args[++i]; break;
                case "-r": recursive = true; break;
                case "--columns" when i + 1 < args.Length: columns = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--cell" when i + 1 < args.Length: cell = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--ppu" when i + 1 < args.Length: ppu = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--filter" when i + 1 < args.Length: filter = args[++i]; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}\nusage: {Usage}"); return 2;
            }
        }

        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"no such folder: {folder}");
            return 2;
        }

        // The filter looks at the file name only, not the folders above it. Ordinal order keeps
        // the sheet layout the same on every machine.
        var paths = Directory.GetFiles(folder, "*.svg", recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            .Where(p => filter is null || Path.GetFileName(p).Contains(filter, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .ToList();
        if (paths.Count == 0)
        {
            Console.Error.WriteLine($"no SVG files in {folder}");
            return 2;
        }

        var infos = paths.Select(SvgCheck.Inspect).ToList();
        // Fewer files than columns narrow the sheet: 3 files with the default 8 columns give 3
        // columns and no empty cells.
        var failed = new ContactSheet(Math.Min(columns, paths.Count), cell, ppu).Render(infos, output);

        int problems = 0;
        foreach (var info in infos)
        {
            foreach (var p in info.Problems)
            {
                Console.WriteLine($"{info.Path}: {p}");
                problems++;
            }
        }
        foreach (var f in failed)
        {
            Console.WriteLine($"{f}: does not parse or render");
            problems++;
        }
        Console.WriteLine($"{paths.Count} files, {failed.Count} failed to render, {problems} problems; sheet written to {output}");
        return problems == 0 ? 0 : 1;
    }
}
