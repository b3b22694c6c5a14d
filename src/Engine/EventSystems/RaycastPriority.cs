namespace Playroom.Engine.EventSystems;

/// <summary>
/// The priorities raycasters use: overlay UI is in front of everything a camera draws. Camera and
/// world canvases and the scene's renderers are drawn by their cameras in one order, so their hits
/// share <see cref="World"/> and sort by that order (see <see cref="RaycastResult"/>).
/// </summary>
public static class RaycastPriority
{
    public const int Overlay = 2000;
    public const int World = 0;
}
