/*
 * Checks the easing curves by their values: each must run from 0 to 1, some are compared at known
 * points, and the back and elastic curves must go beyond that range.
 */
namespace Twinlight.Engine.Tests.Tweening;

public sealed class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, InOutQuad at 0.25 is
    /// 2 · 0.25² = 0.125, and OutCubic at 0.5 is 1 - 0.5³ = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void MidpointsMatchTheCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void BackCurvesLeaveTheUnitRangeByTheStandardOvershoot()
    {
        // Sampling at 1001 points, 0.001 apart, finds the extremes closely enough for two
        // decimals.
        var outPeak = Enumerable.Range(0, 1001).Max(i => EaseFunctions.Evaluate(Ease.OutBack, i / 1000f));
        var inDip = Enumerable.Range(0, 1001).Min(i => EaseFunctions.Evaluate(Ease.InBack, i / 1000f));

        // With an overshoot of 1.70158 the back curves overshoot by about 10 %.
        Assert.Equal(1.1f, outPeak, 2);
        Assert.Equal(-0.1f, inDip, 2);
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }
}
