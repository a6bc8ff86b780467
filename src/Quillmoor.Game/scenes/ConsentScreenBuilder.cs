/*
 * Assembles the consent panel and the manager that answers its buttons, and hands the manager back
 * to the caller. Every text is a Wording with three translations, and Text picks one as the label
 * is made, so a language change after Build does not reach the labels. The manager is created
 * midway, after the static content and before the buttons, because the links and the accept button
 * call its methods.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Services;
using R3;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The consent screen of the first launch, in English, Japanese or Chinese: what the game
/// records and why, the terms of use and the privacy policy, and the accept button. It covers
/// the whole screen and cannot be closed any other way.
/// </summary>
public static class ConsentScreenBuilder
{
    public const string Name = "ConsentScreen";

    /// <summary>Where the accept button sits, from the content's centre.</summary>
    public static readonly Vector2 AcceptOffset = new(0, -560);

    private sealed record Wording(string En, string Ja, string Zh)
    {
        /// <summary>
        /// Japanese is asked first, then Chinese; any other locale reads English. Text tests the
        /// same two locales for its font, so a new language has to be added in both places.
        /// </summary>
        public string Pick() => GlobalConfig.IsLocaleJP() ? Ja : GlobalConfig.IsLocaleCN() ? Zh : En;
    }

    private static readonly Wording Title = new("Before you play", "はじめる前に", "开始之前");
    private static readonly Wording Body = new(
        "Quillmoor writes what happens as you play (the levels you solve, the buttons you use, the ads you see) to event files on this computer, so that we can make the game better.\n\nThe ads come from an ad network, which counts the ads it shows and the taps on them, to pay for the game.",
        "このゲームは、遊んだ記録（クリアしたレベル、使ったボタン、表示された広告）をこのコンピューターのイベントファイルに書き込み、ゲームの改善に使います。\n\n広告は広告ネットワークから届きます。広告ネットワークは、ゲームの運営のために、表示した広告とそのタップの数を数えます。",
        "本游戏会把游玩记录（通关的关卡、使用的按钮、看到的广告）写入这台电脑上的事件文件，用来改进游戏。\n\n广告来自广告网络，它会统计显示的广告和点击次数，以支持游戏的运营。");
    private static readonly Wording Terms = new("Terms of Use", "利用規約", "使用条款");
    private static readonly Wording Privacy = new("Privacy Policy", "プライバシーポリシー", "隐私政策");
    private static readonly Wording Accept = new("Accept and play", "同意してはじめる", "同意并开始");

    /// <summary>The consent manager with its screen (closed until the manager starts); the caller fills the stop lists.</summary>
    public static GDPRManager Build(GameEngine engine)
    {
        // Not closable, which leaves the accept button as the way on.
        var panel = PanelKit.Create(Name, closable: false);
        // An opaque sheet of paper: nothing of the game shows through before consent.
        PanelKit.PaperBackdrop(panel);
        var content = panel.Content.SceneObject;

        var logo = UiFactory.CreateImage(content, "Logo", new Vector2(0, 690), new Vector2(640, 260), GameArt.Get(engine, "ui/logo"), GamePalette.White);
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        // An image without a sprite would show as a white box, so a missing logo is made
        // invisible.
        if (logo.Sprite is null) logo.Color = Color.Clear;
        ScreenKit.Card(content, "Card", new Vector2(0, 40), new Vector2(940, 920));
        Text(content, "Title", Title, new Vector2(0, 410), new Vector2(820, 110), 78f);
        // The body spans y = 330 to -270 and the links begin at -285, so a longer text has only 15
        // units to spare before it runs into them. Check all three languages when changing the
        // wording or the font size.
        var body = Text(content, "Body", Body, new Vector2(0, 30), new Vector2(800, 600), 46f);
        body.Wrap = true;
        body.Alignment = TextAlign.UpperLeft;

        // Stands as an object of its own and not under the panel, so the closed panel does not
        // keep it inactive.
        var manager = new SceneObject("GDPRManager").AddComponent<GDPRManager>();
        manager._screen = panel;
        manager.TermsOfUseURL = GameServices.Deployment.TermsOfUseUrl;
        manager.PrivacyPolicyURL = GameServices.Deployment.PrivacyPolicyUrl;

        // The handlers are bound to this manager instance, so it has to exist before the links.
        // With 420 units of width at -220 and 220, the two buttons keep a gap of 20 between them.
        LinkButton(content, "TermsOfUse", Terms, new Vector2(-220, -330), manager.TermsOfUseOnClick);
        LinkButton(content, "PrivacyPolicy", Privacy, new Vector2(220, -330), manager.PrivacyPolicyOnClick);

        var accept = UiFactory.CreateButton(content, "AcceptButton", AcceptOffset, new Vector2(640, 170), GameArt.Get(engine, "ui/button_green"));
        var image = accept.GetComponent<Image>()!;
        // Sliced drawing stretches the middle of the picture and keeps its corners in shape at 640
        // x 170.
        image.Type = ImageType.Sliced;
        if (image.Sprite is null) image.Color = GamePalette.Green;
        var caption = Text(accept.SceneObject, "Label", Accept, new Vector2(0, 8), new Vector2(600, 130), 60f);
        caption.Color = GamePalette.White;
        ScreenKit.ClickSound(accept);
        // The subscription is tied to the button and ends when the button is destroyed.
        accept.OnClick.Subscribe(_ => manager.OKOnClick()).AddTo(accept);
        return manager;
    }

    private static TextLabel Text(SceneObject parent, string name, Wording wording, Vector2 position, Vector2 size, float fontSize)
    {
        var label = ScreenKit.Text(parent, name, wording.Pick(), position, size, fontSize);
        // One font serves both Japanese and Chinese; English keeps the font that ScreenKit.Text
        // gave the label.
        if (GlobalConfig.IsLocaleJP() || GlobalConfig.IsLocaleCN()) label.Font = FontNames.Chinese;
        return label;
    }

    private static void LinkButton(SceneObject parent, string name, Wording wording, Vector2 position, Action open)
    {
        var button = UiFactory.CreateButton(parent, name, position, new Vector2(420, 90));
        // The button has no picture, so its image is made clear: only the blue label and its line
        // are seen, while the full 420 x 90 area stays the target for a press.
        button.GetComponent<Image>()!.Color = Color.Clear;
        var label = Text(button.SceneObject, "Label", wording, Vector2.Zero, new Vector2(420, 80), 44f);
        label.Color = GamePalette.Blue;
        // The line is 280 units wide whatever the length of the label, so a much longer link text
        // would stick out past it. It takes no raycasts, leaving the press to the button.
        var underline = UiFactory.CreateImage(button.SceneObject, "Underline", new Vector2(0, -30), new Vector2(280, 5), null, GamePalette.Blue);
        underline.RaycastTarget = false;
        ScreenKit.ClickSound(button);
        button.OnClick.Subscribe(_ => open()).AddTo(button);
    }
}
