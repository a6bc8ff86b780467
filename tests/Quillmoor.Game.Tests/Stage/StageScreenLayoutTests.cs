using System.Numerics;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.Stage;

/// <summary>The stage screen's plates and controls keep their distance, as the layout promises.</summary>
public class StageScreenLayoutTests
{
    private static Rect Slot(Vector2 offset, Vector2 size) =>
        new(StageLayout.CanvasCenter.X + offset.X - size.X / 2, StageLayout.CanvasCenter.Y + offset.Y - size.Y / 2, size.X, size.Y);

    private static float Gap(Rect a, Rect b) =>
        MathF.Max(MathF.Max(b.X - a.XMax, a.X - b.XMax), MathF.Max(b.Y - a.YMax, a.Y - b.YMax));

    // The card's drawn frame lies this far outside the picture (its sprite has a shadow margin beyond).
    private const float FrameWidth = 30f;

    private static Rect Frame(Rect picture) =>
        new(picture.X - FrameWidth, picture.Y - FrameWidth, picture.Width + 2 * FrameWidth, picture.Height + 2 * FrameWidth);

    [Fact]
    public void Nothing_on_the_stage_screen_touches()
    {
        var game = new GameFixture();
        Rect Bounds(string name) => game.Host.Engine.FindObjectsOfType<RectTransform>()
            .Single(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy).WorldBounds;

        var settings = Slot(StageLayout.SettingsButtonOffset, StageLayout.SecondBandButtonSize);
        var ribbon = Bounds("DayRibbon");
        var plate = Bounds("CoinPlate");
        var tag = Bounds("AddCoinTag");
        var secondBandTop = StageLayout.CanvasCenter.Y + StageLayout.PresentBarOffset.Y + StageLayout.SecondBandButtonSize.Y / 2;
        (string What, float Gap)[] gaps =
        [
            ("settings button | day ribbon", Gap(settings, ribbon)),
            ("day ribbon | coin plate", Gap(ribbon, plate)),
            ("coin plate | right edge", 1080 - plate.XMax),
            ("'+ 10' | second band", tag.Y - secondBandTop),
            ("picture frame | hint button", Gap(Frame(Bounds("ImageSet")), Bounds("HintButton"))),
            ("hint label | banner", Bounds("HintLabel").Y - StageLayout.BannerHeight),
        ];
        Assert.All(gaps, g => Assert.True(g.Gap >= StageLayout.PlateGap, $"{g.What}: {g.Gap} units apart"));
        // The total's box starts right of the coin and ends inside the plate.
        var total = Bounds("TotalCoinText");
        Assert.True(total.X >= Bounds("CoinIcon").XMax && total.XMax <= plate.XMax);
    }

    /// <summary>Every button in view on the stage screen, with the images it carries (badges, marks).</summary>
    private static List<(string Name, Rect Bounds)> Controls(GameFixture game)
    {
        var hud = game.Host.Engine.FindObjectsOfType<Canvas>().Single(c => c.SceneObject.Name == "HudCanvas").SceneObject;
        var controls = new List<(string, Rect)>();
        foreach (var button in game.Host.Engine.FindObjectsOfType<Button>())
        {
            var obj = button.SceneObject;
            if (!obj.ActiveInHierarchy || obj.Parent?.GetComponentInParent<Button>() is not null) continue;
            if (obj.GetComponentInParent<Canvas>()?.SceneObject != hud) continue;
            var bounds = button.GetComponent<RectTransform>()!.WorldBounds;
            foreach (var image in obj.GetComponentsInChildren<Image>())
                bounds = Union(bounds, image.RectTransform.WorldBounds);
            controls.Add((obj.Name, bounds));
        }
        return controls;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static void AssertApart(GameFixture game, List<(string Name, Rect Bounds)> controls)
    {
        var frame = Frame(game.Host.Engine.FindObjectsOfType<RectTransform>()
            .Single(r => r.SceneObject.Name == "ImageSet" && r.SceneObject.ActiveInHierarchy).WorldBounds);
        for (int i = 0; i < controls.Count; i++)
        {
            // The mini-game offer sits on the frame's corner on purpose.
            if (controls[i].Name != "MiniGameOffer")
                Assert.False(controls[i].Bounds.Overlaps(frame), $"{controls[i].Name} touches the picture frame");
            for (int j = i + 1; j < controls.Count; j++)
                Assert.False(controls[i].Bounds.Overlaps(controls[j].Bounds), $"{controls[i].Name} touches {controls[j].Name}");
        }
    }

    [Theory]
    [InlineData(0)]   // a new player: the present bar, the free hint
    [InlineData(4)]   // the ink row, the hint's advertisement mark
    [InlineData(40)]  // the room button with its mark, a seven-digit total
    public void No_two_controls_touch_at_any_point_of_the_game(int cleared)
    {
        var prefs = new InMemoryPreferences();
        prefs.SetInt("ClearedLevel", cleared);
        prefs.SetInt("TotalCoin", 1234567);
        var game = new GameFixture(prefs);
        var controls = Controls(game);
        Assert.Contains(controls, c => c.Name == "HintButton");
        if (cleared == 40) Assert.Contains(controls, c => c.Name == "RoomButton");
        AssertApart(game, controls);

        // Solved: the continue buttons take the play row's place.
        game.StrokeAnswer(game.Stage.GetStageIdFromLevel(cleared + 1));
        Assert.True(game.Host.RunUntil(() => game.Stage._btnNext!.SceneObject.ActiveInHierarchy, 5f), "no continue button after the answer");
        game.Host.RunFrames(30);
        controls = Controls(game);
        Assert.Contains(controls, c => c.Name == "NextButton");
        AssertApart(game, controls);
    }
}
