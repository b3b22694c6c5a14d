namespace Playroom.Engine.Animation;

/// <summary>
/// What an animator is playing: the state's name, its clip length, and how far it has got
/// (normalized time: 0 at the start, 1 at the end, beyond 1 after laps of a looping clip).
/// </summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
{
    public bool IsName(string stateName) => name == stateName;
}
