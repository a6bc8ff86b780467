/*
 * Builds the whole album once, as scene objects wired together through fields and events. Build
 * makes the open button, the panel and a masked window, then fills a strip inside that window with
 * pages from Page, each holding nine cells from Cell. The page width is shared by the window, the
 * strip, the page positions and the pager, so one turn of the pager moves the strip by exactly one
 * page. Later changes travel by event: a changed page list reaches the pager through PagesChanged,
 * and opening the panel snaps the strip into place.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Rewards;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The album: its open button in the second band (showing the selected pen) and the panel with
/// pages of 3 x 3 cells, one per pen skin in catalogue order, paged sideways with dots and arrows.
/// </summary>
public static class AlbumPanelBuilder
{
    public const int Columns = 3, Rows = 3;
    public const float PageWidth = 900f, CellSize = 240f, CellGap = 36f;

    /// <summary>
    /// Reads the catalogue size from skins while building, so the skin list has to be filled before
    /// the call.
    /// </summary>
    public static CollectionList Build(GameEngine engine, SceneObject hudRoot, SkinImageSetter skins)
    {
        var open = UiFactory.CreateButton(hudRoot, "AlbumButton", StageLayout.AlbumButtonOffset, StageLayout.SecondBandButtonSize, GameArt.Get(engine, "ui/album_button"));
        if (open.GetComponent<Image>() is { Sprite: null } plain) plain.Color = GamePalette.PaperShade;
        ScreenKit.ClickSound(open);
        // The pen lies over the button, so it takes no raycasts and the press still lands on the
        // button. Storing it in skins draws nothing yet: the picture arrives the next time ShowPen
        // runs there, after a selection change or SetTargetSkin.
        var pen = UiFactory.CreateImage(open.SceneObject, "SelectedPen", new Vector2(-2, 6), new Vector2(96, 96), null, GamePalette.White);
        pen.PreserveAspect = true;
        pen.RaycastTarget = false;
        skins._collectionSkinBtnImage = pen;

        var panel = PanelKit.Create("AlbumPanel");
        var content = panel.Content.SceneObject;
        ScreenKit.Card(content, "Card", new Vector2(0, 20), new Vector2(1000, 1480));
        ScreenKit.Label(content, "Title", Labels.ALBUM, new Vector2(0, 660), new Vector2(700, 130), 92f);
        var close = PanelKit.CloseButton(panel, new Vector2(410, 680));

        // Colourless but with its raycast target left as created, because the pager that handles
        // the drags is attached to this same object. The mask is as wide as one page and hides the
        // neighbours waiting to its left and right.
        var window = UiFactory.CreateImage(content, "Pages", new Vector2(0, 60), new Vector2(PageWidth, 880), null, Color.Clear);
        window.SceneObject.AddComponent<RectMask>();
        var strip = UiFactory.CreateRect(window.SceneObject, "Strip", Vector2.Zero, new Vector2(PageWidth, 880));

        var genre = new SceneObject("CollectionGenre", content).AddComponent(new CollectionGenre { SkinImageSetter = skins });
        UiFactory.EnsureRectTransform(genre.SceneObject);
        CollectionPage AddPage()
        {
            // The index is the current length of genre.Pages, and this function does not append
            // the page itself. Whoever calls it must add the result before calling again, or two
            // pages would land on the same spot.
            var page = Page(engine, strip.SceneObject, genre.Pages.Count);
            return page;
        }
        genre._addPage = AddPage;
        // Division rounded up, with at least one page: 9 skins give 17 / 9 = 1, 10 skins give 18 /
        // 9 = 2, and an empty catalogue gives 0, raised to 1.
        int pages = Math.Max(1, (skins.SkinSetList.Count + Columns * Rows - 1) / (Columns * Rows));
        for (int i = 0; i < pages; i++) genre.Pages.Add(AddPage());
        // Placed under the content and not under the window, so the page mask does not cut the
        // falling pieces.
        genre.confetti = Confetti(engine, content);

        // The pager subscribes to its buttons in OnStart, so both arrows have to be assigned
        // before that runs.
        var pager = window.SceneObject.AddComponent(new AlbumPager { Strip = strip, PageWidth = PageWidth, PageCount = pages });
        pager.PrevButton = Arrow(engine, content, "PrevPage", new Vector2(-380, -520), flip: true);
        pager.NextButton = Arrow(engine, content, "NextPage", new Vector2(380, -520), flip: false);
        int dots = Math.Max(pages, 1);
        for (int i = 0; i < dots; i++)
        {
            // Centres the row at 56 units a dot: three dots sit at -56, 0 and 56, two at -28 and
            // 28.
            var dot = UiFactory.CreateImage(content, $"Dot_{i}", new Vector2((i - (dots - 1) / 2f) * 56f, -520), new Vector2(30, 30), GameArt.Get(engine, "ui/dot"), pager.DotOff);
            dot.RaycastTarget = false;
            pager.Dots.Add(dot);
        }
        genre.PagesChanged += () => pager.SetPageCount(genre.Pages.Count);
        panel.Opened += pager.Snap;

        genre.SceneObject.AddComponent(new CollectionManager { _skinImageSetter = skins, _collectionGenre = genre });
        // The per-genre stores of a selected id and the unlocked ids.
        genre.SceneObject.AddComponent<CollectionSkinSelected>();
        genre.SceneObject.AddComponent<CollectionSkinUnlockedList>();

        // Attached to the open button, outside the panel, so it does not depend on the panel's own
        // objects.
        return open.SceneObject.AddComponent(new CollectionList { openBtn = open, closeBtn = close, collectionPanel = panel });
    }

    private static CollectionPage Page(GameEngine engine, SceneObject strip, int index)
    {
        // Page 2 sits at x = 1800, and the pager brings it into the window by moving the strip to
        // -1800.
        var rect = UiFactory.CreateRect(strip, $"Page_{index}", new Vector2(index * PageWidth, 0), new Vector2(PageWidth, 880));
        var page = rect.SceneObject.AddComponent<CollectionPage>();
        float step = CellSize + CellGap;
        // Cells run row by row from the top left, the order of their numbers. Columns fall at
        // -276, 0 and 276, rows at 300, 0 and -300. The - 1 and 1 - centre a grid of three, so
        // other values of Columns or Rows need new offsets here.
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                page._Items.Add(Cell(engine, rect.SceneObject, $"Cell_{r * Columns + c}", new Vector2((c - 1) * step, (1 - r) * (step + 24f))));
        return page;
    }

    private static CollectionItem Cell(GameEngine engine, SceneObject page, string name, Vector2 position)
    {
        var root = UiFactory.CreateRect(page, name, position, new Vector2(CellSize, CellSize));
        // At 276 units the ring reaches 438 above the page centre in the top row, just inside the
        // window's 440. A larger ring or step would be clipped by the mask.
        var ring = UiFactory.CreateImage(root.SceneObject, "Outline", Vector2.Zero, new Vector2(CellSize + 36, CellSize + 36), GameArt.Get(engine, "ui/cell_ring"), GamePalette.White);
        if (ring.Sprite is null) ring.Color = GamePalette.Orange;
        ring.RaycastTarget = false;
        ring.Enabled = false;
        var icon = UiFactory.CreateButton(root.SceneObject, "Icon", Vector2.Zero, new Vector2(CellSize, CellSize));
        ScreenKit.ClickSound(icon);
        var cover = UiFactory.CreateImage(root.SceneObject, "LockCover", Vector2.Zero, new Vector2(CellSize, CellSize), GameArt.Get(engine, "ui/lock_cover"), GamePalette.White);
        if (cover.Sprite is null) cover.Color = GamePalette.PaperShade with { A = 0.8f };
        // A child of the lock cover, so deactivating the cover takes the advertisement button away
        // with it.
        var ad = UiFactory.CreateButton(cover.SceneObject, "AdButton", new Vector2(0, -84), new Vector2(120, 90), GameArt.Get(engine, "ui/ad_badge"));
        ScreenKit.ClickSound(ad);
        return root.SceneObject.AddComponent(new CollectionItem { Button = icon, outline = ring, _lockSurface = cover.SceneObject, AdButton = ad });
    }

    private static Button Arrow(GameEngine engine, SceneObject parent, string name, Vector2 position, bool flip)
    {
        var button = UiFactory.CreateButton(parent, name, position, new Vector2(120, 120), GameArt.Get(engine, "ui/arrow"));
        if (button.GetComponent<Image>() is { Sprite: null } plain) plain.Color = GamePalette.Orange;
        // Both arrows share one picture; a negative x scale mirrors it for the previous page.
        if (flip) button.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        ScreenKit.ClickSound(button);
        return button;
    }

    private static ParticleEffect Confetti(GameEngine engine, SceneObject parent)
    {
        var obj = new SceneObject("Confetti", parent);
        UiFactory.EnsureRectTransform(obj);
        obj.Transform.LocalPosition = new Vector3(0, 560, 0);
        var fx = obj.AddComponent<ParticleEffect>();
        // A burst that leaves upwards and falls back over the album: at the top speed of 1100
        // against a gravity of 1300, a piece rises about 465 units in 0.85 seconds, well within
        // its life of 2.2.
        fx.BurstCount = 40;
        fx.Lifetime = 2.2f;
        fx.LifetimeJitter = 0.4f;
        fx.MinSpeed = 400f;
        fx.MaxSpeed = 1100f;
        fx.Direction = 90f;
        fx.Spread = 150f;
        fx.Gravity = new Vector2(0, -1300f);
        fx.StartSize = 36f;
        fx.EndSizeFactor = 0.7f;
        fx.Sprite = GameArt.Get(engine, "ui/confetti_2");
        fx.StartColor = Color.White;
        fx.EndColor = Color.White with { A = 0f };
        fx.Seed = 53;
        return fx;
    }
}
