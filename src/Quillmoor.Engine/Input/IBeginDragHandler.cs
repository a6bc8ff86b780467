namespace Quillmoor.Engine.Input;

/// <summary>Told once per press when the pointer has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
