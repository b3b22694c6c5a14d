namespace Playroom.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    readonly List<AnimatorStateTransition> list = new();

    public string name { get; } = name;
    public AnimationClip? motion = clip;
    public float speed = 1f;

    public IReadOnlyList<AnimatorStateTransition> transitions => list;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        list.Add(t);
        return t;
    }
}
