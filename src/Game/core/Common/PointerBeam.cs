using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;

namespace Scripts.Core.Common;

/// <summary>
/// What a jet or a beam aimed at the finger works out each frame: it turns its up axis to the finger,
/// on the screen's plane, and its particles live just long enough to fly that far.
/// </summary>
public static class PointerBeam
{
    /// <summary>The main camera's world point under the finger (z = 0), or null without a camera.</summary>
    public static Vector3? Finger() =>
        Camera.main is { } camera ? camera.ScreenToWorldPoint(Input.mousePosition) with { Z = 0f } : null;

    /// <summary>Turns <paramref name="beam"/>'s up axis to <paramref name="target"/> on the screen's plane; returns how far it is.</summary>
    public static float TurnTo(Transform beam, Vector3 target)
    {
        var towards = new Vector3(target.X - beam.position.X, target.Y - beam.position.Y, 0f);
        float distance = towards.Length();
        if (distance > 0f) beam.up = towards;
        return distance;
    }

    /// <summary>
    /// Seconds a particle lives to fly <paramref name="distance"/>: <paramref name="perUnit"/> seconds a
    /// unit, after <paramref name="offset"/> units taken off; never below 0, however close the finger.
    /// </summary>
    public static float Lifetime(float perUnit, float offset, float distance) => Math.Max(0f, perUnit * (distance - offset));
}
