namespace Playroom.Engine.Particles;

/// <summary>
/// Where particles start and which way they fly (in the system's own x-y plane): from one point in
/// every direction, from inside a circle outwards, or from a line of the shape's radius up (+y)
/// within the cone's angle.
/// </summary>
public enum ParticleShape { Point, Circle, Cone }
