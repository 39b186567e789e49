namespace PlayHouse.Engine.Tests.Hosting;

public class FramePacerTests
{
    // Frames of 1/60 s: a picture that keeps changing, then stands still, then is touched.
    [Theory]
    [InlineData(10, 60)]   // a still picture for 10 frames: not yet idle
    [InlineData(59, 60)]
    [InlineData(64, 15)]   // still for over a second: the idle rate
    [InlineData(600, 15)]
    public void APictureThatStandsStillDropsToTheIdleRate(int stillFrames, int expected)
    {
        var pacer = new FramePacer(60);
        ulong signature = 1;
        for (var i = 0; i < 30; i++) Assert.Equal(60, pacer.Next(signature++, false, 1f / 60f, true));
        var rate = 0;
        for (var i = 0; i < stillFrames; i++) rate = pacer.Next(signature, false, 1f / 60f, true);
        Assert.Equal(expected, rate);
    }

    [Fact]
    public void ATouchOrAChangeWakesItAtOnceAndTheStillTimeStartsAgain()
    {
        var pacer = new FramePacer(60);
        for (var i = 0; i < 120; i++) pacer.Next(7, false, 1f / 60f, true);
        Assert.True(pacer.Idle);
        Assert.Equal(60, pacer.Next(7, true, 1f / 15f, true));
        Assert.Equal(60, pacer.Next(7, false, 0.5f, true));
        Assert.Equal(15, pacer.Next(7, false, 0.6f, true));
        Assert.Equal(60, pacer.Next(8, false, 1f / 15f, true));
    }

    [Fact]
    public void AWindowOutOfFocusDrawsNoFasterThanItsCapAndAHiddenOneOnlyLooksForItsReturn()
    {
        var pacer = new FramePacer(144);
        Assert.Equal(FramePacer.UnfocusedFrameRate, pacer.Next(1, false, 0.01f, focused: false));
        for (var i = 0; i < 200; i++) pacer.Next(1, false, 0.01f, true);
        Assert.True(pacer.Idle);
        Assert.Equal(FramePacer.HiddenPollRate, pacer.WhileHidden());
        // Shown again, the first frame counts as a change even when it draws the same picture.
        Assert.Equal(144, pacer.Next(1, false, 0.01f, true));
        Assert.False(pacer.Idle);
    }
}
