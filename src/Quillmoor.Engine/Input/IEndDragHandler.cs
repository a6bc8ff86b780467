namespace Quillmoor.Engine.Input;

/// <summary>Told at the release of a press whose drag had begun.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
