namespace PlayHouse.Engine.Tests.Platform;

/// <summary>Points the runtime's data folder at a fresh temporary folder for one test, with an empty log.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "playhouse-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Application.SetDataDirectory(Path);
        Log.Clear();
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Application.SetDataDirectory(null);
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
