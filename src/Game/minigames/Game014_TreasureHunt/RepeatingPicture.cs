using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Game014_TreasureHunt;

/// <summary>
/// Repeats its picture across its rectangle from the left edge, each copy <see cref="tileWidth"/>
/// units wide and as tall as the rectangle, so a rectangle that grows shows more of the same road.
/// </summary>
public class RepeatingPicture : Behaviour
{
    [Setting] float tileWidth = 1366f;
    RawImage? image;

    protected override void Awake()
    {
        image = GetComponent<RawImage>();
        if (image?.texture is { } texture) texture.wrapMode = TextureWrapMode.Repeat;
    }

    protected override void LateUpdate()
    {
        if (!image || tileWidth <= 0f) return;
        float width = ((RectTransform)transform).rect.width;
        image.uvRect = new Rect(0f, 0f, width / tileWidth, 1f);
    }
}
