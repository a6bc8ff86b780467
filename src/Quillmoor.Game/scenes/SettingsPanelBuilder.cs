/*
 * Builds the settings panel and the button that opens it. Build lays out one card from top to
 * bottom: title, two switch rows, the follow button with its reward marker, the privacy link and
 * the promotion corner. Row and RewardMarker return the objects that Build stores in the
 * SettingsPanel component, which works with them from then on; MoreGames wires its corner by
 * itself. Clicks are passed to small components, namely ToggleMobileUI, UrlLink and
 * OurGamesVideoClip, and each subscription is tied to its button. Positions inside a button count
 * from that button's centre, not from the card's.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Services;
using Quillmoor.Game.Settings;
using R3;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The settings panel: a card with the sound and vibration switches, the follow link with the
/// marker of its one-time coin reward, and the privacy-policy link.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string Name = "SettingsPanel";

    // Card and rows, in canvas units from the content's centre.
    public static readonly Vector2 CardOffset = new(0, 40);
    /// <summary>
    /// With the offset of 40 the card reaches from y = -610 to 690 and from x = -460 to 460. The
    /// rows below must stay inside that: the promotion corner, 300 high around -430, ends at -580.
    /// </summary>
    public static readonly Vector2 CardSize = new(920, 1300);
    public const float TitleY = 600f;
    public const float SoundRowY = 390f;
    public const float VibrationRowY = 220f;
    /// <summary>
    /// Row centres are set by hand, so a taller control needs its neighbours moved: the follow
    /// button is 150 high and covers -55 to 95, while the privacy link below it starts at -95.
    /// </summary>
    public const float FollowRowY = 20f;
    public const float PrivacyRowY = -140f;
    /// <summary>The promotion corner's centre.</summary>
    public static readonly Vector2 MoreGamesOffset = new(0, -430);
    public static readonly Vector2 SwitchSize = new(200, 104);
    /// <summary>
    /// Smaller than the track's height of 104, which leaves a margin of 8 units around the handle
    /// at the end of the track.
    /// </summary>
    public const float HandleSize = 88f;

    /// <summary>Builds the closed panel; <paramref name="rewardCoin"/> is the marker's coin, where the reward's coins fly from.</summary>
    public static SettingsPanel Build(GameEngine engine, out RectTransform rewardCoin)
    {
        var panel = PanelKit.Create(Name);
        var content = panel.Content.SceneObject;
        var settings = panel.SceneObject.AddComponent<SettingsPanel>();

        ScreenKit.Card(content, "Card", CardOffset, CardSize);
        var title = ScreenKit.Label(content, "Title", Labels.SETTINGS, new Vector2(0, TitleY), new Vector2(700, 120), 84f);
        title.Color = GamePalette.Ink;
        // Measured from the card's top-right corner, (460, 690), and moved in by 70 both ways to
        // (390, 620), so it follows when the card is moved or resized.
        PanelKit.CloseButton(panel, CardOffset + CardSize / 2f - new Vector2(70, 70));

        settings._soundToggle = Row(engine, content, "Sound", "ui/sound", Labels.SOUND, SoundRowY);
        settings._vibrationToggle = Row(engine, content, "Vibration", "ui/vibration", Labels.VIBRATION, VibrationRowY);

        var follow = ScreenKit.Button(content, "FollowButton", "ui/button_blue", Labels.FOLLOW_US, new Vector2(-40, FollowRowY), new Vector2(600, 150));
        // Finds the caption by the name "Label" that ScreenKit.Button gives it; First throws if
        // that name changes there.
        var followLabel = follow.SceneObject.Children.First(c => c.Name == "Label").GetComponent<RectTransform>()!;
        // Makes room for the icon at the left. The caption box is 560 wide, from -280 to 280;
        // moved right by 50 and narrowed by 100 it covers -180 to 280, so its right edge stays
        // put.
        followLabel.AnchoredPosition += new Vector2(50, 0);
        followLabel.SizeDelta -= new Vector2(100, 0);
        var icon = UiFactory.CreateImage(follow.SceneObject, "Icon", new Vector2(-220, 8), new Vector2(96, 96), GameArt.Get(engine, "ui/follow"), GamePalette.White);
        icon.RaycastTarget = false;
        var link = follow.SceneObject.AddComponent<UrlLink>();
        // The address is taken once, while the panel is built; a later change to the deployment
        // settings would not reach this link.
        link._url = GameServices.Deployment.InstagramUrl;
        // No ClickSound call here, because ScreenKit.Button has already added one; a second would
        // play the sound twice for one tap.
        follow.OnClick.Subscribe(_ => link.OnClick()).AddTo(follow);
        settings._instagramLink = link;
        // The panel gets the whole marker, while its coin goes out through the parameter to
        // whoever called Build.
        settings._firstInstagramLinkTapReward = RewardMarker(engine, follow.SceneObject, out rewardCoin);

        var privacy = UiFactory.CreateButton(content, "PrivacyPolicy", new Vector2(0, PrivacyRowY), new Vector2(520, 90));
        // The button's own picture is made invisible, so the link shows as underlined text while
        // the button keeps its 520 by 90 size.
        privacy.GetComponent<Image>()!.Color = Color.Clear;
        var privacyLabel = ScreenKit.Label(privacy.SceneObject, "Label", Labels.PRIVACY_POLICY, Vector2.Zero, new Vector2(520, 80), 46f);
        privacyLabel.Color = GamePalette.InkSoft;
        var underline = UiFactory.CreateImage(privacy.SceneObject, "Underline", new Vector2(0, -30), new Vector2(300, 5), null, GamePalette.InkSoft);
        underline.RaycastTarget = false;
        // Buttons made directly with UiFactory have no sound yet, unlike those from
        // ScreenKit.Button.
        ScreenKit.ClickSound(privacy);
        var privacyLink = privacy.SceneObject.AddComponent<UrlLink>();
        privacyLink._url = GameServices.Deployment.PrivacyPolicyUrl;
        privacy.OnClick.Subscribe(_ => privacyLink.OnClick()).AddTo(privacy);

        MoreGames(engine, content);
        return settings;
    }

    /// <summary>The settings button of the stage screen's top bar.</summary>
    public static Button OpenButton(GameEngine engine, SceneObject hud, SettingsPanel settings)
    {
        // Built on the HUD rather than on the panel, so it belongs to the stage screen and can be
        // tapped while the settings are closed.
        var button = UiFactory.CreateButton(hud, "SettingsButton", StageLayout.SettingsButtonOffset, new Vector2(130, 130), GameArt.Get(engine, "ui/settings"));
        if (button.GetComponent<Image>() is { Sprite: null } plain) plain.Color = GamePalette.Blue;
        ScreenKit.ClickSound(button);
        button.OnClick.Subscribe(_ => settings.Show()).AddTo(button);
        return button;
    }

    // The promotion corner: the promoted app's animated picture and name; a tap opens its page.
    private static void MoreGames(GameEngine engine, SceneObject content)
    {
        // Lies at -430 + 170 = -260, which is 20 units above the corner's top edge at -280; it is
        // placed from MoreGamesOffset and so moves along with it.
        var divider = UiFactory.CreateImage(content, "MoreGamesDivider", new Vector2(0, MoreGamesOffset.Y + 170), new Vector2(760, 4), null, GamePalette.PaperShade);
        divider.RaycastTarget = false;
        var corner = UiFactory.CreateButton(content, "MoreGames", MoreGamesOffset, new Vector2(760, 300));
        corner.GetComponent<Image>()!.Color = Color.Clear;
        ScreenKit.ClickSound(corner);
        // The frame is 260 square and the picture 200, so about 30 units of card show around it.
        // Both have raycasts off, which leaves taps to the corner button.
        var frame = ScreenKit.Card(corner.SceneObject, "PictureFrame", new Vector2(-220, -10), new Vector2(260, 260));
        frame.RaycastTarget = false;
        var picture = new SceneObject("Picture", corner.SceneObject);
        var raw = picture.AddComponent<RawImage>();
        raw.RectTransform.AnchoredPosition = new Vector2(-220, -6);
        raw.RectTransform.SizeDelta = new Vector2(200, 200);
        raw.RaycastTarget = false;
        // The player draws into the RawImage beside it, so the picture is set up first and then
        // handed over.
        var player = picture.AddComponent<GifFramePlayer>();
        player.m_rawImage = raw;
        player.m_rotateOnLoading = true;

        var heading = ScreenKit.Label(corner.SceneObject, "Heading", Labels.OUR_OTHER_GAMES, new Vector2(120, 70), new Vector2(420, 80), 48f);
        heading.Color = GamePalette.InkSoft;
        // Left empty because the name depends on the promoted app; OurGamesVideoClip receives the
        // label below. It is plain text, as a localizer would supply a fixed wording.
        var name = ScreenKit.Text(corner.SceneObject, "AppName", "", new Vector2(120, -10), new Vector2(420, 90), 62f);
        var play = ScreenKit.Label(corner.SceneObject, "Play", Labels.PLAY_FOR_FREE, new Vector2(120, -90), new Vector2(420, 70), 42f);
        play.Color = GamePalette.Orange;
        var clip = corner.SceneObject.AddComponent<OurGamesVideoClip>();
        clip._appName = name;
        corner.OnClick.Subscribe(_ => clip.OpenURL()).AddTo(corner);
    }

    // An icon, a label and a switch on one line.
    private static ToggleMobileUI Row(GameEngine engine, SceneObject content, string name, string iconPath, LocalizedLabel caption, float y)
    {
        // The columns are shared by both rows: icon at -330, caption around -60 and switch at 270,
        // so only y differs.
        var icon = UiFactory.CreateImage(content, name + "Icon", new Vector2(-330, y), new Vector2(96, 96), GameArt.Get(engine, iconPath), GamePalette.White);
        icon.RaycastTarget = false;
        var label = ScreenKit.Label(content, name + "Label", caption, new Vector2(-60, y), new Vector2(380, 100), 64f);
        label.Alignment = TextAlign.MiddleLeft;

        // The track is itself the button, so a tap anywhere on the switch flips it, not only one
        // on the handle.
        var track = UiFactory.CreateButton(content, name + "Switch", new Vector2(270, y), SwitchSize, GameArt.Get(engine, "ui/switch_track"));
        var background = track.GetComponent<Image>()!;
        background.Type = ImageType.Sliced;
        // The switch shows its own colours; the button's press tint would fight them.
        track.PressedColor = Color.White;
        // Starts at the right end: (200 - 104) / 2 = 48, the centre of the track's rounded right
        // end.
        var handle = UiFactory.CreateImage(track.SceneObject, "Handle", new Vector2((SwitchSize.X - SwitchSize.Y) / 2f, 2), new Vector2(HandleSize), GameArt.Get(engine, "ui/switch_handle"), GamePalette.White);
        handle.RaycastTarget = false;
        // The toggle moves the handle and works on the track's image, so both references are set
        // before a click can reach SwitchToggle.
        var toggle = track.SceneObject.AddComponent<ToggleMobileUI>();
        toggle.backgroundImage = background;
        toggle.handle = handle.RectTransform;
        ScreenKit.ClickSound(track);
        track.OnClick.Subscribe(_ => toggle.SwitchToggle()).AddTo(track);
        return toggle;
    }

    // "+100" with a coin at the follow button's top-right corner, gently bobbing.
    private static SceneObject RewardMarker(GameEngine engine, SceneObject follow, out RectTransform coin)
    {
        // The button is 600 by 150, so its top-right corner is (300, 75); centring the badge there
        // makes it overhang the edge.
        var badge = UiFactory.CreateImage(follow, "RewardMarker", new Vector2(300, 70), new Vector2(210, 84), GameArt.Get(engine, "ui/badge"), GamePalette.White);
        badge.Type = ImageType.Sliced;
        if (badge.Sprite is null) badge.Color = GamePalette.Gold;
        badge.RaycastTarget = false;
        var coinImage = UiFactory.CreateImage(badge.SceneObject, "Coin", new Vector2(-62, 0), new Vector2(70, 70), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        if (coinImage.Sprite is null) coinImage.Color = GamePalette.Gold;
        coinImage.RaycastTarget = false;
        // A fixed text that is not read from the reward, so it has to be changed by hand together
        // with the amount given.
        var amount = ScreenKit.Text(badge.SceneObject, "Amount", "+100", new Vector2(28, 2), new Vector2(130, 70), 48f);
        amount.Color = GamePalette.White;
        // Runs without end, 0.6 s up to 1.08 and 0.6 s back. The badge is what scales, so the coin
        // and the amount swell with it as its children.
        badge.Transform.ScaleTo(1.08f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, Engine.Tweens.LoopType.Yoyo);
        coin = coinImage.RectTransform;
        return badge.SceneObject;
    }
}
