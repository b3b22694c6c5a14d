using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Game001_IceCream;

/// <summary>
/// One sprinkle: it falls, and near the ice cream it sticks by chance — one draw in five of a number
/// drawn anew every 0.1 s. Sprinkles that miss keep falling out of view.
/// </summary>
public class DecorateParticleController : Behaviour
{
    const float FallSpeed = 500f;
    const float DrawInterval = 0.1f;
    const int DrawRange = 1000;
    const int StickBelow = 200;

    [Setting] Image? myImage;

    Sprite[] sprites = Array.Empty<Sprite>();
    Color[] colors = Array.Empty<Color>();
    float scaleK = 1f;
    IceCreamCreatorController? iceCreamCreator;
    int rndVal;

    public void Setup(Sprite[] sprites, Color[] colors, float scale)
    {
        this.sprites = sprites;
        this.colors = colors;
        if (myImage) myImage.transform.localScale = new Vector3(scale);
    }

    protected override void Start()
    {
        scaleK = DesignSpace.ScaleOf(this);
        iceCreamCreator = FindObjectOfType<IceCreamCreatorController>();
        if (myImage)
        {
            if (sprites.Length > 0) myImage.sprite = sprites[Random.Range(0, sprites.Length)];
            if (colors.Length > 0) myImage.color = colors[Random.Range(0, colors.Length)];
            myImage.SetNativeSize();
        }
        InvokeRepeating(DrawNumber, DrawInterval, DrawInterval);
    }

    void DrawNumber() => rndVal = Random.Range(0, DrawRange);

    protected override void Update()
    {
        transform.position -= new Vector3(0f, FallSpeed * scaleK * Time.deltaTime, 0f);
        if (iceCreamCreator && iceCreamCreator.InBallRegions(transform) && rndVal < StickBelow)
            Destroy(this);
    }
}
