using R3;
using Quillmoor.Engine.Reactive;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Scenes;

/// <summary>Small builders shared by the screens: the paper background, cards and localized labels.</summary>
public static class ScreenKit
{
    /// <summary>The warm paper that fills the whole canvas.</summary>
    public static Image Background(SceneObject canvas)
    {
        var bg = UiFactory.CreateImage(canvas, "Background", Vector2.Zero, Vector2.Zero, GameArt.Get(canvas.Engine, "ui/paper"), GamePalette.White);
        if (bg.Sprite is null) bg.Color = GamePalette.Paper;
        bg.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        bg.RectTransform.Stretch();
        bg.RaycastTarget = false;
        return bg;
    }

    /// <summary>A cream card with an outline (the panel sprite, or a plain shape without it).</summary>
    public static Image Card(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var card = UiFactory.CreateImage(parent, name, position, size, GameArt.Get(parent.Engine, "ui/panel"), GamePalette.White);
        card.Type = ImageType.Sliced;
        if (card.Sprite is null) card.Color = GamePalette.PaperShade;
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>A centred label whose wording comes from the label catalogue in the device language.</summary>
    public static TextLabel Label(SceneObject parent, string name, LocalizedLabel wording, Vector2 position, Vector2 size, float fontSize)
    {
        var label = Text(parent, name, wording.EN(), position, size, fontSize);
        label.SceneObject.AddComponent<TextLocalizer>().Use(wording);
        return label;
    }

    /// <summary>A pill button with a localized caption.</summary>
    public static Button Button(SceneObject parent, string name, string sprite, LocalizedLabel caption, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, position, size, GameArt.Get(parent.Engine, sprite));
        var image = button.GetComponent<Image>()!;
        image.Type = ImageType.Sliced;
        if (image.Sprite is null) image.Color = GamePalette.Green;
        var label = Label(button.SceneObject, "Label", caption, new Vector2(0, 8), size - new Vector2(40, 40), 62f);
        label.Color = GamePalette.White;
        ClickSound(button);
        return button;
    }

    /// <summary>The soft pop every button of the game makes when clicked.</summary>
    public static void ClickSound(Button button) =>
        button.OnClick.Subscribe(_ => GameSound.Button()).AddTo(button);

    /// <summary>
    /// The coin plate at its top-bar slot: the coin at its left end and the total, right-aligned,
    /// in a box wide enough for seven digits.
    /// </summary>
    public static (Image Plate, Image Icon, TextLabel Total) CoinPlate(SceneObject parent, string totalName)
    {
        var engine = parent.Engine;
        var plate = UiFactory.CreateImage(parent, "CoinPlate", StageLayout.CoinOffset, StageLayout.CoinPlateSize, GameArt.Get(engine, "ui/badge"), GamePalette.White);
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        if (plate.Sprite is null) plate.Color = GamePalette.PaperShade;
        var icon = UiFactory.CreateImage(plate.SceneObject, "CoinIcon", StageLayout.CoinIconOffset, new Vector2(84, 84), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        if (icon.Sprite is null) icon.Color = GamePalette.Gold;
        icon.RaycastTarget = false;
        // From the coin's right edge to the plate's right end, less the rounded corner.
        float left = StageLayout.CoinIconOffset.X + 51, right = StageLayout.CoinPlateSize.X / 2 - 15;
        var total = Text(plate.SceneObject, totalName, "0", new Vector2((left + right) / 2, 2), new Vector2(right - left, 80), 48f);
        total.Alignment = TextAlign.MiddleRight;
        return (plate, icon, total);
    }

    /// <summary>A panel's title on the ribbon at the top bar's centre, where the stage screen shows its day.</summary>
    public static TextLabel TitleRibbon(SceneObject parent, LocalizedLabel title)
    {
        var ribbon = UiFactory.CreateImage(parent, "TitleRibbon", StageLayout.DayOffset, new Vector2(420, 120), GameArt.Get(parent.Engine, "ui/day_ribbon"), GamePalette.White);
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        if (ribbon.Sprite is null) ribbon.Color = Color.Clear;
        return Label(ribbon.SceneObject, "Title", title, new Vector2(0, 6), new Vector2(400, 100), 66f);
    }

    public static TextLabel Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var label = UiFactory.CreateText(parent, name, text, position, size, fontSize);
        label.Color = GamePalette.Ink;
        label.Alignment = TextAlign.MiddleCenter;
        return label;
    }
}
