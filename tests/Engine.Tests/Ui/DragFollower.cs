using Playroom.Engine.EventSystems;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Tests.Ui;

/// <summary>Moves its object under the pointer while dragged, as the minigames do: overlay by screen position, camera UI by the camera's world point.</summary>
public sealed class DragFollower : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => GetComponent<Image>()!.raycastTarget = false;

    public void OnDrag(PointerEventData e)
    {
        var cam = e.pressEventCamera;
        var z = transform.position.Z;
        if (cam is null) transform.position = new Vector3(e.position, z);
        else
        {
            var w = cam.ScreenToWorldPoint(new Vector3(e.position, 0));
            transform.position = new Vector3(w.X, w.Y, z);
        }
    }

    public void OnEndDrag(PointerEventData e) => GetComponent<Image>()!.raycastTarget = true;
}
