/*
 * Builds the palette game's screen from a PalettePicture and connects it to a PaletteGameStage.
 * Template wraps Build in an object template, and Build fills the root it is given, storing in the
 * stage's fields the parts the game works with. CircleOffset and ChipOffset turn picture data into
 * canvas positions, and the finger guide uses the same two methods, so it stays in line with the
 * circles and chips. Creation order matters, since later children are drawn over earlier ones.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.MiniGames;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The palette game's screen: the picture with its blank circles, a row of colour chips
/// under it, the Done button, and what the win shows (a rosette, confetti, words of praise).
/// </summary>
public static class PaletteGameScreen
{
    public static readonly Vector2 PictureOffset = new(0, 130);
    /// <summary>
    /// Picture units run from 0 to 1000, so at this size one unit is one canvas unit. A circle at
    /// (300, 665) lands at (300 - 500, 665 - 500 + 130) = (-200, 295).
    /// </summary>
    public const float PictureSize = 1000f;
    public const float ChipRowY = -520f;
    public const float ChipSize = 118f;
    public const float DoneButtonY = -705f;

    /// <summary>A circle of the picture in canvas units from the canvas centre.</summary>
    public static Vector2 CircleOffset(PaletteCircle c) => PictureOffset + new Vector2(c.X, c.Y) * (PictureSize / 1000f) - new Vector2(PictureSize / 2f);

    /// <summary>Chip <paramref name="index"/> of a row of <paramref name="count"/>, from the canvas centre.</summary>
    public static Vector2 ChipOffset(int index, int count)
    {
        // Chips stand 135 apart until the row would grow too wide: 7 chips keep 135, 8 chips get
        // 1000 / 8 = 125. From 9 on the gap is 111, less than ChipSize, and neighbours overlap.
        float gap = Math.Min(135f, 1000f / count);
        // Centres the row on x 0: with 6 chips the first is at -2.5 * 135 = -337.5 and the last at
        // 337.5.
        return new Vector2((index - (count - 1) / 2f) * gap, ChipRowY);
    }

    public static ObjectTemplate Template(PalettePicture picture) => new($"PaletteGame_{picture.Number}", root => Build(root, picture));

    private static void Build(SceneObject root, PalettePicture picture)
    {
        var engine = root.Engine;
        var canvas = MiniGameKit.Screen(root);
        var stage = root.AddComponent<PaletteGameStage>();
        stage._canvas = canvas;

        var prompt = MiniGameKit.Prompt(root, Labels.PALETTE_PROMPT, new Vector2(0, 760));
        ScreenKit.Card(root, "PictureCard", PictureOffset + new Vector2(0, -8), new Vector2(PictureSize + 76, PictureSize + 96));
        var image = UiFactory.CreateImage(root, "Picture", PictureOffset, new Vector2(PictureSize), MiniGameKit.Sprite(engine, picture.PicturePath));
        image.RaycastTarget = false;

        var dot = MiniGameKit.Sprite(engine, MiniGamePictures.DotPath);
        var targets = UiFactory.CreateRect(root, "ColorTargets", Vector2.Zero, Vector2.Zero).SceneObject;
        for (int i = 0; i < picture.Circles.Count; i++)
        {
            var c = picture.Circles[i];
            // The image is as wide as the circle's diameter, so a radius of 58 gives 116 units.
            var circle = UiFactory.CreateImage(targets, $"Circle_{i}", CircleOffset(c), new Vector2(2 * c.Radius * PictureSize / 1000f), dot);
            var target = circle.SceneObject.AddComponent<ColorTarget>();
            target._circleImage = circle;
            // Targets are added in the order of picture.Circles.
            stage._colorTargets.Add(target);
        }

        var chips = UiFactory.CreateRect(root, "Chips", Vector2.Zero, Vector2.Zero).SceneObject;
        // ChipColors parses its hex strings anew on each pass, so the list is made once and then
        // counted and indexed.
        var colors = picture.ChipColors.ToList();
        for (int i = 0; i < colors.Count; i++)
        {
            var chip = UiFactory.CreateImage(chips, $"Chip_{i}", ChipOffset(i, colors.Count), new Vector2(ChipSize), dot);
            var rail = UiFactory.CreateImage(chip.SceneObject, "Rail", Vector2.Zero, new Vector2(ChipSize * 0.8f), dot);
            rail.RaycastTarget = false;
            var button = chip.SceneObject.AddComponent<ColorPalletBtn>();
            button._image = chip;
            button._rail = rail;
            // The colour is only stored on the button here; neither the chip's image nor its rail
            // is tinted by this method.
            button._Color = colors[i];
        }

        var done = ScreenKit.Button(root, "DoneButton", "ui/button_green", Labels.MINIGAME_DONE, new Vector2(0, DoneButtonY), new Vector2(440, 160));
        stage._doneBtn = done;

        // It sits over the chip row, which is free by then because the chips are among the parts
        // hidden on done.
        var rosette = UiFactory.CreateImage(root, "SuccessImage", new Vector2(0, ChipRowY - 40), new Vector2(300, 300), MiniGameKit.Sprite(engine, MiniGamePictures.RosettePath));
        rosette.RaycastTarget = false;
        rosette.SceneObject.SetActive(false);
        stage._successImg = rosette.SceneObject;
        // Takes the same place as the prompt, which is hidden on done as well.
        stage._successText = MiniGameKit.SuccessText(root, Labels.PALETTE_SUCCESS, new Vector2(0, 760));

        // Chips drawn over the guide would hide the finger; it goes on top of everything but the win.
        Vector2 guideTo = picture.Circles.Count > 0 ? CircleOffset(picture.Circles[0]) : PictureOffset;
        // The guide leads from the first chip to the first circle. With no chips the count is
        // raised to 1, which puts the start at x 0; with no circles it ends at the picture's
        // centre.
        stage._fingerNav = MiniGameKit.FingerGuide(root, ChipOffset(0, Math.Max(1, colors.Count)), guideTo);
        stage._particles = MiniGameKit.Confetti(root, -700f);
        stage._hidesOnDone = [prompt.SceneObject, chips];
    }
}
