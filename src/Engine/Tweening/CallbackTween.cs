namespace Playroom.Engine.Tweening;

/// <summary>A point in a sequence where a callback runs (as the completion of a zero-length tween).</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback) : base(0f, Ease.Linear) => onComplete = callback;

    private protected override void Begin() { }

    private protected override void Show(float progress, float eased) { }

    private protected override void ShowStart() { }
}
