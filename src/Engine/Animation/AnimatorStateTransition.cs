namespace Playroom.Engine.Animation;

/// <summary>
/// A move to another state, taken when every condition holds and, with <see cref="hasExitTime"/>, once
/// the current state's normalized time reaches <see cref="exitTime"/>. A transition with no
/// conditions always waits for its exit time (1, the end of the clip, unless set).
/// </summary>
public sealed class AnimatorStateTransition(AnimatorState destination)
{
    readonly List<AnimatorCondition> list = new();

    public AnimatorState destination { get; } = destination;
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf;

    public IReadOnlyList<AnimatorCondition> conditions => list;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        list.Add(new AnimatorCondition(mode, threshold, parameter));
        return this;
    }

    internal bool WaitsForExitTime => hasExitTime || list.Count == 0;
}
