namespace Playroom.Engine.Animation;

/// <summary>
/// A small state machine of clips shared by the animators that use it: states, the parameters that
/// drive transitions, and transitions from any state. Each animator keeps its own parameter values
/// and current state.
/// </summary>
public sealed class AnimatorController : Asset
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly List<AnimatorStateTransition> anyState = new();

    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        var s = new AnimatorState(stateName, clip);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string stateName) => stateList.FirstOrDefault(s => s.name == stateName);

    public void AddParameter(string parameterName, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        parameterList.RemoveAll(p => p.name == parameterName);
        parameterList.Add(new AnimatorControllerParameter(parameterName, type, defaultValue));
    }

    /// <summary>A transition checked from whatever state is current (before that state's own).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }
}
