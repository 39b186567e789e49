/*
 * Pins what AnimationCurve returns between, at and beyond its keys for linear, eased and stepped
 * curves, and that keys end up in time order however they are added.
 */
namespace PlayHouse.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// The keys are (0, 0) and (1, 2), so times outside them give 0 or 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(3f, 2f)]
    public void LinearHoldsItsEnds(float t, float expected) => Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 2f).Evaluate(t), 5);

    [Fact]
    public void EaseInOutIsFlatAtBothEndsAndSymmetric()
    {
        var c = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
        // A straight line would give exactly 0.05 here, so a smaller value shows the flat start.
        Assert.True(c.Evaluate(0.05f) < 0.05f);
        Assert.Equal(1f - c.Evaluate(0.2f), c.Evaluate(0.8f), 5);
    }

    [Fact]
    public void SteppedKeysHoldUntilTheNextKey()
    {
        var c = AnimationCurve.Stepped(new[] { new Keyframe(0f, 1f), new Keyframe(0.5f, 0f), new Keyframe(1f, 1f) });
        Assert.Equal(1f, c.Evaluate(0.49f));
        // A key's own time already belongs to the new value.
        Assert.Equal(0f, c.Evaluate(0.5f));
        Assert.Equal(0f, c.Evaluate(0.99f));
        Assert.Equal(1f, c.Evaluate(1f));
    }

    [Fact]
    public void KeysAddedOutOfOrderAreSorted()
    {
        var c = new AnimationCurve();
        c.AddKey(1f, 10f);
        c.AddKey(0f, 0f);
        c.AddKey(0.5f, 5f);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, c.keys.Select(k => k.time).ToArray());
        Assert.Equal(5f, c.Evaluate(0.5f));
    }
}
