/*
 * Drives NudgeHaptics in a headless host, where it shakes a picture in place of a vibration.
 * Impacts come faster than one nudge lasts, so each starts while the picture may still be
 * displaced.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Platform.Haptics;

namespace Quillmoor.Platform.Tests.Haptics;

public class NudgeHapticsTests
{
    [Fact]
    public void A_nudge_moves_the_picture_a_little_and_rapid_impacts_end_exactly_where_it_rested()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        var picture = UiFactory.CreateRect(canvas, "Picture", new Vector2(0, -40), new Vector2(1000, 1000));
        var haptics = new NudgeHaptics(() => picture.Transform);
        host.RunFrames(1);
        // Taken after one frame and before any impact, as the position to return to.
        var rest = picture.Transform.LocalPosition;

        float furthest = 0;
        for (int i = 0; i < 5; i++)
        {
            haptics.LightImpact();
            host.RunFrames(2);
            furthest = MathF.Max(furthest, Vector3.Distance(rest, picture.Transform.LocalPosition));
        }
        // Runs slightly past one full nudge so the last one can finish.
        host.RunSeconds(NudgeHaptics.Duration + 0.05f);

        Assert.InRange(furthest, 1f, NudgeHaptics.Distance * 1.2f);
        // Exact equality catches drift, which would build up if a nudge took a displaced position
        // as its rest.
        Assert.Equal(rest, picture.Transform.LocalPosition);
        Assert.Equal(new Vector2(0, -40), picture.AnchoredPosition);
    }
}
