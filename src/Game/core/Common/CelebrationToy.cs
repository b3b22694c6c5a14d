using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Scripts.Core.Common;

/// <summary>
/// One toy of the finales' shared celebration: it picks a picture, flies up and out with a spin, falls back under
/// gravity and removes itself once it has left the screen.
/// </summary>
public class CelebrationToy : Behaviour
{
    [Setting] Sprite?[] sprites = Array.Empty<Sprite?>();
    [Setting] Vector2 startSpeedFrom = new(-700f, 500f);
    [Setting] Vector2 startSpeedTo = new(700f, 1300f);
    [Setting] Vector2 gravity = new(0f, -2200f);
    [Setting] float spinFrom = -360f, spinTo = 360f;
    [Setting] float lifetime = 3f;
    Vector2 velocity;
    float spin;

    protected override void OnEnable()
    {
        if (sprites.Length > 0 && GetComponent<Image>() is { } image) image.sprite = sprites[Random.Range(0, sprites.Length)];
        velocity = new Vector2(Random.Range(startSpeedFrom.X, startSpeedTo.X), Random.Range(startSpeedFrom.Y, startSpeedTo.Y));
        spin = Random.Range(spinFrom, spinTo);
        Destroy(gameObject, lifetime);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.localPosition += new Vector3(velocity * dt, 0f);
        transform.localEulerAngles += new Vector3(0f, 0f, spin * dt);
        velocity += gravity * dt;
    }
}
