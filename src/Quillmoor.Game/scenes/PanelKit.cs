using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using R3;
using Quillmoor.Engine.Reactive;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Scenes;

/// <summary>Builds full-screen panels the one way every panel of the game follows.</summary>
public static class PanelKit
{
    public static readonly Color BackdropColor = new(0.12f, 0.09f, 0.06f, 0.6f);

    /// <summary>
    /// A closed panel named <paramref name="name"/>: canvas, dimmed backdrop (a tap on it closes
    /// the panel when <see cref="Panel.CloseOnBackdrop"/>), and the content rectangle to build into,
    /// which <see cref="SafeArea"/> keeps inside the screen's safe area. Anchor a control to the
    /// content's top (or another edge) to have it follow that edge when the safe area moves it.
    /// </summary>
    public static Panel Create(string name, bool closable = true)
    {
        var canvas = UiFactory.CreateCanvas(name, Panel.BaseSortOrder);
        var root = canvas.SceneObject;

        var backdrop = UiFactory.CreateImage(root, "Backdrop", Vector2.Zero, Vector2.Zero, null, BackdropColor);
        backdrop.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        backdrop.RectTransform.Stretch();
        var backdropButton = backdrop.SceneObject.AddComponent<Button>();

        var content = UiFactory.CreateRect(root, "Content", Vector2.Zero, Vector2.Zero);
        content.SetAnchors(Vector2.Zero, Vector2.One);
        content.Stretch();
        // Every panel keeps its content clear of notches and system bars; the backdrop still dims the whole screen.
        content.SceneObject.AddComponent<SafeArea>();

        var panel = root.AddComponent<Panel>();
        panel.Canvas = canvas;
        panel.Backdrop = backdrop;
        panel.Content = content;
        panel.Closable = closable;
        panel.CloseOnBackdrop = closable;
        backdropButton.OnClick.Subscribe(_ => panel.BackdropTapped()).AddTo(panel);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Turns the dimmed backdrop into an opaque sheet of paper for a panel that replaces the whole
    /// screen: it reaches the screen's edges while the content stays inside the safe area, so
    /// nothing of the screen below shows in the strips the safe area keeps clear.
    /// </summary>
    public static void PaperBackdrop(Panel panel)
    {
        panel.Backdrop.Sprite = GameArt.Get(panel.Engine, "ui/paper");
        panel.Backdrop.Color = panel.Backdrop.Sprite is null ? GamePalette.Paper : GamePalette.White;
    }

    /// <summary>The round close button at <paramref name="position"/> of the content (canvas units from its centre).</summary>
    public static Button CloseButton(Panel panel, Vector2 position, float size = 130f)
    {
        var button = UiFactory.CreateButton(panel.Content.SceneObject, "CloseButton", position, new Vector2(size), GameArt.Get(panel.Engine, "ui/close"));
        if (button.GetComponent<Image>() is { Sprite: null } plain) plain.Color = GamePalette.Red;
        ScreenKit.ClickSound(button);
        button.OnClick.Subscribe(_ => panel.RequestClose()).AddTo(button);
        return button;
    }
}
