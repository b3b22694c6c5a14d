namespace Playroom.Engine.Animation;

/// <summary>A named input of a controller and the value each animator starts with.</summary>
public sealed record AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f);
