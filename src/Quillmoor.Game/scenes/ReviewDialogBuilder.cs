/*
 * Assembles the review dialog in code: Build makes the panel, its texts, a row of star buttons and
 * two answer buttons, and adds the ReviewDialog component that keeps the rating. The controls only
 * forward clicks: a star to Choose, send to Send, and "not now" to the panel's RequestClose. The
 * panel's Closed event runs Finish, which completes the task a caller got from ShowAsync.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using R3;

namespace Quillmoor.Game.Scenes;

/// <summary>The review dialog's panel: a card with a question, five stars, send and "not now".</summary>
public static class ReviewDialogBuilder
{
    public const string Name = "ReviewDialog";
    public const float StarsY = 40f;
    /// <summary>
    /// Wider than the 136-unit star button, which leaves 14 units between neighbours; the centres
    /// run from (0 - 2) * 150 = -300 to 300.
    /// </summary>
    public const float StarStep = 150f;
    public static readonly Vector2 SendOffset = new(0, -170);
    public static readonly Vector2 NotNowOffset = new(0, -310);

    /// <summary>The centre of star <paramref name="i"/> (0 to 4), from the content's centre.</summary>
    public static Vector2 StarOffset(int i) => new((i - 2) * StarStep, StarsY);

    public static ReviewDialog Build(GameEngine engine)
    {
        var panel = PanelKit.Create(Name);
        var content = panel.Content.SceneObject;
        ScreenKit.Card(content, "Card", new Vector2(0, 0), new Vector2(900, 860));
        ScreenKit.Label(content, "Title", Labels.RATE_TITLE, new Vector2(0, 300), new Vector2(800, 110), 70f);
        var text = ScreenKit.Label(content, "Text", Labels.RATE_TEXT, new Vector2(0, 190), new Vector2(800, 80), 46f);
        text.Color = GamePalette.InkSoft;

        var dialog = panel.SceneObject.AddComponent<ReviewDialog>();
        dialog.Panel = panel;
        panel.Closed += dialog.Finish;
        for (int i = 0; i < 5; i++)
        {
            // A copy for each pass: the click handler runs after the loop has ended, when a
            // captured i would read 5 for every star.
            int stars = i + 1;
            var star = UiFactory.CreateButton(content, $"Star{stars}", StarOffset(i), new Vector2(136, 136), GameArt.Get(engine, "ui/star"));
            var image = star.GetComponent<Image>()!;
            if (image.Sprite is null) image.Color = GamePalette.Gold;
            star.PressedColor = Color.White;
            ScreenKit.ClickSound(star);
            star.OnClick.Subscribe(_ => dialog.Choose(stars)).AddTo(star);
            // The list must run left to right, because Choose lights the entries whose index is
            // below the rating: 3 lights entries 0 to 2.
            dialog.Stars.Add(image);
        }
        var send = ScreenKit.Button(content, "SendButton", "ui/button_green", Labels.SEND, SendOffset, new Vector2(440, 150));
        send.OnClick.Subscribe(_ => dialog.Send()).AddTo(send);
        dialog.SendButton = send;
        var notNow = UiFactory.CreateButton(content, "NotNowButton", NotNowOffset, new Vector2(400, 90));
        notNow.GetComponent<Image>()!.Color = Color.Clear;
        var notNowLabel = ScreenKit.Label(notNow.SceneObject, "Label", Labels.NOT_NOW, Vector2.Zero, new Vector2(400, 80), 46f);
        notNowLabel.Color = GamePalette.InkSoft;
        ScreenKit.ClickSound(notNow);
        notNow.OnClick.Subscribe(_ => panel.RequestClose()).AddTo(notNow);
        // Comes after the stars and the send button are attached, since Choose clamps to
        // Stars.Count and disables send while the rating is 0.
        dialog.Choose(0);
        return dialog;
    }
}
