/*
 * Checks the easing curves through EaseFunctions.Evaluate: exact end points, finite values in
 * between, hand-computed points, the mirror relation of In and Out pairs, and how far a curve
 * overshoots.
 */
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Engine.Tests.Tweens;

public class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without changing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends are compared without tolerance, so a formula that only comes close to 0 or 1
        // fails.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        for (float t = 0; t <= 1f; t += 0.05f)
            Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, t)), $"{ease} at {t}");
    }

    /// <summary>
    /// The expected values follow from the powers: OutQuad at 0.5 is 1 - 0.5² = 0.75, and
    /// InOutCubic at 0.25 is 4 * 0.25³ = 0.0625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)] // first landing
    public void KnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    public void OutIsInMirrored(Ease inEase, Ease outEase)
    {
        // Out at t must equal one minus In at 1 - t. For the quadratic pair at t = 0.05 both sides
        // give 1 - 0.95² = 0.0975.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - EaseFunctions.Evaluate(inEase, 1f - t), EaseFunctions.Evaluate(outEase, t), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack, 1.05f, 1.15f)]
    [InlineData(Ease.OutElastic, 1.05f, 1.5f)]
    [InlineData(Ease.OutBounce, 0f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 1f)]
    public void PeakOnTheWay(Ease ease, float minPeak, float maxPeak)
    {
        // Starting at 0 makes a lower limit of 0 hold by itself, so for bounce and cubic only the
        // upper limit of 1 is tested: they must not overshoot.
        float peak = 0;
        for (float t = 0; t <= 1f; t += 0.01f) peak = MathF.Max(peak, EaseFunctions.Evaluate(ease, t));
        Assert.InRange(peak, minPeak, maxPeak);
    }
}
