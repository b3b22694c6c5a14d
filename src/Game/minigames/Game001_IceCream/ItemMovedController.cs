using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Scripts.Core.Events;

namespace Game001_IceCream;

/// <summary>
/// The item under the child's finger: it follows the pointer while the screen is pressed and
/// reports the drop once it is let go. A refused item flies back to its button and vanishes.
/// </summary>
public class ItemMovedController : Behaviour, ICustomEventSender
{
    public const string EVENT_DROP_ITEM = "Drop";
    const float FlyHomeTime = 0.3f;

    [Setting] Image? myImage;

    int itemType;
    ICustomEventListener? listener;
    Vector3 sourcePos;
    bool flyToHome;

    public int ItemType => itemType;

    public void SetOneListener(ICustomEventListener? newListener) => listener = newListener;

    public void Setup(ItemMovedSource source, int itemType, Sprite? sprite, float radius, float scale)
    {
        sourcePos = source.transform.position;
        if (myImage)
        {
            myImage.sprite = sprite;
            myImage.SetNativeSize();
            myImage.transform.localScale = new Vector3(scale);
        }
        this.itemType = itemType;
    }

    protected override void Update()
    {
        if (flyToHome) return;
        if (Input.GetMouseButton(0))
        {
            var pointer = Input.mousePosition;
            transform.position = new Vector3(pointer.X, pointer.Y, 0f);
            return;
        }
        listener?.OnEvent(this, EVENT_DROP_ITEM, new ItemMovedEventArgs(itemType));
    }

    public void FlyToHome()
    {
        flyToHome = true;
        transform.TweenPosition(sourcePos, FlyHomeTime);
        transform.TweenScale(0f, FlyHomeTime).OnComplete(() => Destroy(gameObject));
    }
}
