using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Transitions;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The stage list: its button in the second band of the stage screen and the panel with the
/// recycling grid of days, three to a row, between the title bar and the banner strip.
/// </summary>
public static class StageListScreen
{
    public static readonly Vector2 CellSize = new(300, 380);
    public static readonly Vector2 CellSpacing = new(30, 36);
    /// <summary>The scrolling area: from under the title bar down to the banner strip.</summary>
    public static readonly Vector2 ViewOffset = new(0, -25);
    public static readonly Vector2 ViewSize = new(1000, 1530);

    public static StageListManager Build(GameEngine engine, SceneObject hudRoot, StageManager stage)
    {
        var open = UiFactory.CreateButton(hudRoot, "StageListButton", StageLayout.StageListButtonOffset, StageLayout.SecondBandButtonSize, GameArt.Get(engine, "ui/list_button"));
        if (open.GetComponent<Image>() is { Sprite: null } plain) plain.Color = GamePalette.Blue;
        ScreenKit.ClickSound(open);

        var panel = PanelKit.Create("StageListPanel");
        panel.CloseOnBackdrop = false;
        var content = panel.Content.SceneObject;
        PanelKit.PaperBackdrop(panel);
        ScreenKit.TitleRibbon(content, Labels.DAYS);
        var close = PanelKit.CloseButton(panel, StageLayout.SettingsButtonOffset);

        var grid = Grid(engine, content, ViewOffset, ViewSize);
        var manager = new SceneObject("StageListManager").AddComponent(new StageListManager
        {
            _stageList = grid,
            _stageBg = panel.SceneObject,
            _stageListOpenBtn = open,
            _stageListCloseBtn = close,
        });
        stage._stageList = manager;
        return manager;
    }

    /// <summary>
    /// A recycling grid of day cells in a masked viewport: the content hangs from the viewport's
    /// top edge and fits its rows, and holds one cell made from the template until the grid starts.
    /// </summary>
    public static InfiniteVerticalGridScroll Grid(GameEngine engine, SceneObject parent, Vector2 position, Vector2 size)
    {
        var viewport = UiFactory.CreateImage(parent, "DayGrid", position, size, null, Color.Clear);
        viewport.SceneObject.AddComponent<RectMask>();
        var contentRect = UiFactory.CreateRect(viewport.SceneObject, "Content", Vector2.Zero, Vector2.Zero);
        contentRect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var layout = contentRect.SceneObject.AddComponent<GridLayout>();
        layout.CellSize = CellSize;
        layout.Spacing = CellSpacing;
        layout.Padding = new Padding(Left: 20, Right: 20, Top: 10, Bottom: 40);
        layout.FitContent = true;
        CellTemplate(engine).Instantiate(engine, contentRect.SceneObject);

        var scroll = viewport.SceneObject.AddComponent<InfiniteVerticalGridScroll>();
        scroll.Content = contentRect;
        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.Elasticity = 0.12f;
        return scroll;
    }

    /// <summary>One day: a card with the solved picture (or the pencil of the next day), the title, a check mark and a lock.</summary>
    public static ObjectTemplate CellTemplate(GameEngine engine) => new("DayCell", root =>
    {
        var rt = UiFactory.EnsureRectTransform(root);
        rt.SizeDelta = CellSize;
        var card = root.AddComponent<Image>();
        card.Sprite = GameArt.Get(engine, "ui/panel");
        card.Type = ImageType.Sliced;
        if (card.Sprite is null) card.Color = GamePalette.PaperShade;
        var cell = root.AddComponent<GridItem>();

        var frame = UiFactory.CreateImage(root, "PictureFrame", new Vector2(0, 36), new Vector2(244, 244), null, GamePalette.PaperShade);
        frame.RaycastTarget = false;
        var thumbnail = UiFactory.CreateImage(root, "Thumbnail", new Vector2(0, 36), new Vector2(236, 236), null, GamePalette.White);
        thumbnail.RaycastTarget = false;
        thumbnail.SceneObject.SetActive(false);
        var next = UiFactory.CreateImage(root, "Next", new Vector2(-30, 6), new Vector2(150, 150), GameArt.Get(engine, "ui/pencil"), GamePalette.White);
        next.RaycastTarget = false;
        next.SceneObject.SetActive(false);
        var title = ScreenKit.Text(root, "Title", "", new Vector2(0, -134), new Vector2(280, 70), 52f);
        var check = UiFactory.CreateImage(root, "Check", new Vector2(110, 150), new Vector2(100, 100), GameArt.Get(engine, "ui/check"), GamePalette.White);
        if (check.Sprite is null) check.Color = GamePalette.Green;
        check.RaycastTarget = false;
        check.SceneObject.SetActive(false);
        var padlock = UiFactory.CreateImage(root, "Lock", new Vector2(0, 36), new Vector2(130, 130), GameArt.Get(engine, "ui/lock"), GamePalette.White);
        if (padlock.Sprite is null) padlock.Color = GamePalette.InkSoft;
        padlock.RaycastTarget = false;
        padlock.SceneObject.SetActive(false);

        cell.TargetGraphic = card;
        cell._title = title;
        cell._thumbnail = thumbnail;
        cell._next = next.SceneObject;
        cell._check = check.SceneObject;
        cell._lock = padlock.SceneObject;
        ScreenKit.ClickSound(cell);
    });
}
