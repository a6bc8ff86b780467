using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// A page turn drawn as a paper curl over a rectangular panel. At the start of a turn the screen
/// is captured into the page that turns away; the page folds from its bottom-right corner
/// towards the left, following a point (the pointer, or a driver such as <see cref="StageFlip"/>),
/// and on release either completes the turn or falls back in a short stepped tween. The book
/// keeps no page counter: every turn shows the captured screen, so it turns without end.
/// All geometry is in <see cref="BookPanel"/>'s local coordinates.
/// </summary>
public sealed class BookInfinity : Component
{
    public Canvas? canvas;
    public RectTransform BookPanel = null!;
    public BookPageModel[] bookPages = Array.Empty<BookPageModel>();
    public bool interactable = true;
    public bool enableShadowEffect = true;
    public Image ClippingPlane = null!;
    public Image NextPageClip = null!;
    public Image Shadow = null!;
    public Image ShadowLTR = null!;
    /// <summary>The shade the turning page casts on the page underneath, along the fold (optional).</summary>
    public Image? NextPageShadow;
    public BookPage Left = null!;
    public BookPage LeftNext = null!;
    public BookPage Right = null!;
    public BookPage RightNext = null!;

    public event Action? OnFlip;

    public float radius1, radius2;
    public Vector3 sb, st, c, ebr, ebl, f;
    public bool pageDragging;
    public FlipModeInfinity mode;
    public Routine? currentRoutine;

    /// <summary>Length of one step of the release tween.</summary>
    public const float TweenStep = 0.025f;
    public const float TweenDuration = 0.15f;

    private Texture? _capture;

    public int TotalPageCount => bookPages.Length;
    public Vector3 EndBottomLeft => ebl;
    public Vector3 EndBottomRight => ebr;
    public float Height => BookPanel.Rect.Height;

    /// <summary>The last screen capture (released when the next turn captures again).</summary>
    public Texture? Capture => _capture;

    protected override void OnStart() => SetUp();

    /// <summary>Measures the panel: spine, corners, constraint radii and the sizes of the masks and shadows.</summary>
    public void SetUp()
    {
        const float s = 1f; // a canvas draws one world unit per canvas unit
        BookPanel.EnsureLayout();
        float W = BookPanel.Rect.Width, H = BookPanel.Rect.Height;
        var p = BookPanel.Transform.Position;
        Left.SceneObject.SetActive(false);
        Right.SceneObject.SetActive(false);
        float h = s * H * -0.5f;
        float w = (s * W - 1f) * 0.5f;
        sb = transformPoint(p + new Vector3(0, h, 0));
        ebr = transformPoint(p + new Vector3(w, h, 0));
        ebl = transformPoint(p + new Vector3(-w, h, 0));
        st = transformPoint(p + new Vector3(0, s * H * 0.5f, 0));
        radius1 = Vector2.Distance(Flat(sb), Flat(ebr));
        float pw = w / s, ph = H;
        radius2 = MathF.Sqrt(pw * pw + ph * ph);
        ClippingPlane.RectTransform.SizeDelta = new Vector2(2.5f * pw, 2f * pw + ph);
        var strip = new Vector2(pw, ph + 0.6f * pw);
        Shadow.RectTransform.SizeDelta = strip;
        ShadowLTR.RectTransform.SizeDelta = strip;
        NextPageClip.RectTransform.SizeDelta = strip;
    }

    /// <summary>A world point in the panel's coordinates (z dropped).</summary>
    public Vector3 transformPoint(Vector3 world)
    {
        var local = BookPanel.Transform.WorldToLocal(new Vector2(world.X, world.Y));
        return new Vector3(local, 0f);
    }

    /// <summary>Starts a right-to-left turn held at <paramref name="point"/>: captures the screen into the turning page.</summary>
    public IEnumerator DragRightPageToPoint(Vector3 point)
    {
        yield return Wait.EndOfFrame;
        mode = FlipModeInfinity.RightToLeft;
        pageDragging = true;
        f = point;

        // The frame on screen is still the one before this turn began: that is the page that turns away.
        _capture?.Release();
        _capture = ScreenCapture.Capture(Engine);
        Left.Image.Sprite = _capture is null ? null : new Sprite(_capture, "page capture");
        Left.Image.Color = _capture is null ? Quillmoor.Game.Scenes.GamePalette.Paper : Color.White;
        // Shown at once, so that no frame of what lies underneath appears before the page does.
        ShowHeldPages();

        yield return Wait.EndOfFrame;
        ShowHeldPages();
        UpdateBookRTLToPoint(f);
    }

