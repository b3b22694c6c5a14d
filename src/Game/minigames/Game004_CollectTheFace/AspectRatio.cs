using Playroom.Engine.Rendering;

namespace Game004_CollectTheFace;

/// <summary>On screens wider than 1.8 : 1 the element moves to the middle.</summary>
public class AspectRatio : Behaviour
{
    const float WideAspect = 1.8f;

    protected override void Start()
    {
        if (Camera.main is { } camera && camera.aspect > WideAspect && transform is RectTransform rect)
            rect.anchoredPosition = Vector2.Zero;
    }
}
