using PlayHouse.Engine;

namespace PlayHouse.House.Memory;

/// <summary>
/// The save files of one world: when the world ends, writes still under way are waited for, so no
/// writer thread is left working in a data folder that is about to be cleared or reused.
/// </summary>
public sealed class HouseWrites : WorldModule
{
    private readonly List<HouseFile> m_Files = new();

    public HouseFile Open(string folder)
    {
        var file = new HouseFile(folder);
        m_Files.Add(file);
        return file;
    }

    protected override void OnWorldDisposed()
    {
        foreach (var file in m_Files)
            file.Flush();
        m_Files.Clear();
    }
}
