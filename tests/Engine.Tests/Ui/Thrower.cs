using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Tests.Ui;

/// <summary>A handler that fails on every press and tap.</summary>
public sealed class Thrower : Behaviour, IPointerDownHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("down failed");
    public void OnPointerClick(PointerEventData e) => throw new InvalidOperationException("click failed");
}
