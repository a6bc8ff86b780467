namespace Quillmoor.Engine.Input;

/// <summary>Receives a click: press and release both on this object, with no drag taken over by another object in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
