using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;

namespace Game009_Farmers;

/// <summary>The whole screen as three lanes: a tap in the upper, middle or lower third steers the tractor there.</summary>
public class TractorMovier : Behaviour, IPointerDownHandler
{
    const float LaneY = 400f;

    [Setting] TractorController? tractorController;
    float moveBorder;

    protected override void Awake() => moveBorder = (Camera.main?.pixelHeight ?? Screen.height) / 3f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!tractorController) return;
        float y = eventData.position.Y;
        if (y >= 2f * moveBorder) tractorController.Move(LaneY);
        else if (y <= moveBorder) tractorController.Move(-LaneY);
        else tractorController.Move(0f);
    }
}
