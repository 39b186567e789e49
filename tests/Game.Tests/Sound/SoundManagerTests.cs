/*
 * Checks how the sound manager turns a name into a clip, what a failed lookup does to playback,
 * and how enumeration names and playback parameters are represented. xUnit constructs the class
 * anew for each test case and disposes it afterwards, so every case starts with a fresh bench, a
 * reset resource registry and a newly instantiated manager. Lookup cases build a second manager
 * around their own entries, while playback cases go through the bench and then read its recorded
 * output and log.
 */
using Lumo.Services.Sound;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.Sound;

public class SoundManagerTests : IDisposable
{
    private readonly SoundBench bench = new();

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Static because the static Lookups needs them without a test instance. The name is what tells
    /// the two clips apart in the lookup test.
    /// </summary>
    private static readonly AudioClip Own = SoundBench.Steady("Own", 0.1f);
    private static readonly AudioClip Other = SoundBench.Steady("Other", 0.1f);

    /// <summary>
    /// The rows fix the edge rules: of two entries with one name the later wins, an entry with
    /// neither clip nor file gives null, and an empty name gives null even when an entry bears it.
    /// </summary>
    public static TheoryData<string, CustomSound[], string?> Lookups => new()
    {
        // name asked, named entries, the clip expected (by name; null for none)
        { SoundBench.Blip, Array.Empty<CustomSound>(), SoundBench.Blip },
        { SoundBench.Blip, new[] { Entry(SoundBench.Blip, Own) }, "Own" },
        { "Alias", new[] { Entry("Alias", null, SoundBench.Tone) }, SoundBench.Tone },
        { "Alias", new[] { Entry("Alias", Own), Entry("Alias", Other) }, "Other" },
        { "Alias", new[] { Entry("Alias", null) }, null },
        { "", new[] { Entry("", Own) }, null },
        { "Nothing", Array.Empty<CustomSound>(), null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_name_resolves_through_the_named_entries_first_then_the_Audio_resources(string name, CustomSound[] entries, string? expected)
    {
        var manager = Manager(entries);
        Assert.Equal(expected, manager.GetAudioClip(name)?.name);
    }

    [Fact]
    public void A_bare_clip_standing_at_the_Audio_path_is_taken_as_well()
    {
        Resources.Register(SoundManager.ResourceFolder + "Bare", Own);
        Assert.Same(Own, SoundBench.Manager.GetAudioClip("Bare"));
    }

    [Theory]
    [InlineData("NoSuchSound")]
    [InlineData("")]
    public void A_name_with_no_entry_and_no_resource_logs_and_plays_nothing(string name)
    {
        var element = bench.Play(name);
        // Half a second is mixed first, so that a sound would have had time to reach the recorder
        // before -1 is read as silence.
        bench.Host.StepSeconds(0.5f);

        Assert.True(element.IsFinished());
        Assert.Equal(0, bench.Place.transform.childCount);
        Assert.Equal(-1f, bench.Output.FirstSound());
        Assert.Contains(bench.Host.LogLines, l => l.StartsWith("[warn] ", StringComparison.Ordinal) && l.Contains($"Sound '{name}' not played", StringComparison.Ordinal));
    }

    [Fact]
    public void The_enumeration_name_carries_its_namespace()
    {
        Assert.Equal("Lumo.Services.Sound.NullSounds_Null", SoundManager.FormatEnumName(NullSounds.Null));
        Assert.Equal("Lumo.Services.Sound.NullSounds_Null", new SoundType(NullSounds.Null).GetValue());
    }

    [Fact]
    public void Parameter_kinds_name_themselves_and_are_found_by_kind_in_order()
    {
        // The null is dropped on the way in: the pitch is expected at index 1, not 2, and the two
        // volumes come back in the order given.
        var element = bench.Play(SoundBench.Tone, new Audio_Volume(0.3f, AudioVolumeType.Master), null!, new Audio_Pitch(2f),
            new Audio_Volume(0.4f, AudioVolumeType.Clip));

        Assert.Equal("Lumo.Services.Sound.Audio_VolumeMaster", element.m_Parameters[0].GetParameterType());
        Assert.Equal("Lumo.Services.Sound.Audio_Pitch", element.m_Parameters[1].GetParameterType());
        Assert.Equal(new[] { 0.3f, 0.4f }, element.GetParameters<Audio_Volume>().Select(p => p.Value));
        Assert.Empty(element.GetParameters<Audio_Delay>());
    }

    private static CustomSound Entry(string name, AudioClip? clip, string file = "")
        => new() { m_SoundEnum = name, m_AudioClip = clip, m_FileName = file };

    private static SoundManager Manager(CustomSound[] entries)
    {
        var go = new GameObject("Manager");
        // The object stays inactive until the entries are assigned, so that whatever the component
        // does on activation already sees them.
        go.SetActive(false);
        var manager = go.AddComponent<SoundManager>();
        manager.m_NullSounds = entries;
        go.SetActive(true);
        return manager;
    }
}
