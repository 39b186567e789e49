using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One 20 ms frame of the real house on the headless host: quiet, and with the promotion screen
/// shown over it (its picture, card and buttons laid out and hit-tested every frame).
/// </summary>
[MemoryDiagnoser]
public class PromotionFrameBenchmarks
{
    private HeadlessHost _host = null!;

    // Both measured ten seconds after entering, when the house has settled and the close button shows.
    [GlobalSetup(Target = nameof(QuietHouseFrame))]
    public void SetupQuiet()
    {
        _host = BenchHouse.Open(2);
        _host.StepSeconds(10f);
    }

    [GlobalSetup(Target = nameof(PromotionOverHouseFrame))]
    public void SetupPromotion()
    {
        _host = BenchHouse.Open(2);
        _host.StepSeconds(4f);
        Resources.AddProvider(new ArtProvider(Path.Combine(AppContext.BaseDirectory, "content")));
        var screen = CrossPromoteBundleVideo.Instance!;
        if (!screen.LoadAd())
            throw new InvalidOperationException("no promotion to show");
        screen.InitAd();
        _host.StepSeconds(6f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietHouseFrame() => _host.Step(0.02f);

    [Benchmark]
    public void PromotionOverHouseFrame() => _host.Step(0.02f);
}
