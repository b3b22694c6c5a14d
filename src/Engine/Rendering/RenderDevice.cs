namespace Playroom.Engine.Rendering;

/// <summary>The device the engine draws through: the backend sets it at start-up; until then nothing is drawn.</summary>
public static class RenderDevice
{
    static IRenderDevice current = new NullRenderDevice();

    public static IRenderDevice Current
    {
        get => current;
        set => current = value ?? new NullRenderDevice();
    }
}
