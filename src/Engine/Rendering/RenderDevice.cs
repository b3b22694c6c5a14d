namespace Playroom.Engine.Rendering;

/// <summary>
/// The device the engine draws through: the backend sets it at start-up; until then nothing is drawn.
/// Setting it puts the render phase in the frame, so a scene with no camera still begins and ends frames.
/// </summary>
internal static class RenderDevice
{
    static IRenderDevice current = new HeadlessRenderDevice();

    public static IRenderDevice Current
    {
        get => current;
        set
        {
            current = value ?? new HeadlessRenderDevice();
            RenderSystem.EnsureRegistered();
        }
    }
}
