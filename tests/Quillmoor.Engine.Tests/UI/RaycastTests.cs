/*
 * Checks which UI objects lie under a point and in what order they are returned. Some tests ask
 * the event system's RaycastAll for full hit records, others use the fixture's Hits, which gives
 * just the names. Order comes from canvas sort order, then from the hierarchy, and candidates drop
 * out through state, masks or sprite transparency. Points are canvas coordinates with y up, while
 * texture rows count from the top.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class RaycastTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Hits_come_front_most_first_across_siblings_nesting_and_canvases()
    {
        var back = _ui.Image("back", new(500, 500), new(400, 400));
        var child = _ui.Image("child", new(500, 500), new(100, 100), back.SceneObject);
        child.SceneObject.Layer = "CorrectArea";
        _ui.Image("front", new(520, 520), new(100, 100));
        _ui.Image("elsewhere", new(900, 900), new(50, 50));
        var top = UiFactory.CreateCanvas("top", sortOrder: 5);
        _ui.Image("overlay", new(500, 500), new(60, 60), top.SceneObject);
        var under = UiFactory.CreateCanvas("under", sortOrder: -1);
        _ui.Image("underlay", new(500, 500), new(60, 60), under.SceneObject);

        var hits = _ui.EventSystem.RaycastAll(new Vector2(510, 510));
        // The canvas sort order decides first: 5, then 0, then -1. Within a canvas a later sibling
        // lies above an earlier one together with its children, and a child lies above its parent.
        // The image at (900, 900) is missed.
        Assert.Equal(new[] { "overlay", "front", "child", "back", "underlay" }, hits.Select(h => h.Object.Name));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, hits.Select(h => h.Index));
        // Depth must fall strictly from hit to hit, so no two hits tie.
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Depth > p.Second.Depth));
        Assert.Equal("CorrectArea", hits[2].Layer);
        Assert.Equal("Default", hits[1].Layer);
        Assert.Equal(5, hits[0].SortOrder);

        // A later sibling moved to the front wins.
        back.SceneObject.SetAsLastSibling();
        // Moving back to the end takes its child along, so both now lie above front. The other
        // canvases keep their places.
        Assert.Equal(new[] { "overlay", "child", "back", "front", "underlay" }, _ui.Hits(new(510, 510)));
    }

    [Fact]
    public void Hidden_blocked_clipped_and_disabled_targets_are_not_hit()
    {
        var inactive = _ui.Image("inactive", new(300, 300), new(100, 100));
        inactive.SceneObject.SetActive(false);
        var noTarget = _ui.Image("noTarget", new(300, 300), new(100, 100));
        noTarget.RaycastTarget = false;
        var disabled = _ui.Image("disabled", new(300, 300), new(100, 100));
        disabled.Enabled = false;
        var group = _ui.Image("group", new(300, 300), new(100, 100));
        _ui.Image("groupChild", new(300, 300), new(50, 50), group.SceneObject);
        // Blocking is switched off for the whole subtree, so neither the group's image nor
        // groupChild may show up below.
        group.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var destroyed = _ui.Image("destroyed", new(300, 300), new(100, 100));
        destroyed.SceneObject.Destroy();
        var invisible = _ui.Image("invisible", new(300, 300), new(100, 100));
        invisible.Color = Color.Clear; // transparent answer areas must still be hit

        var mask = _ui.Image("mask", new(600, 600), new(100, 100));
        mask.SceneObject.AddComponent<RectMask>();
        _ui.Image("inside", new(600, 600), new(300, 300), mask.SceneObject);

        Assert.Equal(new[] { "invisible" }, _ui.Hits(new(300, 300)));
        // The point is inside the mask's 550 to 650, so the clipped child is hit there, with the
        // mask's own image behind it.
        Assert.Equal(new[] { "inside", "mask" }, _ui.Hits(new(640, 640)));
        Assert.Empty(_ui.Hits(new(700, 700))); // the child reaches here but the mask clips it
        // Switching off the canvas removes the one target that was still hit at this point.
        _ui.Canvas.Enabled = false;
        Assert.Empty(_ui.Hits(new(300, 300)));
    }

    [Fact]
    public void Alpha_threshold_hits_only_the_opaque_shape_also_rotated_and_scaled()
    {
        // 10 x 10 sprite, transparent in its right half: a left-half shape.
        var tex = UiFixture.Texture(10, 10, (x, _) => x >= 5);
        // The predicate marks transparent pixels. At 100 units for 10 pixels, the opaque half
        // covers x from 450 to 500.
        var image = _ui.Image("shape", new(500, 500), new(100, 100));
        image.Sprite = new Sprite(tex);
        image.SceneObject.Layer = "CorrectArea";

        Assert.Equal(new[] { "shape" }, _ui.Hits(new(530, 500))); // threshold 0: the whole rectangle
        image.AlphaHitThreshold = 0.5f;
        // The second point is inside the rectangle but transparent, the third is outside the
        // rectangle altogether.
        var cases = new (Vector2 Point, bool Hit)[] { (new(470, 500), true), (new(530, 500), false), (new(560, 500), false) };
        foreach (var (point, hit) in cases) Assert.Equal(hit, _ui.Hits(point).Count == 1);

        // Turned 90 degrees counter-clockwise the opaque half is the bottom half.
        image.Transform.LocalRotation = 90;
        // The left half, at negative x, turns to negative y, so 30 below the centre is now opaque
        // and 30 above is not.
        Assert.Single(_ui.Hits(new(500, 470)));
        Assert.Empty(_ui.Hits(new(500, 530)));
        // Scaled by 2 (still turned) the shape reaches twice as far.
        image.Transform.LocalScale = new Vector3(2, 2, 1);
        // 80 below the centre would miss the unscaled shape, which ends at 50. Scaled by 2 it
        // reaches 100, so 130 below, tested last, is outside.
        Assert.Single(_ui.Hits(new(500, 420)));
        Assert.Empty(_ui.Hits(new(500, 560)));
        Assert.Empty(_ui.Hits(new(500, 370))); // outside the scaled rectangle
    }

    [Fact]
    public void A_sliced_shape_maps_its_corners_to_the_sprite_corners()
    {
        // 9 x 9 sprite with a 3-pixel border; only the bottom-left corner pixel block is opaque.
        var tex = UiFixture.Texture(9, 9, (x, y) => !(x < 3 && y >= 6));
        // Covers 350 to 650. The border keeps its size of 3, so the opaque corner fills only 350
        // to 353 on both axes.
        var image = _ui.Image("frame", new(500, 500), new(300, 300));
        image.Sprite = new Sprite(tex, border: new Border(3, 3, 3, 3));
        image.Type = ImageType.Sliced;
        image.AlphaHitThreshold = 0.5f;
        Assert.Single(_ui.Hits(new(352, 352)));  // inside the 3-unit corner
        // Stretching the sprite as a whole would map 10 of 300 units to pixel 0.3, which is
        // opaque. A miss here proves that the hit test uses the sliced mapping.
        Assert.Empty(_ui.Hits(new(360, 360)));   // just past it, in the stretched middle
        Assert.Empty(_ui.Hits(new(648, 648)));
    }

    [Fact]
    public void Hit_world_position_is_the_canvas_point_at_the_target_depth()
    {
        var image = _ui.Image("surface", new(500, 500), new(200, 200));
        // Only the depth changes, so the hit's world position must carry this z along with the
        // pointer's x and y.
        image.Transform.LocalPosition = image.Transform.LocalPosition with { Z = -3 };
        var hit = Assert.Single(_ui.EventSystem.RaycastAll(new Vector2(450, 520)));
        Assert.Equal(new Vector3(450, 520, -3), hit.WorldPosition);
        // Measured from the image's centre: 450 - 500 = -50 and 520 - 500 = 20.
        Assert.Equal(new Vector2(-50, 20), hit.LocalPosition);
    }
}
