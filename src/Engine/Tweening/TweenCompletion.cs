namespace Playroom.Engine.Tweening;

/// <summary>The wait behind <see cref="Tween.WaitForCompletion"/>: a killed tween ends it too, so no sequence hangs.</summary>
internal sealed class TweenCompletion(Tween tween) : CustomYieldInstruction
{
    public override bool keepWaiting => !tween.Done;
}
