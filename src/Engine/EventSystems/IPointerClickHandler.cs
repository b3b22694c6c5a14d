namespace Playroom.Engine.EventSystems;

/// <summary>Told when a pointer goes down and up over this object (a tap).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
