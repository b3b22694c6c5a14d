namespace Playroom.Engine.Animation;

/// <summary>A value at a time on a curve; the tangents shape smooth curves (slope per second).</summary>
[Serializable]
public readonly record struct Keyframe(float time, float value, float inTangent = float.NaN, float outTangent = float.NaN);
