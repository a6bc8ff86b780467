using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Rewards;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Builds a segmented bar (the present bar, the pack bar): a plate, a track of pill segments
/// that breathe while current, and the reward picture at the right end.
/// </summary>
public static class ProgressBarKit
{
    public static readonly Color Complete = GamePalette.Green;
    public static readonly Color Current = GamePalette.Gold;
    public static readonly Color NotComplete = Color.FromHex("#D9CBB3");

    /// <summary>Name of the breathing state on every segment.</summary>
    public const string BreatheState = "Breathe";
    /// <summary>Swells of the current segment before it rests.</summary>
    public const int Breaths = 4;

    /// <summary>
    /// A bar of <paramref name="segments"/> segments, <paramref name="width"/> wide overall with
    /// the reward picture <paramref name="goal"/> at its right end, centred at
    /// <paramref name="position"/> in <paramref name="parent"/>.
    /// </summary>
    public static T Build<T>(SceneObject parent, string name, Vector2 position, float width, int segments, Sprite? goal)
        where T : SegmentedProgressBar, new()
    {
        var engine = parent.Engine;
        const float height = 120f, goalSize = 120f, plateHeight = 76f, segmentHeight = 46f;
        var root = UiFactory.CreateRect(parent, name, position, new Vector2(width, height));
        var bar = root.SceneObject.AddComponent<T>();

        float trackWidth = width - goalSize - 10f;
        float trackCenter = -width / 2f + trackWidth / 2f;
        var plate = UiFactory.CreateImage(root.SceneObject, "Plate", new Vector2(trackCenter, 0), new Vector2(trackWidth + 24f, plateHeight), GameArt.Get(engine, "ui/bar_frame"), GamePalette.White);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        if (plate.Sprite is null) plate.Color = GamePalette.PaperShade;

        var segmentSprite = GameArt.Get(engine, "ui/segment");
        for (int i = 0; i < segments; i++)
        {
            var part = UiFactory.CreateImage(root.SceneObject, $"Segment_{i}", new Vector2(trackCenter, 0), new Vector2(40, segmentHeight), segmentSprite, NotComplete);
            part.Type = ImageType.Sliced;
            part.RaycastTarget = false;
            var animator = part.SceneObject.AddComponent<Animator>();
            // A few slow swells, then rest (a still stage screen is not redrawn); the Speed
            // parameter runs it on the current segment only, and each redraw of the bar restarts it.
            var breathe = new AnimationClip(Breaths * 0.9f);
            for (int b = 0; b < Breaths; b++)
                breathe.AddKey("scale", b * 0.9f, 1f).AddKey("scale", b * 0.9f + 0.45f, 1.14f);
            breathe.AddKey("scale", Breaths * 0.9f, 1f).SetInterpolation("scale", ChannelInterpolation.Smooth);
            animator.Machine.AddState(BreatheState, breathe, speedParameter: SegmentedProgressBar.SPEED);
            bar._progressParts.Add(part);
        }

        var box = UiFactory.CreateImage(root.SceneObject, "GoalImage", new Vector2(width / 2f - goalSize / 2f, 6f), new Vector2(goalSize), goal ?? GameArt.Get(engine, "ui/gift"), GamePalette.White);
        box.PreserveAspect = true;
        box.RaycastTarget = false;
        if (box.Sprite is null) box.Color = GamePalette.Red;

        bar._goalImage = box;
        bar._colorComplete = Complete;
        bar._colorCurrent = Current;
        bar._colorNotComplete = NotComplete;
        bar._trackWidth = trackWidth - 16f;
        bar._trackCenterX = trackCenter;
        return bar;
    }
}
