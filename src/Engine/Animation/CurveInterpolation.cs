namespace Playroom.Engine.Animation;

/// <summary>
/// How a curve moves between keys: straight lines, a step that holds each key's value until the
/// next, or a smooth Hermite spline (keys without tangents get them from their neighbours).
/// </summary>
public enum CurveInterpolation { Linear, Constant, Smooth }
