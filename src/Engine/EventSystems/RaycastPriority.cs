namespace Playroom.Engine.EventSystems;

/// <summary>The priorities raycasters use, so overlay UI is in front of camera UI, which is in front of the scene.</summary>
public static class RaycastPriority
{
    public const int Overlay = 2000;
    public const int CameraCanvas = 1000;
    public const int World = 0;
}
