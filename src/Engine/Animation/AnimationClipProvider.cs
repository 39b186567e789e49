/*
 * Maps resource paths to JSON files under one root folder: Load parses the file anew on each call
 * through AnimationClipJson, and List yields paths in the form Load takes.
 */
namespace PlayHouse.Engine;

/// <summary>Serves animation clips from JSON files under a content folder ("Animations/Door/open" reads Animations/Door/open.json).</summary>
public sealed class AnimationClipProvider(string root) : IResourceProvider
{
    public string Root { get; } = Path.GetFullPath(root);

    public object? Load(string path, Type type)
    {
        // A request for a base type such as Asset matches too; an unrelated type gets null.
        if (!type.IsAssignableFrom(typeof(AnimationClip))) return null;
        var file = Path.GetFullPath(Path.Combine(Root, path + ".json"));
        // Paths come from content; never read outside the folder.
        if (!file.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file)) return null;
        return AnimationClipJson.Parse(File.ReadAllText(file), Path.GetFileName(path));
    }

    public IEnumerable<string> List(string folder, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AnimationClip))) yield break;
        var dir = Path.GetFullPath(Path.Combine(Root, folder));
        if (!dir.StartsWith(Root, StringComparison.Ordinal) || !Directory.Exists(dir)) yield break;
        // Subfolders are not searched; open.json in "Animations/Door" comes back as
        // "Animations/Door/open".
        foreach (var f in Directory.EnumerateFiles(dir, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(f);
            yield return folder.Length == 0 ? name : folder + "/" + name;
        }
    }
}
