namespace Scripts.Core.Common;

/// <summary>
/// Lays its rectangle out for the screen's shape: on an iPad-like (4:3) screen it moves by
/// <see cref="iPadOffset"/> and scales by <see cref="iPadScale"/> from where the template put it;
/// on every other shape it stays there. It follows the screen when its shape changes (a window
/// made full screen), so a layout never keeps the shape it started on. The scale is left alone
/// when no 4:3 scale is given, so others may turn the object round.
/// </summary>
public class AspectRatioLayout : Behaviour
{
    public Vector2 iPadOffset;
    public float iPadScale = 1f;

    Vector2 position;
    Vector3 scale;
    int laidOutFor = -1;

    protected override void Awake()
    {
        var rect = (RectTransform)transform;
        position = rect.anchoredPosition;
        scale = rect.localScale;
    }

    protected override void Start() => LayOut();

    protected override void LateUpdate()
    {
        if (Screen.version != laidOutFor) LayOut();
    }

    void LayOut()
    {
        laidOutFor = Screen.version;
        bool iPad = SystemInfoHelper.IsIPadAspectRatio();
        var rect = (RectTransform)transform;
        rect.anchoredPosition = iPad ? position + iPadOffset : position;
        if (iPadScale != 1f) rect.localScale = iPad ? new Vector3(scale.X * iPadScale, scale.Y * iPadScale, scale.Z) : scale;
    }
}
