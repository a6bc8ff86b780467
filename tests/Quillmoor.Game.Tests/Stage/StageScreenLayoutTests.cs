using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.Stage;

/// <summary>The stage screen's plates keep their distance, as the layout promises.</summary>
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
}
