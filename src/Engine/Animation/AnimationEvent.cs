namespace Playroom.Engine.Animation;

/// <summary>A call made when playback passes <see cref="time"/>: the method is sent by name to the animated object.</summary>
public readonly record struct AnimationEvent(float time, string functionName, object? argument = null);
