using Quillmoor.Engine.Input;
using R3;

namespace Quillmoor.Engine.UI;

/// <summary>A control that reports clicks: press and release both on it while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private readonly Subject<Unit> _onClick = new();

    /// <summary>One value per click.</summary>
    public Observable<Unit> OnClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) InvokeClick();
    }

    /// <summary>Reports a click as if the player had clicked.</summary>
    public void InvokeClick() => _onClick.OnNext(Unit.Default);

    protected internal override void OnDestroy() => _onClick.Dispose();
}
