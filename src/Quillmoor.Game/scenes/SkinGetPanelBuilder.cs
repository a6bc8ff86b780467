/*
 * Builds the whole reward panel in one pass and returns its SkinGetPanel component. Build lays out
 * a card, then an effect group that holds the shine and the present picture, then the two button
 * choices, and last wires these parts into the component. The shine turns under its own Animator,
 * while a second Animator on the group plays the get clip and goes back to rest. Burst adds the
 * star particles to that same group.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Rewards;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The skin get panel: a card with the title, the present picture over a turning shine, the get
/// effect (a burst of stars, a turn and a swell), and the get, get-with-advertisement and skip buttons.
/// </summary>
public static class SkinGetPanelBuilder
{
    public const string IdleState = "Idle";

    public static SkinGetPanel Build(GameEngine engine)
    {
        // Not closable: the buttons close it (the skip button only after its delay).
        var panel = PanelKit.Create("SkinGetPanel", closable: false);
        var content = panel.Content.SceneObject;

        ScreenKit.Card(content, "Card", new Vector2(0, 40), new Vector2(860, 1180));
        var title = ScreenKit.Label(content, "Title", Labels.NEW_PEN, new Vector2(0, 500), new Vector2(760, 130), 92f);
        title.Color = GamePalette.Ink;

        var effect = UiFactory.CreateRect(content, "Effect", new Vector2(0, 80), new Vector2(620, 620));
        var shine = UiFactory.CreateImage(effect.SceneObject, "Shine", Vector2.Zero, new Vector2(760, 760), GameArt.Get(engine, "ui/shine"), GamePalette.White);
        shine.RaycastTarget = false;
        // Without the shine art the image would be left with a white tint and no picture, so it is
        // made fully transparent instead.
        if (shine.Sprite is null) shine.Color = Color.Clear;
        var spin = shine.SceneObject.AddComponent<Animator>();
        // One full turn in 12 seconds, or 30 degrees a second. The last key, -360, looks the same
        // as the first, 0, so the loop shows no jump.
        spin.Machine.AddState("Spin", new AnimationClip(12f, loop: true).AddKey("rotation", 0, 0).AddKey("rotation", 12f, -360f));

        var skin = UiFactory.CreateImage(effect.SceneObject, "SkinImage", Vector2.Zero, new Vector2(560, 560), null, GamePalette.White);
        skin.PreserveAspect = true;
        skin.RaycastTarget = false;

        var animator = effect.SceneObject.AddComponent<Animator>();
        // The rest pose equals the pose in which the get clip starts and ends, since a rotation of
        // -360 looks like 0. Change one clip's end values and the other must follow.
        animator.Machine.AddState(IdleState, new AnimationClip(0.1f).AddKey("scale", 0, 1).AddKey("rotation", 0, 0));
        // A present being opened: it ducks, swells with a full turn, and settles.
        var get = new AnimationClip(1.4f)
            .AddKey("scale", 0f, 1f).AddKey("scale", 0.15f, 0.82f).AddKey("scale", 0.55f, 1.28f).AddKey("scale", 0.9f, 0.96f).AddKey("scale", 1.2f, 1.04f).AddKey("scale", 1.4f, 1f)
            .AddKey("rotation", 0f, 0f).AddKey("rotation", 0.15f, 8f).AddKey("rotation", 0.8f, -360f).AddKey("rotation", 1.4f, -360f)
            .SetInterpolation("scale", ChannelInterpolation.Smooth)
            .SetInterpolation("rotation", ChannelInterpolation.Smooth);
        // The turn runs from 8 to -360 between 0.15 and 0.8 seconds, 368 degrees in 0.65 seconds,
        // then holds while the scale settles through 0.96 and 1.04 to 1.
        animator.Machine.AddState(SkinGetPanel.PEN_GET_EFF, get);
        animator.Machine.AddExitTransition(SkinGetPanel.PEN_GET_EFF, IdleState, 0f);

        var burst = Burst(engine, effect.SceneObject);

        var getBtn = ScreenKit.Button(content, "GetButton", "ui/button_green", Labels.GET, new Vector2(0, -420), new Vector2(480, 176));

        // Takes the same offset as the plain get button, so both choices fill one place. The
        // shared parent lets the advertisement and skip buttons be shown or hidden together.
        var adGroup = UiFactory.CreateRect(content, "GetWithAdGroup", new Vector2(0, -420), new Vector2(800, 360)).SceneObject;
        var adBtn = ScreenKit.Button(adGroup, "GetWithAdButton", "ui/button_orange", Labels.GET, Vector2.Zero, new Vector2(480, 176));
        var badge = UiFactory.CreateImage(adBtn.SceneObject, "AdBadge", new Vector2(-170, 10), new Vector2(90, 68), GameArt.Get(engine, "ui/ad_badge"), GamePalette.White);
        badge.RaycastTarget = false;
        var skip = ScreenKit.Button(adGroup, "SkipButton", "ui/button_grey", Labels.SKIP, new Vector2(0, -170), new Vector2(300, 120));
        if (skip.GetComponentInChildren<TextLabel>() is { } skipLabel) skipLabel.FontSize = 48f;

        // The initializer fills the references before AddComponent receives the object, so they
        // are already set when the component is attached.
        var component = panel.SceneObject.AddComponent(new SkinGetPanel
        {
            _getBtn = getBtn,
            _skinImage = skin,
            _animator = animator,
            _getWithAdGroup = adGroup,
            _getWithAdBtn = adBtn,
            _skipBtn = skip,
            _burst = burst,
        });
        return component;
    }

    private static ParticleEffect Burst(GameEngine engine, SceneObject parent)
    {
        var obj = new SceneObject("Burst", parent);
        UiFactory.EnsureRectTransform(obj);
        var fx = obj.AddComponent<ParticleEffect>();
        fx.BurstCount = 36;
        fx.Lifetime = 1.3f;
        fx.LifetimeJitter = 0.4f;
        fx.MinSpeed = 500f;
        fx.MaxSpeed = 1200f;
        fx.Spread = 360f;
        fx.Gravity = new Vector2(0, -900f);
        fx.StartSize = 56f;
        fx.EndSizeFactor = 0.4f;
        fx.Sprite = GameArt.Get(engine, "ui/star");
        fx.StartColor = Color.White;
        // Only the alpha differs from the start colour, so the stars fade out without darkening.
        fx.EndColor = Color.White with { A = 0f };
        fx.Seed = 91;
        return fx;
    }
}
