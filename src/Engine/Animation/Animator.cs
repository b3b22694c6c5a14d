namespace Playroom.Engine.Animation;

/// <summary>
/// Plays a controller's states on its object. Each animate phase the current state's clip moves on
/// by the frame time × <see cref="speed"/> × the state's speed and writes its pose; then the first
/// transition whose conditions hold (any-state transitions first) switches state, consuming the
/// triggers it used. Assigning a controller starts it at its default state; assigning null stops it
/// (the pose stays as it was). Enabling the component again restarts the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    AnimatorController? controller;
    AnimatorState? current;
    AnimationPlayback? playback;

    public float speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            Restart();
        }
    }

    /// <summary>True while a state plays: a looping one always, a one-shot one until its clip ends.</summary>
    public bool isPlaying => isActiveAndEnabled && current is not null && playback is { Finished: false };

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0) => current is null || playback is null
        ? default
        : new AnimatorStateInfo(current.name, playback.NormalizedTime, playback.Length, playback.Clip.loop, current.speed);

    /// <summary>Switches to a state at once (from the given normalized time).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"{Describe("Play")}: no state '{stateName}'");
            return;
        }
        Enter(state, normalizedTime);
    }

    public void SetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorControllerParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(name, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public int GetInteger(string name) => (int)Get(name);
    public void SetFloat(string name, float value) => Set(name, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Get(name);

    protected override void OnEnable()
    {
        AnimationSystem.Registered().Add(this);
        Restart();
    }

    protected override void OnDisable() => AnimationSystem.Instance.Remove(this);

    internal void Tick(float dt)
    {
        if (controller is null || current is null || playback is null) return;
        playback.Step(gameObject, dt * speed * current.speed);
        if (!destroyed && NextTransition() is { } t) Take(t);
    }

    void Restart()
    {
        values.Clear();
        current = null;
        playback = null;
        if (controller is null) return;
        foreach (var p in controller.parameters) values[p.name] = p.type == AnimatorControllerParameterType.Trigger ? 0f : p.defaultValue;
        if (controller.defaultState is { } s) Enter(s, 0f);
    }

    void Enter(AnimatorState state, float normalizedTime)
    {
        current = state;
        playback = state.motion is null ? null : new AnimationPlayback(state.motion);
        if (playback is null) return;
        playback.Seek(normalizedTime * playback.Length);
        playback.Clip.SampleAnimation(gameObject, playback.ClipTime);
    }

    AnimatorStateTransition? NextTransition()
    {
        foreach (var t in controller!.anyStateTransitions)
            if ((t.destination != current || t.canTransitionToSelf) && Holds(t)) return t;
        foreach (var t in current!.transitions)
            if (Holds(t)) return t;
        return null;
    }

    bool Holds(AnimatorStateTransition t)
    {
        if (t.WaitsForExitTime && (playback?.NormalizedTime ?? 1f) < t.exitTime) return false;
        foreach (var c in t.conditions)
        {
            float v = Get(c.parameter);
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorStateTransition t)
    {
        foreach (var c in t.conditions)
            if (controller!.parameters.Any(p => p.name == c.parameter && p.type == AnimatorControllerParameterType.Trigger))
                values[c.parameter] = 0f;
        Enter(t.destination, 0f);
    }

    void Set(string name, AnimatorControllerParameterType type, float value)
    {
        var p = controller?.parameters.FirstOrDefault(x => x.name == name);
        if (p is null || p.type != type)
        {
            if (warned.Add(name)) Log.Warning($"{Describe("parameter")}: no {type} parameter '{name}'");
            return;
        }
        values[name] = value;
    }

    float Get(string name) => values.TryGetValue(name, out var v) ? v : 0f;
}
