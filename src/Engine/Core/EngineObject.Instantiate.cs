using System.Numerics;
using Playroom.Engine.Content;

namespace Playroom.Engine;

public abstract partial class EngineObject
{
    /// <summary>
    /// Copies an object (a template or a live object) with its subtree and every component's settings,
    /// at the original's world position, rotation and scale, to the root of the active scene. References
    /// inside the subtree point into the copy; references outside it and assets are shared. Given a
    /// component, the matching component of the copy is returned. The copy keeps the original's name
    /// and active flag, and wakes at once when it is active in a loaded scene.
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Place(original, null, (from, to) => CopyWorldPose(from, to));

    /// <summary>Copies under <paramref name="parent"/>: by default the original's local values are kept relative to the new parent.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        parent is null || worldPositionStays
            ? Place(original, parent, (from, to) => CopyWorldPose(from, to))
            : Place(original, parent, null);

    /// <summary>Copies to a world position and rotation, keeping the original's local scale.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Instantiate(original, position, rotation, null);

    /// <summary>Copies under <paramref name="parent"/> to a world position and rotation, keeping the original's local scale.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Place(original, parent, (_, to) =>
        {
            to.position = position;
            to.rotation = rotation;
        });

    /// <summary>The copy looks where and as the original does: world position, rotation and scale.</summary>
    static void CopyWorldPose(Transform from, Transform to)
    {
        to.position = from.position;
        to.eulerAngles = from.eulerAngles;
        Vector3 s = from.lossyScale, ps = to.parent?.lossyScale ?? Vector3.One;
        to.localScale = new Vector3(Ratio(s.X, ps.X), Ratio(s.Y, ps.Y), Ratio(s.Z, ps.Z));
    }

    static float Ratio(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Builds the copy detached and inactive, parents it, then sets its pose (after parenting, so
    /// world values land where asked), and only then gives it its active flag so it wakes in place.
    /// </summary>
    static T Place<T>(T original, Transform? parent, Action<Transform, Transform>? pose) where T : EngineObject
    {
        var source = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            null => throw new ArgumentNullException(nameof(original), "the object to copy is null"),
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied", nameof(original)),
        };
        if (!original || !source) throw new ArgumentException($"'{original.name}' has been destroyed and cannot be copied", nameof(original));
        var copy = ObjectCopier.Copy(source, out var map);
        if (parent is not null) copy.transform.SetParent(parent, false);
        pose?.Invoke(source.transform, copy.transform);
        if (parent is null) SceneManager.GetActiveScene().AddRoot(copy);
        copy.SetActive(source.activeSelf);
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }
}
