namespace Game014_TreasureHunt;

/// <summary>The glow of a treasure: it breathes between <see cref="minSize"/> and its first size, turning one way as it grows and back as it shrinks.</summary>
public class ShineController : Behaviour
{
    public bool shining = true;
    /// <summary>Scale change a second.</summary>
    [Setting] float speed = 0.4f;
    /// <summary>Degrees a second.</summary>
    [Setting] float rotateSpeed = 40f;
    [Setting] float minSize = 0.7f;
    float maxSize;
    bool grow;

    protected override void Awake()
    {
        shining = true;
        maxSize = transform.localScale.X;
    }

    protected override void Update()
    {
        if (!shining) return;
        float size = transform.localScale.X;
        if (size <= minSize && !grow) grow = true;
        else if (size >= maxSize && grow) grow = false;
        float step = speed * Time.deltaTime * (grow ? 1f : -1f);
        transform.localScale = new Vector3(size + step, transform.localScale.Y + step, 1f);
        transform.Rotate(0f, 0f, rotateSpeed * Time.deltaTime * (grow ? 1f : -1f));
    }
}
