using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>Counts the clicks that reach its object.</summary>
sealed class TapCounter : Behaviour, IPointerClickHandler
{
    public int count;
    public void OnPointerClick(PointerEventData eventData) => count++;
}
