using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The loading screen's bar: a fill amount from 0 to 1 shown by a horizontally filled image,
/// with a pencil riding on the edge of the fill as if it drew the bar.
/// </summary>
public sealed class ProgressBar : Component
{
    private float _fillAmount;

    public Image? fill;
    /// <summary>Rides along the fill's edge (optional).</summary>
    public RectTransform? tip;

    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (fill is not null) fill.FillAmount = _fillAmount;
        }
    }

    protected override void OnUpdate()
    {
        if (tip is null || fill is null) return;
        var rect = fill.RectTransform.Rect;
        float wobble = MathF.Sin(Clock.Time * 9f);
        // The fill is centred in the bar, so its local x range is the bar's too.
        tip.AnchoredPosition = new Vector2(rect.XMin + rect.Width * _fillAmount, 46f + wobble * 4f);
        tip.Transform.LocalRotation = wobble * 6f;
    }
}
