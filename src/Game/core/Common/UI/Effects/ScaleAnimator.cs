namespace Scripts.Core.Common.UI.Effects;

/// <summary>
/// Breathes its object's scale between 2 × initial − <see cref="toScale"/> and <see cref="toScale"/>.
/// With <see cref="randomInitTime"/> each object starts at the top or the bottom of the swing, so a row of them is out of step.
/// </summary>
public class ScaleAnimator : Behaviour
{
    public bool randomInitTime = true;
    public float toScale = 1.2f;
    public float speed = 1f;

    Vector3 initScale;
    float time;

    protected override void Awake()
    {
        initScale = transform.localScale;
        if (randomInitTime) time = Random.Range(0, 100) <= 50 ? MathF.PI / 2 : -MathF.PI / 2;
    }

    protected override void Update()
    {
        time += Time.deltaTime * speed;
        transform.localScale = new Vector3(initScale.X + MathF.Sin(time) * (toScale - initScale.X));
    }
}
