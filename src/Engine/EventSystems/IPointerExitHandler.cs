namespace Playroom.Engine.EventSystems;

/// <summary>Told when a pointer leaves this object and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
