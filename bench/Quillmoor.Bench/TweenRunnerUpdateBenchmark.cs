/*
 * Fills a runner with 1,000 endless tweens that write into three arrays, then times its update
 * with a fixed frame time. Types, durations, eases and delays are spread by index, so each run has
 * the same mix.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;

namespace Quillmoor.Bench;

/// <summary>The cost of one TweenRunner.Update with many tweens running at once.</summary>
public sealed class TweenRunnerUpdateBenchmark : IBenchmark
{
    private const int Tweens = 1_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "tweens";

    public string Description => $"one TweenRunner.Update with {Tweens:N0} concurrent tweens (float, Vector2, Color; endless yoyo)";

    public void Run(TextWriter output)
    {
        var runner = new TweenRunner();
        var floats = new float[Tweens];
        var vectors = new Vector2[Tweens];
        var colors = new Color[Tweens];
        var eases = Enum.GetValues<Ease>();

        for (int i = 0; i < Tweens; i++)
        {
            // Each closure needs its own copy: a captured i would be 1,000 for all of them by
            // then, past the end of the arrays.
            int k = i;
            // Gives seven durations, from 0.5 to 2.0 in steps of 0.25.
            float duration = 0.5f + i % 7 * 0.25f;
            // Of every ten tweens, seven are floats, two vectors and one a colour.
            Tween tween = (i % 10) switch
            {
                < 7 => Tween.To(() => floats[k], v => floats[k] = v, 1f, duration),
                < 9 => Tween.To(() => vectors[k], v => vectors[k] = v, new Vector2(100, 50), duration),
                _ => Tween.To(() => colors[k], v => colors[k] = v, Color.White, duration),
            };
            runner.Play(tween.SetEase(eases[i % eases.Length]).SetLoops(-1, LoopType.Yoyo).SetDelay(i % 3 * 0.1f));
        }

        var m = Measure.Run(() => runner.Update(FrameTime), warmup: 200, iterations: 2_000);
        output.WriteLine($"  active tweens: {runner.ActiveCount:N0}");
        output.WriteLine($"  update: {m}");
        output.WriteLine($"  per tween: {m.MeanMicroseconds * 1000 / Tweens:F1} ns");
    }
}
