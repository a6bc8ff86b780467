using Quillmoor.Engine.Core;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The shared part of buttons and toggles: interactable state and a colour tint on the target
/// graphic (pressed while the press is held with the pointer over it, disabled when not
/// interactable). The tint goes to <see cref="Graphic.StateTint"/>, so the graphic's own colour stays free.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool Interactable { get => _interactable; set { _interactable = value; RefreshTint(); } }

    /// <summary>The graphic that is tinted; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value) return;
            if (_targetGraphic is { } old) old.StateTint = Color.White;
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }
    public bool IsPointerInside { get; private set; }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => _interactable && SceneObject is not null && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData) { IsPressed = true; RefreshTint(); }
    public virtual void OnPointerUp(PointerEventData eventData) { IsPressed = false; RefreshTint(); }
    public virtual void OnPointerEnter(PointerEventData eventData) { IsPointerInside = true; RefreshTint(); }
    public virtual void OnPointerExit(PointerEventData eventData) { IsPointerInside = false; RefreshTint(); }

    public void RefreshTint()
    {
        if (_targetGraphic is null || _targetGraphic.IsDestroyed) return;
        _targetGraphic.StateTint = !IsInteractable() ? DisabledColor
            : IsPressed && IsPointerInside ? PressedColor
            : NormalColor;
    }

    protected internal override void OnCreate()
    {
        _targetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        RefreshTint();
    }
}
