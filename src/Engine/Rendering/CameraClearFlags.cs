/*
 * Chooses what a camera pass wipes before drawing; the headless device fills only for SolidColor.
 */
namespace Playroom.Engine.Rendering;

public enum CameraClearFlags { SolidColor, Depth, Nothing }
