/*
 * Checks the easing curves as pure functions, with no host or frames: their ends, some known
 * values, and the curves that leave the range 0 to 1.
 */
namespace PlayHouse.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// The ends must be exact, because tweens are expected to land on their target value without
    /// rounding.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve is already close: no jump at either end.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// InOutCubic at 0.25 is 4 · 0.25³ = 0.0625, and OutQuad at 0.5 is 1 - 0.5² = 0.75. Default
    /// gives the same 0.75 there.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]   // first landing of the bounce
    public void EasesHaveTheirShape(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// Callers must not assume a result within 0 to 1: each row picks a time at which the curve is
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.3f, true)]     // dips below the start
    [InlineData(Ease.OutBack, 0.7f, false)]   // overshoots the end
    [InlineData(Ease.OutElastic, 0.1f, false)]
    public void BackAndElasticOvershoot(Ease ease, float t, bool below)
    {
        var v = Easing.Evaluate(ease, t);
        Assert.True(below ? v < 0f : v > 1f, $"{ease}({t}) = {v}");
    }
}
