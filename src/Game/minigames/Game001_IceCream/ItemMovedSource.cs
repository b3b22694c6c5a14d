using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;
using Scripts.Core.Events;

namespace Game001_IceCream;

/// <summary>
/// A ball or decoration button of a panel. Sliding a pressed finger off it starts a drag: the
/// listener (the tutorial, while it watches) hears of it first, then the creator makes the item.
/// </summary>
public class ItemMovedSource : Behaviour, ICustomEventSender, IPointerExitHandler
{
    public const string EVENT_CREATE_MOVED_ITEM = "CreateMovedItem";

    [Setting] int itemType;
    [Setting] Sprite? image;
    [Setting] float scale = 1f;
    [Setting] IceCreamCreatorController? iceCreamController;

    ICustomEventListener? listener;

    /// <summary>Null stops the notifications.</summary>
    public void SetOneListener(ICustomEventListener? newListener) => listener = newListener;

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!Input.GetMouseButton(0)) return;
        listener?.OnEvent(this, EVENT_CREATE_MOVED_ITEM, new ItemMovedEventArgs(itemType));
        if (!iceCreamController)
        {
            Log.Error($"{nameof(ItemMovedSource)} on '{gameObject.name}': no ice-cream creator");
            return;
        }
        // The source has no radius of its own; the creator ignores it.
        iceCreamController.CreateMovedItem(this, itemType, image, 0f, scale);
    }
}
