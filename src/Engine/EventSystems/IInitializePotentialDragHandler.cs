namespace Playroom.Engine.EventSystems;

/// <summary>Told at the press that may become a drag; may switch the drag threshold off.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
