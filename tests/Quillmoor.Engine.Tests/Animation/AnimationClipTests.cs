/*
 * Checks how AnimationClip turns keys into values at a given time. Keys go into named channels
 * through AddKey; TrySample reads one channel, and Sample writes the keyed channels into a pose
 * dictionary. The cases cover key order, times outside the clip, looping and smooth easing.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// Sorted by time, the keys run 0, 10, -10, 0 at 0, 0.1, 0.3 and 0.4 s. At 0.35 s, halfway from
    /// -10 to 0, the value is -5.
    /// </summary>
    private static AnimationClip Shake(bool loop) => new AnimationClip(0.4f, loop)
        .AddKey("rotation", 0f, 0f)
        .AddKey("rotation", 0.3f, -10f) // out of order on purpose
        .AddKey("rotation", 0.1f, 10f)
        .AddKey("rotation", 0.4f, 0f);

    [Theory]
    [InlineData(false, 0.05f, 5f)]
    [InlineData(false, 0.2f, 0f)]
    [InlineData(false, 0.35f, -5f)]
    [InlineData(false, -1f, 0f)]    // before the start: first key
    [InlineData(false, 0.6f, 0f)]   // past the end: holds the last pose
    [InlineData(true, 0.45f, 5f)]   // wraps to 0.05
    [InlineData(true, -0.35f, 5f)]  // wraps backwards too
    public void SamplesLinearlyBetweenKeys(bool loop, float time, float expected)
    {
        Assert.True(Shake(loop).TrySample("rotation", time, out float value));
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void SmoothEasesThroughKeysWithoutPassingThem()
    {
        var clip = new AnimationClip(1f).AddKey("a", 0, 0).AddKey("a", 1, 1).SetInterpolation("a", ChannelInterpolation.Smooth);
        clip.TrySample("a", 0.5f, out float mid);
        clip.TrySample("a", 0.25f, out float quarter);
        clip.TrySample("a", 0.99f, out float late);
        Assert.Equal(0.5f, mid, 5);
        // Smoothstep at a quarter: 3 * 0.25² - 2 * 0.25³ = 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, quarter, 5);
        Assert.InRange(late, 0.99f, 1f);
    }

    [Fact]
    public void SampleWritesEveryKeyedChannelAndLeavesTheRest()
    {
        var clip = new AnimationClip().AddKey("scale.x", 0, 1).AddKey("scale.x", 0.5f, 2).AddKey("alpha", 0, 1);
        // Asking for a channel creates it without keys; Sample must then write nothing for it.
        clip.Channel("unused");
        var pose = new Dictionary<string, float> { ["other"] = 7 };

        clip.Sample(0.25f, pose);
        Assert.Equal(0.5f, clip.Duration); // no length given: up to the last key
        Assert.Equal(new Dictionary<string, float> { ["other"] = 7, ["scale.x"] = 1.5f, ["alpha"] = 1 }, pose);
        Assert.False(clip.TrySample("unused", 0, out _));
    }
}
