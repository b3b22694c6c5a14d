namespace Playroom.Engine.EventSystems;

/// <summary>Told when a pointer goes down over this object or a child that does not handle it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
