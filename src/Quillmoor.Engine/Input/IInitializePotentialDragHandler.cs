namespace Quillmoor.Engine.Input;

/// <summary>Told at the press when this object would receive the drag (scroll views stop their inertia here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
