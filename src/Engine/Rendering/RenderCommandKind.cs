/*
 * Tells which step a RenderCommand records.
 */
namespace Playroom.Engine.Rendering;

/// <summary>
/// DrawMesh is 0, so a default RenderCommand reads as DrawMesh.
/// </summary>
public enum RenderCommandKind { DrawMesh, Blit, SetRenderTarget, ClearRenderTarget }
