using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Boot;

/// <summary>The loading screen's bar: a fill amount from 0 to 1 shown by its fill image.</summary>
public sealed class ProgressBar : Component
{
    private float _fillAmount;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
