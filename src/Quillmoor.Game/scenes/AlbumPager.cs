using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using R3;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// Pages of the album side by side in a strip behind a masked window: dragged sideways (a drag
/// of a fifth of a page or a flick turns it), with the arrow keys while the album is the top
/// panel, and with the page buttons; the dots show which page is up. The strip glides to the page.
/// </summary>
public sealed class AlbumPager : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Strip;
    public float PageWidth = 900f;
    public Button? PrevButton;
    public Button? NextButton;
    public List<Image> Dots = new();
    public Color DotOn = GamePalette.Orange;
    public Color DotOff = Color.FromHex("#D9CBB3");
    /// <summary>The page count; the album sets it from its pages.</summary>
    public int PageCount = 1;

    private readonly ReactiveProperty<int> _page = new(0);
    private float _dragStartX;
    private float _dragStartPointerX;
    private double _dragStartTime;
    private bool _dragging;

    public int Page => _page.Value;
    public Observable<int> OnPageChanged => _page;

    protected override void OnStart()
    {
        PrevButton?.OnClick.Subscribe(_ => Turn(-1)).AddTo(this);
        NextButton?.OnClick.Subscribe(_ => Turn(1)).AddTo(this);
        _page.Subscribe(_ => Refresh()).AddTo(this);
    }

    protected override void OnDestroy() => _page.Dispose();

    public void Turn(int by) => ShowPage(Page + by);

    public void ShowPage(int page) => _page.Value = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Strip is null) return;
        _dragging = true;
        _dragStartX = Strip.AnchoredPosition.X;
        _dragStartPointerX = eventData.PressPosition.X;
        _dragStartTime = Clock.TimeAsDouble;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Strip is null) return;
        float x = _dragStartX + (eventData.CanvasPosition.X - _dragStartPointerX);
        // Past the first or last page the strip follows with resistance.
        float min = -(PageCount - 1) * PageWidth, max = 0f;
        if (x > max) x = max + (x - max) * 0.35f;
        if (x < min) x = min + (x - min) * 0.35f;
        Strip.AnchoredPosition = new Vector2(x, Strip.AnchoredPosition.Y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        float moved = eventData.CanvasPosition.X - _dragStartPointerX;
        double seconds = Math.Max(1e-3, Clock.TimeAsDouble - _dragStartTime);
        bool flick = Math.Abs(moved) > 60f && Math.Abs(moved) / seconds > 900.0;
        if (moved < -PageWidth * 0.2f || (flick && moved < 0)) Turn(1);
        else if (moved > PageWidth * 0.2f || (flick && moved > 0)) Turn(-1);
    }

    protected override void OnUpdate()
    {
        if (GetComponentInParent<Panel>() is { } panel && Panel.Top(Engine) == panel)
        {
            if (Engine.Keyboard.Consume(InputKey.Left)) Turn(-1);
            if (Engine.Keyboard.Consume(InputKey.Right)) Turn(1);
        }
        if (_dragging || Strip is null) return;
        float target = -Page * PageWidth;
        var p = Strip.AnchoredPosition;
        if (p.X == target) return;
        // An eased glide that lands exactly.
        float next = p.X + (target - p.X) * MathF.Min(1f, Clock.DeltaTime * 14f);
        if (MathF.Abs(next - target) < 0.5f) next = target;
        Strip.AnchoredPosition = new Vector2(next, p.Y);
    }

    /// <summary>Jumps to the page at once (when the album opens).</summary>
    public void Snap()
    {
        if (Strip is not null) Strip.AnchoredPosition = new Vector2(-Page * PageWidth, Strip.AnchoredPosition.Y);
    }

    private void Refresh()
    {
        for (int i = 0; i < Dots.Count; i++)
        {
            Dots[i].SceneObject.SetActive(i < PageCount);
            Dots[i].Color = i == Page ? DotOn : DotOff;
            Dots[i].Transform.LocalScale = i == Page ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        }
        if (PrevButton is not null) PrevButton.Interactable = Page > 0;
        if (NextButton is not null) NextButton.Interactable = Page < PageCount - 1;
    }

    /// <summary>The page count changed (pages added for more skins).</summary>
    public void SetPageCount(int count)
    {
        PageCount = Math.Max(1, count);
        ShowPage(Page);
        Refresh();
    }
}
