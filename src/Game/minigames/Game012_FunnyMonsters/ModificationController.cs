using Playroom.Engine.EventSystems;
using Playroom.Engine.Ui;

namespace Game012_FunnyMonsters;

/// <summary>
/// The see-through overlay over one monster, which decides what a gesture means: a tap goes to the
/// part nearest to it (or the body), and two fingers stretch the part nearest to both of them. Parts
/// that are not shown are never meant.
/// </summary>
public class ModificationController : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public BodyController? bodyController;
    /// <summary>The monster's parts, in the order every monster shares.</summary>
    public ObjectController?[] objectControllers = Array.Empty<ObjectController?>();

    ObjectController? currentObjectController;
    bool isTouch;
    /// <summary>Presses on the overlay not yet let go.</summary>
    int touchCount;
    Vector2 firstTap;

    public ObjectController? Current => currentObjectController;

    public void OnPointerDown(PointerEventData eventData)
    {
        touchCount++;
        if (touchCount == 1) firstTap = eventData.position;
        else if (touchCount == 2)
        {
            isTouch = true;
            currentObjectController = PickForTwo(World(firstTap, eventData), World(eventData.position, eventData));
            if (currentObjectController) currentObjectController.OnPointerDown(eventData);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isTouch) return;
        if (PickForOne(World(eventData.position, eventData)) is { } picked && picked) picked.OnPointerClick(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        int before = touchCount;
        touchCount = Math.Max(0, touchCount - 1);
        if (before == 1 && isTouch && currentObjectController) currentObjectController.OnPointerUp(eventData);
    }

    protected override void LateUpdate()
    {
        if (touchCount == 0) isTouch = false;
    }

    /// <summary>
    /// The body, unless a shown part is strictly nearer to <paramref name="p"/> than the body or the
    /// overlay; the nearest such part (the earlier one on a tie).
    /// </summary>
    public ObjectController? PickForOne(Vector2 p)
    {
        ObjectController? candidate = bodyController;
        float d = bodyController ? Distance(bodyController, p) : float.MaxValue;
        d = MathF.Min(d, Distance(this, p));
        foreach (var part in objectControllers)
        {
            if (!Shown(part)) continue;
            float e = Distance(part!, p);
            if (e < d)
            {
                d = e;
                candidate = part;
            }
        }
        return candidate;
    }

    /// <summary>The shown part with the smallest sum of distances to both fingers (the earlier one on a tie); never the body.</summary>
    public ObjectController? PickForTwo(Vector2 a, Vector2 b)
    {
        if (touchCount < 2) return null;
        ObjectController? best = null;
        float least = float.MaxValue;
        foreach (var part in objectControllers)
        {
            if (!Shown(part)) continue;
            float sum = Distance(part!, a) + Distance(part!, b);
            if (sum < least)
            {
                least = sum;
                best = part;
            }
        }
        return best;
    }

    static bool Shown(ObjectController? part) => part && part.gameObject.activeInHierarchy;

    static float Distance(Component c, Vector2 p) => Vector2.Distance(new Vector2(c.transform.position.X, c.transform.position.Y), p);

    /// <summary>A screen point as a world point on the overlay's canvas.</summary>
    Vector2 World(Vector2 screen, PointerEventData eventData)
    {
        var camera = eventData.pressEventCamera ?? GetComponentInParent<Canvas>()?.eventCamera;
        return RectTransformUtility.ScreenPointToWorldPointInRectangle((RectTransform)transform, screen, camera, out var world)
            ? new Vector2(world.X, world.Y)
            : screen;
    }
}
