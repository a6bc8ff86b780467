/*
 * Turns a tween's linear progress into eased progress, using only the arguments and constants.
 * Evaluate settles the endpoints first, so the formulas only see values strictly between 0 and 1.
 * Mirrored eases reuse one helper through 1 - f(1 - t), so changing OutBounce or OutElastic also
 * changes the matching In ease.
 */
namespace Quillmoor.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class EaseFunctions
{
    // The usual overshoot of the Back eases (about 10 %).
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack draws each half at half height, so it needs this larger factor, about 2.59, to
    /// keep its overshoot near 10 %.
    /// </summary>
    private const float BackInOut = BackOvershoot * 1.525f;

    /// <summary>
    /// Eased progress for <paramref name="t"/> in [0, 1]; values outside are clamped, so the
    /// endpoints are exact for every ease. An unknown ease value behaves as Linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f; // also catches NaN
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * Cube(1f - t),
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((BackInOut + 1f) * 2f * t - BackInOut)
                : 1f - 2f * (1f - t) * (1f - t) * ((BackInOut + 1f) * 2f * (1f - t) - BackInOut),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InElastic => 1f - OutElastic(1f - t),
            Ease.OutElastic => OutElastic(t),
            _ => t,
        };
    }

    private static float Cube(float x) => x * x * x;

    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t centres it on the arc's lowest point. At t = 1/d the shift leaves -0.5/d,
        // giving 0.25 + 0.75 = 1, so the arcs join without a jump.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        // The formula gives about 1.0005 at t = 1. InElastic can get here with a tiny t, when 1 -
        // t rounds to 1.
        if (t >= 1f) return 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
    }
}
