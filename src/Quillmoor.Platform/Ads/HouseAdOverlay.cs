/*
 * Turns the ad network's current state into pictures and text, and sends the player's taps back to
 * it. Create builds both canvases once, hidden, and from then on Refresh only toggles and refills
 * them. The network calls Refresh after it changes a banner or the full-screen ad; OnUpdate runs
 * in between for what moves with time alone, namely the countdown, the progress bar and the
 * picture swap. The close button calls the network's Close, which clears its showing ad and calls
 * Refresh, so this component never hides an ad by its own decision.
 */
using Quillmoor.Contracts;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// Draws the house network's ads in the window, on two canvases above the game that live across
/// scene loads: the banner strip and the full-screen ad (interstitial or rewarded video), whose
/// backdrop takes every tap so nothing under it can be touched. Its close button and the
/// advertised title's button are the player's side of <see cref="HouseAdNetwork"/>.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const int BannerSortOrder = 500;
    /// <summary>
    /// Larger than the banner's order so that a full-screen ad lies over the strip as well as over
    /// the game.
    /// </summary>
    public const int FullScreenSortOrder = 1000;

    private HouseAdNetwork _network = null!;
    private HouseAdArt _art = null!;
    private HouseAdTexts _texts = HouseAdTexts.English;

    private SceneObject _bannerCanvas = null!;
    private Image _bannerStrip = null!;
    private Image _bannerPicture = null!;
    private TextLabel _bannerTitle = null!;
    private TextLabel _bannerTagline = null!;

    private SceneObject _fullScreen = null!;
    private RectTransform _card = null!;
    private Image _picture = null!;
    private TextLabel _title = null!;
    private TextLabel _tagline = null!;
    private TextLabel _footer = null!;
    private SceneObject _closeButton = null!;
    private SceneObject _countdown = null!;
    private TextLabel _countdownText = null!;
    private SceneObject _progress = null!;
    private Image _progressFill = null!;

    /// <summary>
    /// The show the full-screen canvas was last filled for, null while it is hidden.
    /// RefreshFullScreen compares it with the network's to tell a new ad from a repeated call, and
    /// OnUpdate ticks only while it is set.
    /// </summary>
    private HouseAdShow? _shown;
    /// <summary>
    /// The show that _seconds was counted for. Without it, a second ad starting at the same number
    /// as the last one ended on would not get its text written.
    /// </summary>
    private HouseAdShow? _secondsOf;
    private int _seconds;
    /// <summary>
    /// The creative now on the strip, which lets RefreshBanner skip refilling it. It stays set
    /// while the strip is hidden.
    /// </summary>
    private HouseAdCreative? _bannerCreative;

    /// <summary>Builds the overlay on <paramref name="engine"/>; it survives scene loads.</summary>
    public static HouseAdOverlay Create(GameEngine engine, HouseAdNetwork network, HouseAdArt art, HouseAdTexts? texts = null)
    {
        var root = new SceneObject(engine, "HouseAds");
        root.KeepAcrossLoads();
        var overlay = new HouseAdOverlay { _network = network, _art = art, _texts = texts ?? HouseAdTexts.English };
        // The component must be attached before Build, because NewCanvas uses its Engine and
        // SceneObject; the fields set just above must also be there, since Build reads the art,
        // the texts and the banner height.
        root.AddComponent(overlay);
        overlay.Build();
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Brings what is drawn in line with the network's state.</summary>
    public void Refresh()
    {
        // The network may still hold this object after it was destroyed, until its next
        // EnsureOverlay creates another.
        if (IsDestroyed) return;
        RefreshBanner();
        RefreshFullScreen();
    }

    protected override void OnUpdate()
    {
        if (_shown is { } show) Tick(show);
    }

    // ---- banner ----

    private void RefreshBanner()
    {
        // There is one strip for all banners, so the first one showing wins. Position and
        // background are applied on each call, as they can change while the creative stays the
        // same.
        var banner = _network.Banners.FirstOrDefault(b => b.IsShowing);
        _bannerCanvas.SetActive(banner is not null);
        if (banner is null) return;
        var rt = _bannerStrip.RectTransform;
        bool top = banner.Position == BannerPosition.TopCenter;
        // Anchor and pivot share the same edge, so a zero offset puts the strip flush against it:
        // y is 1 at the top and 0 at the bottom.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, top ? 1f : 0f);
        rt.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rt.AnchoredPosition = Vector2.Zero;
        _bannerStrip.Color = banner.BackgroundColor;
        // Creatives compare by their texts and picture paths, so an equal one needs no new sprite
        // or labels.
        if (banner.Creative == _bannerCreative) return;
        _bannerCreative = banner.Creative!;
        _bannerPicture.Sprite = _art.Get(_bannerCreative.Picture);
        _bannerPicture.Color = _bannerPicture.Sprite is null ? _art.Card : Color.White;
        _bannerTitle.Text = _bannerCreative.TitleIn(_texts.Code);
        _bannerTagline.Text = _bannerCreative.TaglineIn(_texts.Code);
    }

    // ---- full screen ----

    private void RefreshFullScreen()
    {
        var show = _network.Showing;
        if (show == _shown)
        {
            // Same ad, but its state may have moved: when a rewarded video completes, the network
            // sets Rewarded and refreshes, and this shows the full bar and the earned text at
            // once.
            if (show is not null) Tick(show);
            return;
        }
        _shown = show;
        _fullScreen.SetActive(show is not null);
        if (show is null) return;

        bool rewarded = show.Format == HouseAdFormat.Rewarded;
        _title.Text = show.Creative.TitleIn(_texts.Code);
        _tagline.Text = show.Creative.TaglineIn(_texts.Code);
        _progress.SetActive(rewarded);
        _footer.Text = _texts.Footer;
        SetPicture(rewarded && show.Creative.PictureBefore is { } before ? before : show.Creative.Picture);
        // Reached once per show, so the card pops from 92% to full size in 0.3 seconds when the ad
        // opens and is not restarted by later refreshes.
        _card.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        _card.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        // Runs last so the close button, countdown and bar are right before the first frame; for a
        // rewarded video it also replaces the footer text set above.
        Tick(show);
    }

    private void Tick(HouseAdShow show)
    {
        double now = _network.Now;
        // Uses the same small tolerance as the network's Close, so the button appears exactly when
        // a tap on it would be accepted.
        bool closable = now + 1e-6 >= show.ClosableAt;
        if (show.Format == HouseAdFormat.Interstitial)
        {
            _closeButton.SetActive(closable);
            _countdown.SetActive(!closable);
            if (SecondsChanged(show.ClosableAt - now, show)) _countdownText.Text = _seconds.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // A rewarded video can be closed at any moment; leaving before it completes simply pays
        // nothing.
        _closeButton.SetActive(true);
        _countdown.SetActive(false);
        // The floor avoids dividing by zero when the video length is set to 0.
        double length = Math.Max(1e-6, show.CompletesAt - show.StartedAt);
        double played = Math.Clamp((now - show.StartedAt) / length, 0, 1);
        _progressFill.FillAmount = show.Rewarded ? 1f : (float)played;
        if (show.Rewarded) _footer.Text = _texts.RewardEarned;
        else if (SecondsChanged(show.CompletesAt - now, show)) _footer.Text = _texts.RewardIn(_seconds);
        // Second half of a two-picture video. With a start at 100 and an end at 130, the first
        // picture gives way at 115.
        if (played >= 0.5 && show.Creative.PictureBefore is not null) SetPicture(show.Creative.Picture);
    }

    // Whole seconds left, rounded up (at least 1); true when they differ from the last frame's.
    private bool SecondsChanged(double left, HouseAdShow show)
    {
        // 4.2 seconds left shows 5, and 0 or less still shows 1. The small subtraction keeps a
        // rounding error such as 3.0000001 from showing 4.
        int seconds = Math.Max(1, (int)Math.Ceiling(left - 1e-6));
        if (seconds == _seconds && show == _secondsOf) return false;
        // Stored before returning true because callers read _seconds to write their text.
        _seconds = seconds;
        _secondsOf = show;
        return true;
    }

    private void SetPicture(string path)
    {
        var sprite = _art.Get(path);
        _picture.Sprite = sprite;
        _picture.Color = sprite is null ? _art.Card : Color.White;
    }

    // ---- building ----

    private void Build()
    {
        BuildBanner();
        BuildFullScreen();
    }

    private void BuildBanner()
    {
        _bannerCanvas = NewCanvas("HouseBannerCanvas", BannerSortOrder);
        float h = _network.Settings.BannerHeight;
        _bannerStrip = UiFactory.CreateImage(_bannerCanvas, "Banner", Vector2.Zero, new Vector2(Canvas.ReferenceResolution.X, h), null, Color.Black);
        var strip = _bannerStrip.SceneObject;
        var tap = strip.AddComponent<Button>();
        // The creative is read at the time of the tap, so the log names the one on the strip then.
        // The tap is only logged; it does not reach the network.
        tap.OnClick.Subscribe(_ => Log.Info($"House ads: banner '{_bannerCreative?.Title}' tapped")).AddTo(this);
        tap.PressedColor = Color.White; // the backdrop keeps its colour when pressed

        // Leaves 14 units above and below the picture. The horizontal sums here count from the
        // centre of a strip 1080 wide, with its left edge at -540 and a margin of 24.
        float side = h - 28;
        var frame = Shape(strip, "PictureFrame", new Vector2(-540 + 24 + side / 2, 0), new Vector2(side, side), null, _art.Card);
        _bannerPicture = Shape(frame.SceneObject, "Picture", Vector2.Zero, new Vector2(side - 8, side - 8), null, _art.Card);
        var tag = Shape(strip, "AdTag", new Vector2(-540 + 24 + 30, side / 2 - 18), new Vector2(68, 40), "ui/badge", _art.Gold, sliced: true);
        tag.BorderScale = 0.5f;
        Text(tag.SceneObject, "Label", _texts.AdMark, Vector2.Zero, new Vector2(60, 36), 26f, OnBadge(tag));
        // Left edge of both texts, 30 past the picture; adding half their width of 640 gives their
        // centre. For a height of 168, side is 140 and left is -346, so the texts run to 294, just
        // short of the button starting at 316.
        float left = -540 + 24 + side + 30;
        _bannerTitle = Text(strip, "Title", "", new Vector2(left + 320, 20), new Vector2(640, 60), 46f, Color.White);
        _bannerTitle.Alignment = TextAlign.MiddleLeft;
        _bannerTitle.Wrap = false;
        _bannerTagline = Text(strip, "Tagline", "", new Vector2(left + 320, -30), new Vector2(640, 44), 30f, _art.Gold);
        _bannerTagline.Alignment = TextAlign.MiddleLeft;
        _bannerTagline.Wrap = false;
        var play = Shape(strip, "Play", new Vector2(540 - 24 - 100, 0), new Vector2(200, Math.Min(100, h - 30)), "ui/button_green", _art.Button, sliced: true);
        play.BorderScale = 0.55f;
        // The button is only painted on; taps on it go to the strip, which is the real button.
        play.RaycastTarget = false;
        Text(play.SceneObject, "Label", _texts.Play, new Vector2(0, 4), new Vector2(180, 70), 40f, Color.White);
    }

    private void BuildFullScreen()
    {
        _fullScreen = NewCanvas("HouseFullScreenCanvas", FullScreenSortOrder);
        var backdrop = Shape(_fullScreen, "Backdrop", Vector2.Zero, Vector2.Zero, "ui/paper", _art.Paper);
        // Stretching replaces the zero size given above, so the backdrop fills the canvas.
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = true; // nothing under the ad can be touched
        var root = backdrop.SceneObject;

        var tag = Shape(root, "AdTag", new Vector2(-430, 860), new Vector2(150, 84), "ui/badge", _art.Gold, sliced: true);
        Text(tag.SceneObject, "Label", _texts.AdMark, new Vector2(0, 2), new Vector2(130, 70), 46f, OnBadge(tag));

        var close = UiFactory.CreateButton(root, "Close", new Vector2(440, 860), new Vector2(124, 124), _art.Get("ui/close"));
        // CreateButton gets no fallback colour, unlike Shape, so a missing sprite is handled here.
        if (close.GetComponent<Image>() is { Sprite: null } plainClose) plainClose.Color = _art.Close;
        close.OnClick.Subscribe(_ => _network.Close()).AddTo(this);
        _closeButton = close.SceneObject;

        // Sits on the same spot and at the same size as the close button; for an interstitial,
        // Tick shows one or the other.
        var countdown = Shape(root, "Countdown", new Vector2(440, 860), new Vector2(124, 124), "ui/badge", _art.Card, sliced: true);
        _countdown = countdown.SceneObject;
        _countdownText = Text(_countdown, "Seconds", "", new Vector2(0, 2), new Vector2(110, 100), 56f, OnBadge(countdown));

        var card = Shape(root, "Card", new Vector2(0, 20), new Vector2(940, 1330), "ui/panel", _art.Card, sliced: true);
        _card = card.RectTransform;
        var frame = Shape(card.SceneObject, "PictureFrame", new Vector2(0, 190), new Vector2(820, 820), null, _art.Ink);
        _picture = Shape(frame.SceneObject, "Picture", Vector2.Zero, new Vector2(808, 808), null, _art.Card);
        _title = Text(card.SceneObject, "Title", "", new Vector2(0, -320), new Vector2(860, 110), 84f, _art.Ink);
        _tagline = Text(card.SceneObject, "Tagline", "", new Vector2(0, -410), new Vector2(860, 70), 44f, _art.InkSoft);
        var play = UiFactory.CreateButton(card.SceneObject, "Play", new Vector2(0, -540), new Vector2(540, 160), _art.Get("ui/button_green"));
        var playImage = play.GetComponent<Image>()!;
        playImage.Type = ImageType.Sliced;
        if (playImage.Sprite is null) playImage.Color = _art.Button;
        // Only reports the tap; the ad stays open.
        play.OnClick.Subscribe(_ => _network.Click()).AddTo(this);
        Text(play.SceneObject, "Label", _texts.PlayFree, new Vector2(0, 8), new Vector2(480, 110), 62f, Color.White);

        _footer = Text(root, "Footer", "", new Vector2(0, -740), new Vector2(960, 70), 42f, _art.InkSoft);

        // Child of the backdrop, not of the card, so the opening pop does not scale it.
        // RefreshFullScreen hides it for interstitials.
        var bar = Shape(root, "Progress", new Vector2(0, -830), new Vector2(820, 72), "ui/bar_frame", _art.Ink, sliced: true);
        _progress = bar.SceneObject;
        _progressFill = Shape(_progress, "Fill", Vector2.Zero, new Vector2(788, 44), "ui/bar_fill", _art.Accent);
        _progressFill.Type = ImageType.Filled;
        _progressFill.FillMethod = FillMethod.Horizontal;
        _progressFill.FillAmount = 0f;
    }

    // The badge sprite is a strong colour; its plain stand-in a light one.
    private Color OnBadge(Image badge) => badge.Sprite is null ? _art.Ink : Color.White;

    private SceneObject NewCanvas(string name, int sortOrder)
    {
        var obj = new SceneObject(Engine, name, SceneObject);
        UiFactory.EnsureRectTransform(obj);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        // Starts hidden, so an overlay made for a banner does not flash an empty full-screen ad;
        // the refresh methods switch it on.
        obj.SetActive(false);
        return obj;
    }

    private Image Shape(SceneObject parent, string name, Vector2 position, Vector2 size, string? sprite, Color plain, bool sliced = false)
    {
        // The plain colour is used only when no sprite is named or found; a sprite is drawn with
        // white instead.
        var s = sprite is null ? null : _art.Get(sprite);
        var image = UiFactory.CreateImage(parent, name, position, size, s, s is null ? plain : Color.White);
        // Shapes let taps through by default; a caller that wants to catch them, such as the
        // backdrop, turns this back on.
        image.RaycastTarget = false;
        if (sliced) image.Type = ImageType.Sliced;
        return image;
    }

    private static TextLabel Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = UiFactory.CreateText(parent, name, text, position, size, fontSize);
        label.Color = color;
        label.Alignment = TextAlign.MiddleCenter;
        return label;
    }
}