    private void ShowHeldPages()
    {
        NextPageClip.RectTransform.Pivot = new Vector2(0f, 0.12f);
        ClippingPlane.RectTransform.Pivot = new Vector2(1f, 0.35f);
        Left.SceneObject.SetActive(true);
        Left.Page.Pivot = Vector2.Zero;
        SetWorld(Left.Transform, RightNext.Transform.Position, 0f);
        Left.SceneObject.SetSiblingIndex(0);
        Right.SceneObject.SetActive(true);
        SetWorld(Right.Transform, RightNext.Transform.Position, 0f);
        LeftNext.SceneObject.SetSiblingIndex(0);
        if (enableShadowEffect)
        {
            Shadow.SceneObject.SetActive(true);
            NextPageShadow?.SceneObject.SetActive(true);
        }
    }

    protected override void OnUpdate()
    {
        if (!pageDragging || !interactable || Engine.Input is null) return;
        var m = transformPoint(new Vector3(PointerCanvasPosition(), 0f));
        float a = Math.Clamp(Clock.DeltaTime * 10f, 0f, 1f);
        f += (m - f) * a;
        LayOut(f);
    }

    private Vector2 PointerCanvasPosition()
    {
        var sample = Engine.Input!.ReadPointer();
        var point = CanvasFit.For(Engine.Input.WindowSize).WindowToCanvas(sample.Position);
        var world = canvas?.ScreenToWorldPoint(point, 0f) ?? new Vector3(point, 0f);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The fold corner for follow point <paramref name="point"/>, kept within both constraint circles.</summary>
    public Vector3 Calc_C_Position(Vector3 point)
    {
        f = point;
        var corner = point;
        float theta = MathF.Atan2(point.Y - sb.Y, point.X - sb.X);
        if (Vector2.Distance(Flat(point), Flat(sb)) >= radius1)
            corner = sb + radius1 * new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0);
        float phi = MathF.Atan2(corner.Y - st.Y, corner.X - st.X);
        if (Vector2.Distance(Flat(corner), Flat(st)) > radius2)
            corner = st + radius2 * new Vector3(MathF.Cos(phi), MathF.Sin(phi), 0);
        return corner;
    }

    /// <summary>Where the fold meets the bottom edge (t1) and the fold's angle α in degrees, for corner <paramref name="k"/>.</summary>
    public (Vector3 T0, Vector3 T1, float Alpha) FoldLine(Vector3 corner, Vector3 k)
    {
        var t0 = (corner + k) / 2f;
        float beta = MathF.Atan2(k.Y - t0.Y, k.X - t0.X);
        float x1 = t0.X - (k.Y - t0.Y) * MathF.Tan(beta);
        if ((k.X < sb.X && sb.X < x1) || (x1 < sb.X && sb.X < k.X)) x1 = sb.X;
        var t1 = new Vector3(x1, sb.Y, 0);
        float alpha = MathF.Atan2(sb.Y - t0.Y, x1 - t0.X) * 57.29578f;
        return (t0, t1, alpha);
    }

    public void UpdateBookRTLToPoint(Vector3 followLocation)
    {
        mode = FlipModeInfinity.RightToLeft;
        f = followLocation;
        Reparent(Shadow.SceneObject, ClippingPlane.SceneObject);
        Shadow.Transform.LocalPosition = Vector3.Zero;
        Shadow.Transform.LocalRotation = 0f;
        Reparent(Right.SceneObject, ClippingPlane.SceneObject);
        Reparent(Left.SceneObject, BookPanel.SceneObject);
        Reparent(RightNext.SceneObject, BookPanel.SceneObject);

        c = Calc_C_Position(followLocation);
        var (_, t1, alpha) = FoldLine(c, ebr);
        float planeAngle = (alpha >= -90f ? alpha - 180f : alpha) + 90f;
        SetWorld(ClippingPlane.Transform, PanelToWorld(t1), planeAngle);
        SetWorld(Right.Transform, PanelToWorld(c), MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * 57.29578f);
        SetWorld(NextPageClip.Transform, PanelToWorld(t1), planeAngle);
        Reparent(RightNext.SceneObject, NextPageClip.SceneObject);
        Reparent(Left.SceneObject, ClippingPlane.SceneObject);
        Left.SceneObject.SetSiblingIndex(0);
        Reparent(Shadow.SceneObject, Right.Page.SceneObject);
    }

    public void UpdateBookLTRToPoint(Vector3 followLocation)
    {
        mode = FlipModeInfinity.LeftToRight;
        f = followLocation;
        Reparent(ShadowLTR.SceneObject, ClippingPlane.SceneObject);
        ShadowLTR.Transform.LocalPosition = Vector3.Zero;
        ShadowLTR.Transform.LocalRotation = 0f;
        Reparent(Left.SceneObject, ClippingPlane.SceneObject);
        Reparent(Right.SceneObject, BookPanel.SceneObject);
        Reparent(LeftNext.SceneObject, BookPanel.SceneObject);

        c = Calc_C_Position(followLocation);
        var (_, t1, alpha) = FoldLine(c, ebl);
        float planeAngle = (alpha < 0f ? alpha + 180f : alpha) - 90f;
        SetWorld(ClippingPlane.Transform, PanelToWorld(t1), planeAngle);
        SetWorld(Left.Transform, PanelToWorld(c), MathF.Atan2(t1.Y - c.Y, t1.X - c.X) * 57.29578f - 180f);
        SetWorld(NextPageClip.Transform, PanelToWorld(t1), planeAngle);
        Reparent(LeftNext.SceneObject, NextPageClip.SceneObject);
        Reparent(Right.SceneObject, ClippingPlane.SceneObject);
        Right.SceneObject.SetSiblingIndex(0);
        Reparent(ShadowLTR.SceneObject, Left.SceneObject);
    }

