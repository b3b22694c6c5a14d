using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game014_TreasureHunt;

/// <summary>
/// The flashlight's beam. Pressed, it stops catching taps and follows the finger: every frame its
/// X axis points from the finger to the lamp, and the light, drawn along the other way, falls where
/// the finger is. With the finger right on the lamp there is no way to point, so it stays as it was.
/// </summary>
public class LightningController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float SmallestReach = 1e-4f;

    [Setting] Image? image;
    /// <summary>The beam is held by a finger.</summary>
    public bool myTaken;

    public void OnPointerDown(PointerEventData eventData)
    {
        myTaken = true;
        if (image) image.raycastTarget = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        myTaken = false;
        if (image) image.raycastTarget = true;
    }

    protected override void Update()
    {
        if (!myTaken || Camera.main is not { } camera) return;
        var finger = camera.ScreenToWorldPoint(Input.mousePosition);
        var away = new Vector2(transform.position.X - finger.X, transform.position.Y - finger.Y);
        if (away.Length() < SmallestReach) return;
        var direction = Vector2.Normalize(away);
        transform.eulerAngles = new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI);
    }
}
