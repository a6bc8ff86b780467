using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.MiniGames;

namespace Quillmoor.Game.Scenes;

/// <summary>Pieces the two mini-game screens share: their canvas, the guide finger, the closing confetti and texts.</summary>
public static class MiniGameKit
{
    /// <summary>Above the stage screen and its coin flight, below the panels.</summary>
    public const int CanvasSortOrder = 50;

    /// <summary>Turns a template's root into the game's own canvas over the whole screen, with paper that takes every touch.</summary>
    public static Canvas Screen(SceneObject root)
    {
        UiFactory.EnsureRectTransform(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var paper = ScreenKit.Background(root);
        paper.RaycastTarget = true; // nothing of the stage screen behind may take a touch
        return canvas;
    }

    public static Sprite? Sprite(GameEngine engine, string path)
    {
        var sprite = engine.Assets.Load<Sprite>(path);
        if (sprite is null) Log.Error($"Mini-game sprite missing: {path}");
        return sprite;
    }

    /// <summary>A localized line of text at the top of a mini-game screen.</summary>
    public static TextLabel Prompt(SceneObject parent, LocalizedLabel wording, Vector2 position)
    {
        var label = ScreenKit.Label(parent, "Prompt", wording, position, new Vector2(1000, 120), 60f);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The success words, hidden until the closing effect shows them.</summary>
    public static SceneObject SuccessText(SceneObject parent, LocalizedLabel wording, Vector2 position)
    {
        var label = ScreenKit.Label(parent, "SuccessText", wording, position, new Vector2(1000, 160), 104f);
        label.Color = GamePalette.Orange;
        label.RaycastTarget = false;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>
    /// The drag guide: a finger that presses at <paramref name="from"/> and slides to
    /// <paramref name="to"/> (positions under <paramref name="parent"/>).
    /// </summary>
    public static DragFingerNav FingerGuide(SceneObject parent, Vector2 from, Vector2 to)
    {
        var engine = parent.Engine;
        var guide = UiFactory.CreateRect(parent, "DragFingerNav", from, Vector2.Zero);
        var finger = UiFactory.CreateRect(guide.SceneObject, "Finger", Vector2.Zero, Vector2.Zero);
        var hand = UiFactory.CreateImage(finger.SceneObject, "Hand", Vector2.Zero, new Vector2(120, 150), GameArt.Get(engine, "ui/finger"), GamePalette.White);
        if (hand.Sprite is null) hand.Color = GamePalette.Orange with { A = 0.6f };
        if (GameArt.Info(engine, "ui/finger") is { } info) hand.RectTransform.Pivot = new Vector2(info.PivotX, info.PivotY);
        hand.RaycastTarget = false;
        var end = UiFactory.CreateRect(guide.SceneObject, "EndPos", to - from, Vector2.Zero);
        var nav = guide.SceneObject.AddComponent<DragFingerNav>();
        nav._finger = finger;
        nav._endPos = end;
        nav._animator = finger.SceneObject.AddComponent<Animator>();
        DragFingerNav.AddStates(nav._animator.Machine);
        return nav;
    }

    /// <summary>Confetti bursting up from both lower corners of the screen.</summary>
    public static ParticleEffect[] Confetti(SceneObject parent, float y) =>
        ConfettiKit.Cannons(parent, ("ConfettiLeft", new Vector2(-470f, y), 62f), ("ConfettiRight", new Vector2(470f, y), 118f)).ToArray();
}
