namespace Quillmoor.Engine.Input;

/// <summary>Told when the pointer comes over this object or one of its children (pressed or not).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