    /// <summary>Lets go of a held page: it completes the turn when its corner is nearer the far side, else falls back.</summary>
    public void ReleasePage()
    {
        if (!pageDragging) return;
        pageDragging = false;
        float dl = Vector2.Distance(Flat(c), Flat(ebl));
        float dr = Vector2.Distance(Flat(c), Flat(ebr));
        if ((mode == FlipModeInfinity.RightToLeft && dr < dl) || (mode == FlipModeInfinity.LeftToRight && dr > dl)) TweenBack();
        else TweenForward();
    }

    public void TweenForward()
    {
        var target = mode == FlipModeInfinity.RightToLeft ? ebl : ebr;
        currentRoutine = StartRoutine(TweenTo(target, TweenDuration, Flip));
    }

    public void TweenBack()
    {
        var target = mode == FlipModeInfinity.RightToLeft ? ebr : ebl;
        currentRoutine = StartRoutine(TweenTo(target, TweenDuration, FallBack));
    }

    /// <summary>Moves the follow point towards <paramref name="to"/> in steps of 0.025 s, stopping one step short.</summary>
    public IEnumerator TweenTo(Vector3 to, float duration, Action? onFinish)
    {
        int n = (int)(duration / TweenStep);
        var d = n > 0 ? (to - f) / n : Vector3.Zero;
        for (int i = 0; i < n - 1; i++)
        {
            LayOut(f + d);
            yield return Wait.Seconds(TweenStep);
        }
        onFinish?.Invoke();
    }

    /// <summary>Ends a completed turn: the pages go back and hide, the shadows hide, <see cref="OnFlip"/> is raised.</summary>
    public void Flip()
    {
        Reparent(LeftNext.SceneObject, BookPanel.SceneObject);
        Reparent(Left.SceneObject, BookPanel.SceneObject);
        Left.SceneObject.SetActive(false);
        Right.SceneObject.SetActive(false);
        Reparent(Right.SceneObject, BookPanel.SceneObject);
        Reparent(RightNext.SceneObject, BookPanel.SceneObject);
        Shadow.SceneObject.SetActive(false);
        ShadowLTR.SceneObject.SetActive(false);
        NextPageShadow?.SceneObject.SetActive(false);
        OnFlip?.Invoke();
    }

    /// <summary>Finishes the running turn at once (a tap during it): the tween stops and the turn completes.</summary>
    public void CompleteNow()
    {
        currentRoutine?.Stop();
        currentRoutine = null;
        pageDragging = false;
        Flip();
    }

    /// <summary>The clean-up of a turn that fell back; nothing is raised.</summary>
    public event Action? FellBack;

    private void FallBack()
    {
        if (mode == FlipModeInfinity.RightToLeft)
        {
            Reparent(RightNext.SceneObject, BookPanel.SceneObject);
            Reparent(Right.SceneObject, BookPanel.SceneObject);
        }
        else
        {
            Reparent(LeftNext.SceneObject, BookPanel.SceneObject);
            Reparent(Left.SceneObject, BookPanel.SceneObject);
        }
        Left.SceneObject.SetActive(false);
        Right.SceneObject.SetActive(false);
        Shadow.SceneObject.SetActive(false);
        ShadowLTR.SceneObject.SetActive(false);
        NextPageShadow?.SceneObject.SetActive(false);
        pageDragging = false;
        FellBack?.Invoke();
    }

    protected override void OnDestroy() => _capture?.Release();

    private void LayOut(Vector3 point)
    {
        if (mode == FlipModeInfinity.LeftToRight) UpdateBookLTRToPoint(point);
        else UpdateBookRTLToPoint(point);
    }

    private Vector3 PanelToWorld(Vector3 panelPoint) => new(BookPanel.Transform.LocalToWorld(Flat(panelPoint)), 0f);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // Moves an object under a new parent, keeping where it is and how it is turned in the world.
    private static void Reparent(SceneObject child, SceneObject parent)
    {
        if (child.Parent == parent) return;
        float rotation = child.Transform.Rotation;
        child.SetParent(parent, keepWorldPosition: true);
        child.Transform.LocalRotation = rotation - parent.Transform.Rotation;
    }

    private static void SetWorld(Transform transform, Vector3 position, float rotation)
    {
        transform.Position = new Vector3(position.X, position.Y, transform.Position.Z);
        transform.LocalRotation = rotation - (transform.Parent?.Rotation ?? 0f);
    }
}
