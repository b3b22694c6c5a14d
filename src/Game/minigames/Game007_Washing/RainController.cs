using Playroom.Engine.Ui;

namespace Game007_Washing;

/// <summary>
/// Slides the rain picture down and to the left, both coordinates taken from its height on the
/// screen, and puts it back up once it has gone its own height below the middle.
/// </summary>
public class RainController : Behaviour
{
    /// <summary>Canvas units a second.</summary>
    public float speed = 600f;

    RectTransform? rect;

    protected override void Awake() => rect = transform as RectTransform;

    protected override void Update()
    {
        if (!rect) return;
        float y = rect!.anchoredPosition.Y - speed * Time.deltaTime;
        float height = rect.rect.height;
        if (y < -height) y = height;
        rect.anchoredPosition = new Vector2(y, y);
    }
}
