/*
 * Carries a colour from chip to circle in one gesture. OnStart caches the two rectangles PlaceRail
 * needs to make the blob follow the pointer. On release the colour goes to a ColorTarget under the
 * pointer, whose Expand ignores a colour it already holds.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.MiniGames;

/// <summary>
/// A colour chip of the palette game. Pressing it shows a blob of its colour under the finger;
/// dragging moves the blob (and ends the drag guide); releasing over a circle colours it.
/// </summary>
public sealed class ColorPalletBtn : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Image? _image;
    public Image? _rail;
    public Color _Color = Color.White;
    public RectTransform? _rT;
    public RectTransform? _railRT;

    protected override void OnStart()
    {
        if (_image is not null) _image.Color = _Color;
        if (_rail is not null)
        {
            _rail.Color = _Color;
            // Keeps the blob, which sits under the finger, out of pointer hit tests.
            _rail.RaycastTarget = false;
        }
        _rT = _image?.RectTransform ?? GetComponent<RectTransform>();
        _railRT = _rail?.RectTransform;
        _rail?.SceneObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Placed before it is shown, so the blob doesn't appear at its old position.
        PlaceRail(eventData.CanvasPosition);
        _rail?.SceneObject.SetActive(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        PlaceRail(eventData.CanvasPosition);
        if (PaletteGameStage.FingerNav is { IsDestroyed: false } nav) nav.Cancel();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var hits = eventData.Hits;
        // Hits without a ColorTarget are skipped; the first with one ends the search, so
        // overlapping circles don't both take the colour.
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Object.GetComponent<ColorTarget>() is { } target)
            {
                target.Expand(_Color);
                break;
            }
        }
        _rail?.SceneObject.SetActive(false);
        if (_railRT is not null) _railRT.Transform.LocalPosition = Vector3.Zero;
    }

    private void PlaceRail(Vector2 canvasPoint)
    {
        if (_rT is null || _railRT is null) return;
        // When the conversion fails, the blob keeps its last position.
        if (!_rT.TryScreenToLocal(canvasPoint, out var local)) return;
        // The point is local to _rT, so the blob's parent must share that origin and scale.
        _railRT.Transform.LocalPosition = new Vector3(local, 0f);
    }
}
