using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Settings;

/// <summary>
/// The animated on/off switch: the background fades between light grey (off) and green (on)
/// while the handle slides to the right end (on) or the left end (off), arriving at half time.
/// A tap flips the value with the animation and reports it; a value set from code is shown at
/// once and reported to nobody.
/// </summary>
public sealed class ToggleMobileUI : Component
{
    public Image? backgroundImage;
    public RectTransform? handle;
    public bool Value;
    /// <summary>Distance of the handle's end positions from the centre, taken from where the handle was placed.</summary>
    private float handlePosX;
    private Sequence? sequence;

    public static readonly Color OFF_BG_COLOR = new(0.92f, 0.92f, 0.92f, 1f);
    public static readonly Color ON_BG_COLOR = new(0.2f, 0.84f, 0.3f, 1f);
    public const float SWITCH_DURATION = 0.36f;

    /// <summary>Told the new value after a tap (never after <see cref="SetValue"/>).</summary>
    public event Action<bool> OnValueChanged = delegate { };

    private bool isStarted;

    protected override void OnStart()
    {
        handlePosX = MathF.Abs(handle?.AnchoredPosition.X ?? 0f);
        isStarted = true;
        UpdateToggle(0f);
    }

    /// <summary>Sets the value; once the control has started it is shown at once. Reports nothing.</summary>
    public void SetValue(bool value)
    {
        Value = value;
        if (isStarted) UpdateToggle(0f);
    }

    /// <summary>The switch's tap: flips the value, animates it and reports the new value.</summary>
    public void SwitchToggle()
    {
        Value = !Value;
        UpdateToggle(SWITCH_DURATION);
        OnValueChanged(Value);
    }

    private void UpdateToggle(float duration)
    {
        var color = Value ? ON_BG_COLOR : OFF_BG_COLOR;
        float x = Value ? handlePosX : -handlePosX;
        // A tap during the animation first finishes the one that runs.
        if (sequence is { IsActive: true }) sequence.Complete();
        sequence = null;
        if (duration <= 0f)
        {
            if (backgroundImage is not null) backgroundImage.Color = color;
            if (handle is not null) handle.AnchoredPosition = handle.AnchoredPosition with { X = x };
            return;
        }
        var seq = SceneObject.NewSequence();
        if (backgroundImage is { } bg)
            seq.Append(Tween.To(() => bg.Color, c => bg.Color = c, color, duration));
        if (handle is { } h)
            seq.Insert(0f, Tween.To(() => h.AnchoredPosition.X, v => h.AnchoredPosition = h.AnchoredPosition with { X = v }, x, duration * 0.5f));
        sequence = seq;
    }
}
