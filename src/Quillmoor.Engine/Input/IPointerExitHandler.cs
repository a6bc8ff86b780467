namespace Quillmoor.Engine.Input;

/// <summary>Told when the pointer is no longer over this object or any of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
