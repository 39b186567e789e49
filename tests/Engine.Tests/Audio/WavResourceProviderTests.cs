/*
 * Checks that Resources finds WAV files through a WavResourceProvider set up over a temporary
 * content folder. The constructor fills the folder and registers the provider, and the tests load
 * by paths relative to its resources folder, without extension. Resources is static, so it is
 * reset before and after each test to keep providers from leaking between them.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Audio;

public sealed class WavResourceProviderTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory();

    public WavResourceProviderTests()
    {
        Resources.Reset();
        var tone = AudioClip.Create("tone", 100, 1, 22050, new float[100]);
        Write("resources/sounds/Paemimas_01.wav", tone);
        Write("resources/Audio/ButtonClick.wav", tone);
        // Lies beside the resources folder, so "../secret" names a real file and a null result
        // shows that the path was refused.
        Write("secret.wav", tone);
        Directory.CreateDirectory(Path.Combine(content.FullName, "resources/Audio"));
        // Three bytes are too few for a WAV header, so the file is found but cannot be read.
        File.WriteAllBytes(Path.Combine(content.FullName, "resources/Audio/Broken.wav"), [1, 2, 3]);
        Resources.AddProvider(WavResourceProvider.ForContent(content.FullName));
    }

    public void Dispose()
    {
        Resources.Reset();
        host.Dispose();
        content.Delete(true);
    }

    void Write(string relative, AudioClip clip)
    {
        var path = Path.Combine(content.FullName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.True(WavWriter.Write(path, clip));
    }

    /// <summary>
    /// The last case differs from the file only in letter case, and the clip still takes the file's
    /// own spelling as its name.
    /// </summary>
    [Theory]
    [InlineData("sounds/Paemimas_01", "Paemimas_01")]
    [InlineData("Audio/ButtonClick", "ButtonClick")]
    [InlineData("audio/buttonclick", "ButtonClick")]
    public void Resource_path_loads_the_wav_file_of_that_name(string path, string name)
    {
        var clip = Resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.Equal((name, 100, 22050), (clip.name, clip.samples, clip.frequency));
    }

    [Theory]
    [InlineData("sounds/Missing", false)]
    [InlineData("../secret", false)]
    [InlineData("Audio/Broken", true)]
    public void Missing_outside_or_broken_file_gives_null(string path, bool warns)
    {
        Assert.Null(Resources.Load<AudioClip>(path));
        // Only a file that exists but cannot be read is worth a warning; missing and outside paths
        // give null silently.
        Assert.Equal(warns, host.LogContains("Broken.wav"));
        Assert.DoesNotContain(host.LogLines, l => l.Contains("secret", StringComparison.Ordinal) || l.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Folder_lists_its_clips_and_other_kinds_are_not_answered()
    {
        var clips = Resources.LoadAll<AudioClip>("sounds");

        Assert.Equal(new[] { "Paemimas_01" }, clips.Select(c => c.name));
        // A clip exists at this path, but a request for another asset type must not be answered
        // with it.
        Assert.Null(Resources.Load<TextAsset>("sounds/Paemimas_01"));
    }
}
