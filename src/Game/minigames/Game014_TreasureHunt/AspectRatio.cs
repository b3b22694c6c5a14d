namespace Game014_TreasureHunt;

/// <summary>
/// Stretches its element to the screen's width: every frame its X scale becomes the camera's aspect
/// ratio × <see cref="ratio"/> × 69.2, so an element 1536 / 69.2 units wide at ratio 1 spans the screen.
/// </summary>
public class AspectRatio : Behaviour
{
    const float WidthFactor = 69.2f;

    [Setting] float ratio = 1f;

    protected override void Awake() => Stretch();

    protected override void Update() => Stretch();

    void Stretch() => transform.localScale = new Vector3(ScreenAspect.Value * ratio * WidthFactor, transform.localScale.Y, 1f);
}
