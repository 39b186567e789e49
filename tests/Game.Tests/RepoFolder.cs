namespace PlayHouse.Game.Tests;

/// <summary>The repository the tests run from, for the tests that read the game's sources and content.</summary>
internal static class RepoFolder
{
    public static readonly string Root = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PlayHouse.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("The test runs outside the repository: no PlayHouse.slnx above " + AppContext.BaseDirectory);
    }
}
