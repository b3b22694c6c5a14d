using System.Numerics;

namespace Playroom.Engine.EventSystems;

/// <summary>
/// One thing under the pointer. Lower <see cref="order"/> values are further in front (within one
/// priority). <see cref="worldPosition"/> is where the ray met it, in its own world space.
/// </summary>
public readonly record struct RaycastResult(GameObject gameObject, IRaycaster module, float order, Vector3 worldPosition = default)
{
    public bool isValid => gameObject is not null && module is not null && gameObject;
}
