namespace Game014_TreasureHunt;

/// <summary>
/// The forest along the road. Driving forward it widens by 200 units for every world unit its origin
/// moves left, so its scenery slides left and never runs out; driving back it only moves right.
/// </summary>
public class BackgroundController : Behaviour
{
    const float WideAspect = 1.8f;
    const float GrowthPerSpeed = 200f;

    /// <summary>The scenery scrolls.</summary>
    public bool isMove;
    /// <summary>The scenery moves right, as when driving back; otherwise left.</summary>
    public bool moveBack;
    /// <summary>World units a second on screens narrower than 1.8 : 1, and on wider ones.</summary>
    [Setting] float speedIPad = 1.2f, speedIPhone = 1.4f;
    float currentSpeed;
    Vector2 initSize, initAnchoredPos;
    Vector3 initPos;
    RectTransform? rectTransform;

    public float CurrentSpeed => currentSpeed;

    protected override void Awake()
    {
        currentSpeed = ScreenAspect.Value < WideAspect ? speedIPad : speedIPhone;
        rectTransform = (RectTransform)transform;
        initSize = rectTransform.sizeDelta;
        initAnchoredPos = rectTransform.anchoredPosition;
        initPos = transform.position;
    }

    protected override void Update()
    {
        if (!isMove || rectTransform is null) return;
        float step = currentSpeed * Time.deltaTime;
        if (moveBack)
        {
            transform.position += new Vector3(step, 0f, 0f);
            return;
        }
        var size = rectTransform.sizeDelta;
        float width = size.X + step * GrowthPerSpeed;
        rectTransform.sizeDelta = new Vector2(width, size.Y);
        rectTransform.anchoredPosition = new Vector2(width * 0.5f, 0f);
        transform.position -= new Vector3(step, 0f, 0f);
    }

    /// <summary>Stops the scenery and puts it back as it was at the start.</summary>
    public void ResetParameters()
    {
        isMove = false;
        if (rectTransform is null) return;
        rectTransform.sizeDelta = initSize;
        rectTransform.anchoredPosition = initAnchoredPos;
        transform.position = initPos;
    }
}
