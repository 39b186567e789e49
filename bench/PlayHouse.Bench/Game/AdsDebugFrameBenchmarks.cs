using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Debugging;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One 20 ms frame of the quiet house: as players run it, with the ads debug overlay placed but
/// closed (its one button), and with the overlay open on its configuration page and on a long log.
/// </summary>
[MemoryDiagnoser]
public class AdsDebugFrameBenchmarks
{
    private HeadlessHost _host = null!;

    private AdsDebug Open(int page)
    {
        _host = BenchHouse.Open(2);
        var overlay = AdsDebug.Place();
        overlay.Enable = page >= 0;
        overlay.m_Page = Math.Max(page, 0);
        _host.StepSeconds(4f);
        return overlay;
    }

    [GlobalSetup(Target = nameof(QuietHouseFrame))]
    public void SetupQuiet()
    {
        _host = BenchHouse.Open(2);
        _host.StepSeconds(4f);
    }

    [GlobalSetup(Target = nameof(ClosedOverlayFrame))]
    public void SetupClosed() => Open(-1);

    [GlobalSetup(Target = nameof(ConfigPageFrame))]
    public void SetupConfig() => Open(0);

    [GlobalSetup(Target = nameof(LongLogPageFrame))]
    public void SetupLongLog()
    {
        Open(2);
        for (var i = 0; i < 2000; i++)
            AdsEvents.Log("ADS_Request_[MediationManager]_[unit-" + i + "]");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietHouseFrame() => _host.Step(0.02f);

    [Benchmark]
    public void ClosedOverlayFrame() => _host.Step(0.02f);

    [Benchmark]
    public void ConfigPageFrame() => _host.Step(0.02f);

    [Benchmark]
    public void LongLogPageFrame() => _host.Step(0.02f);
}
