using Playroom.Engine.Tweening;

namespace Game004_CollectTheFace;

/// <summary>
/// Makes a UI element dance: it circles a point <see cref="R"/> above its place, tilting to and fro,
/// and when the dance time is over glides back to where it began. The finales of most minigames use it.
/// </summary>
public class DancingController : Behaviour
{
    const float ReturnDuration = 0.3f;

    /// <summary>Radius of the circle, in canvas units.</summary>
    public float R = 0.5f;
    /// <summary>Seconds a dance lasts; <see cref="Dance(float)"/> replaces it.</summary>
    public float dancingTime = 1f;
    /// <summary>Radians a second along the circle.</summary>
    public float dancingSpeed = 1f;
    /// <summary>Radians a second of the tilt's swing.</summary>
    public float slopeSpeed;
    /// <summary>Largest tilt, in degrees.</summary>
    public float slopeAngle;
    /// <summary>Seconds added to the dance clock, so that dancers started together move out of step.</summary>
    public float asynchrony;

    RectTransform? rectTransform;
    bool missingRectLogged;
    float dancingTimer;
    float x0, y0;
    Tween? returnMove, returnTurn;

    public bool isDancing { get; private set; }

    public void Dance()
    {
        if (FindRect() is not { } rect) return;
        // A glide still under way would pull the element off the new circle.
        returnMove?.Kill();
        returnTurn?.Kill();
        x0 = rect.anchoredPosition.X;
        y0 = rect.anchoredPosition.Y + R;
        dancingTimer = 0f;
        isDancing = true;
    }

    public void Dance(float dancingTime)
    {
        this.dancingTime = dancingTime;
        Dance();
    }

    /// <summary>Stops at once where the element is: no glide back, the tilt kept.</summary>
    public void Stop() => isDancing = false;

    protected override void Update()
    {
        if (!isDancing || FindRect() is not { } rect) return;
        if (dancingTimer > dancingTime)
        {
            isDancing = false;
            dancingTimer = 0f;
            returnMove = rect.TweenAnchorPos(new Vector2(x0, y0 - R), ReturnDuration);
            returnTurn = transform.TweenLocalRotation(Vector3.Zero, ReturnDuration, RotateMode.Shortest);
            return;
        }
        float c = dancingTimer + asynchrony;
        rect.anchoredPosition = new Vector2(x0 + R * MathF.Cos(c * dancingSpeed), y0 + R * MathF.Sin(c * dancingSpeed));
        transform.eulerAngles = new Vector3(0f, 0f, MathF.Cos(c * slopeSpeed) * slopeAngle);
        dancingTimer += Time.deltaTime;
    }

    RectTransform? FindRect()
    {
        if (rectTransform is not null) return rectTransform;
        rectTransform = transform as RectTransform;
        if (rectTransform is null && !missingRectLogged)
        {
            missingRectLogged = true;
            Log.Error($"DancingController on '{gameObject.name}': the object is not a UI element; it cannot dance");
        }
        return rectTransform;
    }
}
