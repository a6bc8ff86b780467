/*
 * Builds the ink row and returns the PenInkChanger wired to it. Build walks InkCatalogue.Inks
 * once, giving each ink a chip with a toggle, a ring as that toggle's graphic and an ad button on
 * top, and gathers them in one InkViewData. The views keep the catalogue's order, and the row's
 * width follows its count.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Rewards;

namespace Quillmoor.Game.Scenes;

/// <summary>The ink row in the middle of the play row: a chip per ink with its sample stroke, the ring on the selected one, the video badge on a locked one.</summary>
public static class InkRowBuilder
{
    public static readonly Vector2 ChipSize = new(88, 120);
    public const float ChipGap = 10f;

    public static PenInkChanger Build(GameEngine engine, SceneObject hudRoot)
    {
        var holder = new SceneObject("PenInkChanger", hudRoot);
        UiFactory.EnsureRectTransform(holder);
        var inks = InkCatalogue.Inks;
        // Gaps lie only between chips, so six inks take 6 * 88 + 5 * 10 = 578 units.
        float width = inks.Count * ChipSize.X + (inks.Count - 1) * ChipGap;
        var row = UiFactory.CreateRect(holder, "InkRow", StageLayout.InkRowOffset, new Vector2(width, ChipSize.Y));
        var views = new List<PenInkChanger.InkViewData>();
        for (int i = 0; i < inks.Count; i++)
        {
            var ink = inks[i];
            // Centres count from the middle of the row: with six inks the first is at -289 + 44 =
            // -245, each next one 98 further, the last at 245.
            var position = new Vector2(-width / 2f + ChipSize.X / 2f + i * (ChipSize.X + ChipGap), 0);
            var chip = UiFactory.CreateImage(row.SceneObject, ink.Key, position, ChipSize, GameArt.Get(engine, InkCatalogue.SamplePath(ink.Key)), GamePalette.White);
            if (chip.Sprite is null) chip.Color = ink.Look.Base.Color;
            var toggle = chip.SceneObject.AddComponent<Toggle>();
            var ring = UiFactory.CreateImage(chip.SceneObject, "Selected", Vector2.Zero, ChipSize + new Vector2(22, 22), GameArt.Get(engine, "ui/ink_ring"), GamePalette.White);
            // The ring reaches 11 units past its chip on each side, over the 10-unit gap, so it
            // must not catch touches meant for a neighbour.
            ring.RaycastTarget = false;
            if (ring.Sprite is null) ring.Color = GamePalette.Gold;
            toggle.OnGraphic = ring;
            // Covers the whole chip without a sprite, leaving a thin veil that the sample stroke
            // shows through.
            var ad = UiFactory.CreateButton(chip.SceneObject, "AdIcon", Vector2.Zero, ChipSize, null);
            if (ad.GetComponent<Image>() is { } cover) cover.Color = GamePalette.Paper with { A = 0.35f };
            var badge = UiFactory.CreateImage(ad.SceneObject, "Badge", new Vector2(0, -34), new Vector2(72, 54), GameArt.Get(engine, "ui/ad_badge"), GamePalette.White);
            badge.RaycastTarget = false;
            ScreenKit.ClickSound(ad);
            views.Add(new PenInkChanger.InkViewData { Key = ink.Key, Toggle = toggle, AdIcon = ad.SceneObject, Line = chip, Ink = ink.Look });
        }
        return holder.AddComponent(new PenInkChanger { _inkSelects = views.ToArray(), _panel = row.SceneObject });
    }
}
