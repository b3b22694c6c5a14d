using Playroom.Engine.Tweening;

namespace Game001_IceCream;

/// <summary>The hint hand: it presses by shrinking its picture a little.</summary>
public class TutorialHandController : Behaviour
{
    const float PressedScale = 0.8f;
    const float PressTime = 0.4f;

    [Setting] Transform? myImage;

    public void Press() => myImage?.TweenScale(PressedScale, PressTime);

    public void Unpress() => myImage?.TweenScale(1f, PressTime);
}
