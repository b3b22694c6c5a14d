using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Game002_PopBalloons;

/// <summary>
/// Flies off with a random start speed and falls under its own gravity, then removes itself. Used for a
/// dropped creature, for the stars of a freed hero and for the toy shower of the finale.
/// </summary>
public class FallingToy : Behaviour
{
    [Setting] List<Sprite> sprites = new();
    [Setting] Vector2 startSpeedFrom, startSpeedTo;
    [Setting] Vector2 gravitySpeed;
    [Setting] float deadAfterTime = 5f;
    [Setting] Image? myImage;

    Vector2 offset;

    protected override void OnEnable()
    {
        if (sprites.Count > 0 && myImage) myImage.sprite = sprites[Random.Range(0, sprites.Count)];
        offset = new Vector2(Random.Range(startSpeedFrom.X, startSpeedTo.X), Random.Range(startSpeedFrom.Y, startSpeedTo.Y));
        Destroy(gameObject, deadAfterTime);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(offset * dt, 0f), relativeToSelf: true);
        offset += gravitySpeed * dt;
    }
}
