namespace Quillmoor.Engine.Input;

/// <summary>Receives every move of the pointer while a press that began on this object is held, from the first move on (check IsDragging for moves past the threshold).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
