using SkiaSharp;
using static Quillmoor.ContentTool.Palette;

namespace Quillmoor.ContentTool;

static partial class UiSpriteBook
{
    /// <summary>The settings button, the switch's track and handle, and the settings rows' icons.</summary>
    static IEnumerable<UiSprite> SettingsIcons()
    {
        yield return SettingsButton();
        yield return SwitchTrack();
        yield return SwitchHandle();
        yield return SoundIcon();
        yield return VibrationIcon();
        yield return FollowIcon();
    }

    // A cog on a round blue button.
    static UiSprite SettingsButton() => new()
    {
        Path = "ui/settings", Width = 130, Height = 130,
        Draw = k =>
        {
            UiArt.RaisedCircle(k, 65, 65, 58, Blue, 6, 9);
            const float cx = 65, cy = 69;
            var b = new SKPathBuilder();
            const int teeth = 8;
            for (int i = 0; i < teeth * 4; i++)
            {
                float a = (i * 360f / (teeth * 4) + 6) * MathF.PI / 180;
                float r = (i / 2) % 2 == 0 ? 35 : 27;
                float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
                if (i == 0) b.MoveTo(x, y); else b.LineTo(x, y);
            }
            b.Close();
            using var cog = b.Detach();
            UiArt.Stroke(k, cog, Ink, 10);
            k.Flat(cog, White);
            k.Circle(cx, cy, 11, Blue, 6);
        },
    };

    // The switch's track: a white pill (tinted grey or green by the switch) with the ink outline.
    static UiSprite SwitchTrack() => new()
    {
        Path = "ui/switch_track", Width = 200, Height = 104, Border = new(52, 52, 52, 52),
        Draw = k =>
        {
            var pill = Kit.RoundRectPath(6, 6, 188, 92, 46);
            k.Flat(pill, SKColors.White);
            UiArt.FlatIn(k, pill, Kit.RoundRectPath(6, 6, 188, 22, 0), new SKColor(0xe6, 0xe6, 0xe6));
            UiArt.Stroke(k, pill, Ink, 7);
        },
    };

    // The switch's handle: a white knob with a soft shadow below it.
    static UiSprite SwitchHandle() => new()
    {
        Path = "ui/switch_handle", Width = 96, Height = 96,
        Draw = k =>
        {
            var knob = Kit.OvalPath(48, 50, 38, 38);
            UiArt.Shadow(k, knob, 0, -4, 4, 80);
            k.Flat(knob, White);
            UiArt.FlatIn(k, knob, Kit.OvalPath(48, 44, 38, 34), UiArt.Shade(White, 0.08f));
            UiArt.Stroke(k, knob, Ink, 6);
        },
    };

    // A speaker with two sound waves.
    static UiSprite SoundIcon() => new()
    {
        Path = "ui/sound", Width = 96, Height = 96,
        Draw = k =>
        {
            var body = Kit.PolyPath(true, (14, 36), (30, 36), (50, 18), (50, 78), (30, 60), (14, 60));
            k.Flat(body, Orange);
            UiArt.Stroke(k, body, Ink, 6);
            UiArt.Stroke(k, UiArt.Arc(50, 48, 16, -45, 90), Ink, 6);
            UiArt.Stroke(k, UiArt.Arc(50, 48, 30, -50, 100), Ink, 6);
        },
    };

    // A phone with shake marks on both sides.
    static UiSprite VibrationIcon() => new()
    {
        Path = "ui/vibration", Width = 96, Height = 96,
        Draw = k =>
        {
            k.Rect(30, 12, 36, 72, Purple, 9, 6);
            k.Rect(36, 24, 24, 44, UiArt.Tint(Purple, 0.6f), 4, 0);
            foreach (float side in new[] { -1f, 1f })
            {
                float x = 48 + side * 30;
                k.Line(Ink, 6, (x, 30), (x + side * 6, 40), (x, 50), (x + side * 6, 60));
            }
        },
    };

    // A speech bubble with a heart on a rounded blue tile: the social page's button.
    static UiSprite FollowIcon() => new()
    {
        Path = "ui/follow", Width = 96, Height = 96,
        Draw = k =>
        {
            UiArt.RaisedRect(k, 6, 6, 84, 84, 24, Blue, 6, 6);
            var bubble = Kit.RoundRectPath(20, 30, 56, 44, 18);
            var tail = Kit.PolyPath(true, (30, 34), (26, 20), (44, 32));
            k.Flat(bubble, White);
            k.Flat(tail, White);
            k.Flat(UiArt.HeartPath(48, 50, 11), Red);
        },
    };
}
