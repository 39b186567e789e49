/*
 * Steps particle systems through simulated time and checks how many particles live, when emission
 * ends and what values the particles carry. Make configures a system before it becomes active,
 * then the tests advance the clock with StepSeconds and read the result. Counts from continuous
 * emission are allowed to be off by one, because particles are born and die on step boundaries.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("ps");
        // The object stays inactive during setup, so the system first wakes with its final
        // settings; otherwise playOnAwake could take effect before setup had turned it off.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Theory]
    // rate, lifetime, seconds stepped, expected live particles
    [InlineData(10f, 5f, 1f, 10)]
    [InlineData(10f, 0.5f, 2f, 5)]
    [InlineData(100f, 1f, 3f, 50)] // capped by maxParticles
    [InlineData(0f, 5f, 1f, 0)]
    public void ContinuousEmissionSettlesAtRateTimesLifetime(float rate, float lifetime, float seconds, int expected)
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.emission.rateOverTime = rate;
            p.main.startLifetime = lifetime;
            p.main.maxParticles = 50;
        });
        host.StepSeconds(seconds);
        // The expected count is rate × the shorter of lifetime and elapsed time, capped at 50: 10
        // × 1 = 10, 10 × 0.5 = 5, and 100 × 1 is cut to 50.
        Assert.InRange(ps.particleCount, expected - 1, expected + 1);
    }

    [Fact]
    public void BurstLivesItsLifetimeThenTheSystemStops()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startLifetime = 1f;
            p.main.gravityModifier = 1f;
        });
        Assert.False(ps.isPlaying);
        ps.Emit(30);
        Assert.Equal(30, ps.particleCount);
        host.StepSeconds(0.5f);
        Assert.Equal(30, ps.particleCount);
        // Brings the total to 1.1 seconds, just past the one-second lifetime.
        host.StepSeconds(0.6f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLiveOutAndEmissionOffStopsNewOnes()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.emission.rateOverTime = 20f; p.main.startLifetime = 1f; });
        host.StepSeconds(1f);
        var live = ps.particleCount;
        Assert.InRange(live, 19, 21);

        ps.emission.enabled = false;
        host.StepSeconds(0.5f);
        // In half a second about half of the 20 particles reach the end of their lifetime and none
        // replace them. The system still counts as playing, since only emission was turned off.
        Assert.True(ps.particleCount < live);
        Assert.True(ps.isPlaying);

        ps.emission.enabled = true;
        ps.Stop();
        // Longer than the one-second lifetime, so even a particle born just before Stop has died.
        host.StepSeconds(1.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);

        ps.Play();
        host.StepSeconds(0.5f);
        Assert.InRange(ps.particleCount, 9, 11);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void NonLoopingSystemEmitsForItsDurationOnly()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => { p.main.loop = false; p.main.duration = 1f; p.emission.rateOverTime = 10f; p.main.startLifetime = 10f; });
        // Emission covers only the first second, giving 10 × 1 = 10 particles; their ten-second
        // lifetime outlasts the three seconds stepped, so none are lost from the count.
        host.StepSeconds(3f);
        Assert.InRange(ps.particleCount, 9, 11);
        Assert.False(ps.isEmitting);
    }

    [Fact]
    public void GravityPullsParticlesDownAndStartValuesApply()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 1f;
            p.main.startColor = Color.red;
            p.main.startSize = new ParticleSystem.MinMaxCurve(0.2f, 0.4f);
        });
        ps.Emit(5);
        host.StepSeconds(1f);
        var buffer = new ParticleSystem.Particle[10];
        // The buffer is larger than needed, so the return value tells how many entries were
        // filled.
        Assert.Equal(5, ps.GetParticles(buffer));
        for (var i = 0; i < 5; i++)
        {
            // With no start speed only gravity moves them: at about 9.8 the fall in one second is
            // near 4.9, and -4 leaves some slack.
            Assert.True(buffer[i].position.y < -4f, $"particle {i} at {buffer[i].position}");
            Assert.Equal((Color32)Color.red, buffer[i].startColor);
            Assert.InRange(buffer[i].startSize, 0.2f, 0.4f);
        }
    }
}
