namespace Playroom.Engine.EventSystems;

/// <summary>One thing under the pointer. Lower <see cref="order"/> values are further in front.</summary>
public readonly record struct RaycastResult(GameObject gameObject, IRaycaster module, float order);
