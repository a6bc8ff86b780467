/*
 * Gives the tween tests a linear tween on a plain float, so expected values can be worked out by
 * proportion.
 */
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Engine.Tests.Tweens;

/// <summary>A float to tween, plus a log of what fired.</summary>
internal sealed class Probe
{
    public float X;
    public readonly List<string> Log = new();

    public ValueTween<float> To(float end, float duration) =>
        Tween.To(() => X, v => X = v, end, duration).SetEase(Ease.Linear);

    public Action Note(string what) => () => Log.Add(what);

    public static void Run(TweenRunner runner, float seconds, float step)
    {
        // The small slack keeps rounding in the summed t from adding an extra step when seconds is
        // a multiple of step.
        for (float t = 0; t < seconds - 1e-4f; t += step) runner.Update(step);
    }
}
