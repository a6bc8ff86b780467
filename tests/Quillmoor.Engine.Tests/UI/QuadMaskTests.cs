/*
 * Shows that a rotated mask limits both drawing and hit testing to its turned square, and that its
 * mask commands vanish once it has no active child. The scene is built straight on a HeadlessHost,
 * and each frame's commands are read from LastFrame.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class QuadMaskTests
{
    [Fact]
    public void A_turned_mask_clips_its_children_for_drawing_and_hits_and_costs_nothing_without_them()
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Canvas");
        var mask = UiFactory.CreateRect(canvas.SceneObject, "Mask", Vector2.Zero, new Vector2(200, 200));
        mask.SceneObject.AddComponent<QuadMask>();
        mask.Transform.LocalRotation = 45f;
        var child = UiFactory.CreateImage(mask.SceneObject, "Child", Vector2.Zero, new Vector2(400, 400), null, Color.White);
        host.RunFrames(1);

        var push = Assert.Single(host.LastFrame.OfType<PushMaskCommand>());
        Assert.Single(host.LastFrame.OfType<PopMaskCommand>());
        var center = new Vector2(540, 960);
        // Half the diagonal of a 200-unit square: 100 * √2 ≈ 141.42.
        Assert.Equal(141.42f, Vector2.Distance(push.A, center), 1); // a corner of the turned square
        // Inside the child's square but outside the turned mask: no hit.
        Assert.Empty(host.EventSystem.RaycastAll(center + new Vector2(95, 95)));
        // Along the turned axes this point is about 85 from the centre, within 100, while the one
        // before is about 134 out. An unturned box would give the opposite answer for both.
        Assert.Single(host.EventSystem.RaycastAll(center + new Vector2(0, 120)));

        child.SceneObject.SetActive(false);
        host.RunFrames(1);
        Assert.Empty(host.LastFrame.OfType<PushMaskCommand>());
    }
}
