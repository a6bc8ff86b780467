using Quillmoor.Engine.Input;
using R3;

namespace Quillmoor.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="OnGraphic"/> is shown only while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private Graphic? _onGraphic;
    private IDisposable? _subscription;

    public ReactiveProperty<bool> IsOn { get; } = new(false);

    /// <summary>The graphic (a check mark) enabled while the toggle is on.</summary>
    public Graphic? OnGraphic
    {
        get => _onGraphic;
        set
        {
            _onGraphic = value;
            Apply(IsOn.Value);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn.Value = !IsOn.Value;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        _subscription ??= IsOn.Subscribe(Apply);
    }

    protected internal override void OnDestroy()
    {
        _subscription?.Dispose();
        IsOn.Dispose();
    }

    private void Apply(bool on)
    {
        if (_onGraphic is { IsDestroyed: false } g) g.Enabled = on;
    }
}
