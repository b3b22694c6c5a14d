using System.Numerics;

namespace Playroom.Engine.UserInput;

/// <summary>One finger (or the mouse, finger 0) as seen in the current frame, positions in screen pixels.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
