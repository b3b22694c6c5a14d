namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// What the backend made on the GPU for one engine asset (a texture, a framebuffer, vertex buffers, a
/// program). The asset holds it in its backend slot; it holds the asset only weakly, so an asset
/// nothing else names can be collected and its copy freed by <see cref="GpuCopies.Sweep"/>.
/// </summary>
internal abstract class GpuCopy(Asset owner)
{
    readonly WeakReference<Asset> asset = new(owner);

    /// <summary>The asset it was made for, while that has not been collected.</summary>
    public Asset? Owner => asset.TryGetTarget(out var a) ? a : null;

    /// <summary>About how much memory the GPU objects take (software OpenGL keeps them in the process).</summary>
    public long bytes { get; set; }

    /// <summary>Frees the GPU objects; called once, on the render thread, with queued draws already flushed.</summary>
    public abstract void Free();
}
