namespace Game009_Farmers;

/// <summary>
/// The field under the tractor. While it moves it grows to the right as fast as its left edge runs
/// off to the left, so it always covers the screen; the rows of ground it carries scroll with it.
/// </summary>
public class BackgroundController : Behaviour
{
    const float GrowthPerSpeed = 200f;

    public bool isMove;
    [Setting] float speedIPad = 4f;
    [Setting] float speedIPhone = 5f;
    [Setting] RectTransform? rectTransform;
    float currentSpeed;

    protected override void Awake() => currentSpeed = ScreenShape.IsShort ? speedIPad : speedIPhone;

    protected override void Update()
    {
        if (!isMove || !rectTransform) return;
        float s = currentSpeed + GameController.GAME_COUNTER;
        float dt = Time.deltaTime;
        var size = rectTransform.sizeDelta;
        float width = size.X + GrowthPerSpeed * s * dt;
        rectTransform.sizeDelta = new Vector2(width, size.Y);
        rectTransform.anchoredPosition = new Vector2(width / 2f, 0f);
        transform.position -= new Vector3(s * dt, 0f, 0f);
    }
}
