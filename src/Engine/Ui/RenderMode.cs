namespace Playroom.Engine.Ui;

/// <summary>
/// How a root canvas places itself: over the screen in pixels, in front of a camera in its scene
/// units, or as an object of the scene with its own transform.
/// </summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
