using System.Diagnostics;
using System.Text.Json;
using PlayHouse.App;
using PlayHouse.House.Memory;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>
/// The real game saving its house all the time, killed at random moments again and again: the save
/// file is always a whole house, the old one or the new one, and every next start puts it back.
/// </summary>
[Collection(Name)]
public class HouseKillTests
{
    public const string Name = "Runs alone: a game at full speed";

    private const int Kills = 12;

    [Fact]
    public void AGameKilledWhileSavingLeavesTheOldOrTheNewHouse()
    {
        var dir = ProgramRun.TempDir();
        try
        {
            KillWhileSaving(dir);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static void KillWhileSaving(string dir)
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Saves as often as the game allows, so kills land inside writes.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"float\": {\"" + HouseSaver.SaveSecondsKey + "\": 0.01}}");
        var script = Path.Combine(dir, "play.script");
        File.WriteAllText(script, "wait 3\ntap 0.5 0.62\nwait 2\ntap 0.36 0.65\nwait 600\n");
        var save = Path.Combine(data, HouseFile.FileName);
        var random = new Random(27);
        long lastSerial = 0;
        int items = -1;

        for (int run = 0; run < Kills; run++)
        {
            using var game = ProgramRun.Launch("--headless", "--fixed-step", "0.02", "--data-dir", data, "--script", script);
            try
            {
                // At full speed it would take a core from the tests that measure a window in real time.
                game.PriorityClass = ProcessPriorityClass.Idle;
                Assert.True(WaitForSave(save, lastSerial, game), $"run {run}: the game never saved a new house");
                Thread.Sleep(random.Next(0, 250));
            }
            finally
            {
                game.Kill(true);
                game.WaitForExit();
            }

            var (serial, count) = ReadWhole(save, run);
            Assert.True(serial >= lastSerial, $"run {run}: the file went back from save {lastSerial} to {serial}");
            if (items < 0)
                items = count;
            Assert.Equal(items, count);
            lastSerial = serial;
        }

        // Every start after a kill found the house it left, never a damaged file.
        var log = File.ReadAllText(Path.Combine(data, "playhouse.log"));
        Assert.DoesNotContain("unreadable", log, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, HouseFile.UnreadableName)));
    }

    // Until the file holds a save later than the last one seen (the house was entered and restored).
    private static bool WaitForSave(string save, long after, Process game)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            try
            {
                if (File.Exists(save) && Serial(File.ReadAllBytes(save)) > after)
                    return true;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(20);
        }
        return false;
    }

    private static long Serial(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        return doc.RootElement.GetProperty("serial").GetInt64();
    }

    private static (long serial, int items) ReadWhole(string save, int run)
    {
        Assert.True(File.Exists(save), $"run {run}: the save file is gone");
        var bytes = File.ReadAllBytes(save);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            Assert.Equal(HouseSnapshot.CurrentSchema, root.GetProperty("schema").GetInt32());
            return (root.GetProperty("serial").GetInt64(), root.GetProperty("items").GetArrayLength());
        }
        catch (JsonException e)
        {
            Assert.Fail($"run {run}: the save file is broken after the kill ({e.Message}), {bytes.Length} bytes");
            throw;
        }
    }
}

/// <summary>The kill test keeps a core busy with a game at full speed; the window and video tests run beside nothing of it.</summary>
[CollectionDefinition(HouseKillTests.Name, DisableParallelization = true)]
public sealed class RunsAlone
{
}
