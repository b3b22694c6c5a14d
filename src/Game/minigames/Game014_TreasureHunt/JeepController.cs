namespace Game014_TreasureHunt;

/// <summary>The jeep with the heroes: its body shakes as it drives, and it can go back to where it started.</summary>
public class JeepController : Behaviour
{
    [Setting] Transform? jeep;
    /// <summary>How far the body shakes, in world units.</summary>
    [Setting] float speed = 0.015f;
    RectTransform? rectTransform;
    Vector2 initPos;

    protected override void Awake()
    {
        rectTransform = (RectTransform)transform;
        initPos = rectTransform.anchoredPosition;
    }

    protected override void Update()
    {
        if (!jeep) return;
        var at = transform.position;
        jeep.position = new Vector3(at.X + Random.Range(-1f, 1f) * speed, at.Y + Random.Range(-1f, 1f) * speed, 0f);
    }

    public void ResetJeep()
    {
        if (rectTransform is not null) rectTransform.anchoredPosition = initPos;
    }
}
