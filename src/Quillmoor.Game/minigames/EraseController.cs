using System.Numerics;
using System.Runtime.InteropServices;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// The rubbing surface of the erase game. It owns a writable copy of the picture, stamps a
/// disc-shaped brush along the pointer's path (erased texels become transparent white), counts
/// the pointer events over the hidden "CorrectArea", reports one result per gesture and puts
/// the picture back at every release. The picture is taken as centred on the canvas origin
/// with one canvas unit per texel. Each pointer event marks only the rectangle it stamped, so
/// the backend uploads that much and no more.
/// </summary>
public sealed class EraseController : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>One brush cell: an offset in texels.</summary>
    public readonly record struct Cell(int x, int y);

    public RawImage? m_image;
    public Texture? m_texture;
    public int m_width = 4;
    public int m_height = 4;
    public Canvas? _canvas;
    public RectTransform? _eraser;
    public bool isPlane;
    public Vector2 m_prePos;
    public Vector2 m_TouchPos;
    public Rect imageRect;
    public int correctCount;
    public event Action<Vector3>? _PointerDownSubject;
    public event Action<Vector3>? _DragSubject;
    public event Action<EraseResult>? _DrawEndSubject;
    public readonly Color eraseColor = new(1f, 1f, 1f, 0f);
    public Texture? _currentTextture;
    public readonly List<Cell> drawFigure = new();

    /// <summary>While true every pointer handler ignores its event.</summary>
    public bool isLock { get; set; }

    // Texels (rows from the top) stamped during the current pointer event.
    private int _dirtyX0, _dirtyY0, _dirtyX1, _dirtyY1;

    // The footprint's extent, and its cells as offsets into the pixels of a texture this wide:
    // a stamp wholly inside the texture is then one write per cell.
    private int _minX, _maxX, _minY, _maxY;
    private int[] _offsets = [];
    private int _offsetsWidth = -1;
    private const uint ERASED = 0x00FFFFFF; // 255, 255, 255, 0 in memory order

    // The picture at the working size, kept while the game lives: a restore at every release
    // then copies memory instead of reading the picture file again.
    private Texture? _pristine;

    protected override void OnStart() => SetDrawFigure();

    protected override void OnDestroy()
    {
        // The working copy is ours; the picture it was made from belongs to the assets.
        if (m_texture is { } working && !ReferenceEquals(working, _currentTextture)) working.Release();
        _pristine?.Release();
        _pristine = null;
    }

    /// <summary>Builds the brush: the cells strictly inside a disc of half the brush width.</summary>
    public void SetDrawFigure()
    {
        drawFigure.Clear();
        int half = m_width / 2;
        int halfH = m_height / 2;
        for (int i = -half; i < half; i++)
            for (int j = -halfH; j < halfH; j++)
                if (half > MathF.Sqrt(i * i + j * j)) drawFigure.Add(new Cell(i, j));
        _minX = _minY = int.MaxValue;
        _maxX = _maxY = int.MinValue;
        foreach (var c in drawFigure)
        {
            _minX = Math.Min(_minX, c.x);
            _maxX = Math.Max(_maxX, c.x);
            _minY = Math.Min(_minY, c.y);
            _maxY = Math.Max(_maxY, c.y);
        }
        _offsetsWidth = -1;
    }

    /// <summary>Takes over the image: records its rectangle and picture, and shows a working copy instead.</summary>
    public void Init()
    {
        if (m_image is null)
        {
            Log.Error($"EraseController on '{Name}' has no image to erase");
            return;
        }
        imageRect = m_image.RectTransform.Rect;
        _currentTextture = m_image.Texture;
        _pristine?.Release();
        _pristine = null;
        ShowWorkingTexture(TextureToTexture2D(_currentTextture, imageRect));
    }

    /// <summary>A new working texture the size of <paramref name="rect"/>: transparent when plane, else the source stretched into it.</summary>
    public Texture TextureToTexture2D(Texture? source, Rect rect)
    {
        int w = Math.Max(1, (int)rect.Width), h = Math.Max(1, (int)rect.Height);
        Texture texture;
        if (isPlane || source is null)
        {
            if (source is null && !isPlane) Log.Error($"EraseController on '{Name}': the image shows no picture; rubbing shows nothing");
            texture = new Texture(w, h, null, "erase working copy") { Mipmaps = false };
            var px = texture.Pixels;
            for (int i = 0; i < px.Length; i += 4)
            {
                px[i] = 255;
                px[i + 1] = 255;
                px[i + 2] = 255;
                px[i + 3] = 0;
            }
        }
        else
        {
            Texture stretched;
            if (ReferenceEquals(source, _currentTextture))
            {
                if (_pristine is null || _pristine.Width != w || _pristine.Height != h)
                {
                    _pristine?.Release();
                    _pristine = source.Stretched(w, h, "erase picture");
                }
                stretched = _pristine;
            }
            else stretched = source.Stretched(w, h);
            texture = new Texture(w, h, (byte[])stretched.Pixels.Clone(), "erase working copy") { Mipmaps = false };
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>The texture position (x right, y up from the bottom-left texel) of a canvas point.</summary>
    public Vector2 ConverToTextureLocalPos(Vector2 p)
    {
        var local = _canvas is { } canvas ? canvas.RectTransform.WorldToLocal(p) : p;
        if (m_texture is { } t) local += new Vector2(t.Width / 2f, t.Height / 2f);
        return local;
    }

    /// <summary>Stamps the brush once at a canvas point; the upload waits for the end of the event.</summary>
    public void DrawPoint(Vector2 p)
    {
        if (m_texture is not { } t || drawFigure.Count == 0) return;
        var q = ConverToTextureLocalPos(p);
        int w = t.Width, h = t.Height;
        var px = MemoryMarshal.Cast<byte, uint>(t.Pixels.AsSpan());
        if (q.X + _minX >= 0 && q.X + _maxX < w && q.Y + _minY >= 0 && q.Y + _maxY < h)
        {
            // Every coordinate is non-negative here, so truncating q + cell is truncating q, plus the cell.
            int ix = (int)q.X, iy = (int)q.Y;
            if (ix + _maxX >= w || iy + _maxY >= h) { StampClipped(q, t); return; }
            if (_offsetsWidth != w) BuildOffsets(w);
            int origin = (h - 1 - iy) * w + ix;
            foreach (int offset in _offsets) px[origin + offset] = ERASED;
            Touch(ix + _minX, h - 1 - (iy + _maxY), ix + _maxX + 1, h - (iy + _minY));
            return;
        }
        StampClipped(q, t);
    }

    // The footprint cell by cell, skipping texels outside the texture.
    private void StampClipped(Vector2 q, Texture t)
    {
        int w = t.Width, h = t.Height;
        var px = MemoryMarshal.Cast<byte, uint>(t.Pixels.AsSpan());
        foreach (var cell in drawFigure)
        {
            int x = (int)(q.X + cell.x);
            int y = (int)(q.Y + cell.y);
            if (x < 0 || x >= w || y < 0 || y >= h) continue;
            int row = h - 1 - y;
            px[row * w + x] = ERASED;
            Touch(x, row, x + 1, row + 1);
        }
    }

    private void BuildOffsets(int width)
    {
        _offsets = drawFigure.Select(c => c.x - c.y * width).ToArray();
        _offsetsWidth = width;
    }

    private void Touch(int x0, int row0, int x1, int row1)
    {
        if (x0 < _dirtyX0) _dirtyX0 = x0;
        if (row0 < _dirtyY0) _dirtyY0 = row0;
        if (x1 > _dirtyX1) _dirtyX1 = x1;
        if (row1 > _dirtyY1) _dirtyY1 = row1;
    }

    public void OnPointerDown(PointerEventData eventData) => OnTap(eventData);

    public void OnPointerUp(PointerEventData eventData) => OnLeave(eventData);

    /// <summary>Pointer pressed on the picture.</summary>
    public void OnTap(PointerEventData e)
    {
        if (isLock) return;
        MoveEraser(e.CanvasPosition);
        _eraser?.SceneObject.SetActive(true);
        CountHit(e);
        m_TouchPos = e.CanvasPosition;
        BeginEvent();
        DrawPoint(m_TouchPos);
        m_prePos = m_TouchPos;
        Upload();
        _PointerDownSubject?.Invoke(new Vector3(m_TouchPos, 0f));
    }

    /// <summary>Pointer moved while pressed: stamps from here back towards the last position, one texel apart.</summary>
    public void OnDrag(PointerEventData e) => Drag(e.CanvasPosition, e.IsOverLayer(LineDrawer.CorrectAreaLayer));

    /// <summary>The drag at canvas point <paramref name="position"/>, which is over the hidden area or not.</summary>
    public void Drag(Vector2 position, bool overCorrectArea)
    {
        if (isLock) return;
        MoveEraser(position);
        if (overCorrectArea) correctCount++;
        m_TouchPos = position;
        var v = m_prePos - m_TouchPos;
        int n = (int)v.Length();
        var u = n > 0 ? Vector2.Normalize(v) : Vector2.Zero;
        BeginEvent();
        for (int k = 0; k < n; k++) DrawPoint(m_TouchPos + u * k);
        Upload();
        m_prePos = m_TouchPos;
        _DragSubject?.Invoke(new Vector3(m_TouchPos, 0f));
    }

    /// <summary>Pointer released: reports the gesture, then puts the whole picture back.</summary>
    public void OnLeave(PointerEventData e)
    {
        if (isLock) return;
        _eraser?.SceneObject.SetActive(false);
        CountHit(e);
        _DrawEndSubject?.Invoke(new EraseResult(0, correctCount, 0f, 0f, 0f));
        if (m_image is null) return;
        ShowWorkingTexture(TextureToTexture2D(_currentTextture, imageRect));
    }

    private void ShowWorkingTexture(Texture texture)
    {
        var previous = m_texture;
        m_texture = texture;
        if (m_image is not null) m_image.Texture = texture;
        if (previous is not null && !ReferenceEquals(previous, _currentTextture)) previous.Release();
    }

    private void CountHit(PointerEventData e)
    {
        if (e.IsOverLayer(LineDrawer.CorrectAreaLayer)) correctCount++;
    }

    private void MoveEraser(Vector2 p)
    {
        if (_eraser is null) return;
        _eraser.Transform.Position = new Vector3(p, 0f);
    }

    private void BeginEvent()
    {
        _dirtyX0 = _dirtyY0 = int.MaxValue;
        _dirtyX1 = _dirtyY1 = int.MinValue;
    }

    /// <summary>Hands the event's stamped rectangle to the backend (nothing when nothing was stamped).</summary>
    private void Upload()
    {
        if (m_texture is null || _dirtyX1 <= _dirtyX0) return;
        m_texture.MarkChanged(new RectI(_dirtyX0, _dirtyY0, _dirtyX1 - _dirtyX0, _dirtyY1 - _dirtyY0));
    }
}
