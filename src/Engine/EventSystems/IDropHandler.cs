namespace Playroom.Engine.EventSystems;

/// <summary>Told when something dragged is released over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
