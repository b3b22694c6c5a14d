using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The engine's drawing on raylib: each camera pass is drawn into its target and viewport (cleared
/// as its flags say): its drawing order (renderers, this frame's meshes and its canvases, as the
/// engine sorted them together), then its command buffers; overlay canvases go on the window at the
/// end of the frame. Colours are drawn without antialiasing, so flat colours stay
/// exact. The window host installs it as <see cref="RenderDevice.Current"/> when it opens.
/// </summary>
internal sealed class RaylibRenderDevice : IRenderDevice
{
    readonly RaylibRenderer renderer;
    readonly SceneDrawer scene;
    readonly UiDrawer ui;
    readonly TextDrawer text;
    readonly FontCache fonts = new();

    public RaylibRenderDevice(RaylibRenderer renderer)
    {
        this.renderer = renderer;
        text = new TextDrawer(renderer, fonts);
        ui = new UiDrawer(renderer, text);
        scene = new SceneDrawer(renderer, ui);
        Platform.Resources.unloadUnusedAssetsRequested += ReleaseUnused;
    }

    /// <summary>
    /// GPU objects the device holds now: copies of engine assets (textures, framebuffers, meshes,
    /// shader programs) and glyph atlases. Memory benchmarks watch it return to where it was.
    /// </summary>
    public int gpuObjectCount => GpuCopies.count + fonts.atlasCount;

    /// <summary>About how many bytes those objects take (under software OpenGL, memory of this process).</summary>
    public long gpuObjectBytes => GpuCopies.bytes + fonts.atlasBytes;

    void ReleaseUnused()
    {
        GpuCopies.Sweep();
        fonts.ReleaseUnused();
        Hosting.NativeHeap.Trim();
    }

    /// <summary>The font of labels that name none (null: raylib's built-in font, Latin only).</summary>
    public Font? defaultFont { get => text.defaultFont; set => text.defaultFont = value; }

    public void BeginFrame() { }

    public void RenderCamera(CameraRenderPass pass)
    {
        renderer.PushTarget(pass.target);
        try
        {
            var view = PixelView.Of(pass);
            renderer.SetClip(view.viewport);
            if (pass.clearFlags == CameraClearFlags.SolidColor) renderer.Clear(pass.backgroundColor);
            scene.Draw(pass.items, view);
            foreach (var buffer in pass.commandBuffers) Run(buffer, pass);
        }
        finally
        {
            Finish();
        }
    }

    public void EndFrame()
    {
        renderer.PushTarget(null);
        try { ui.DrawOverlays(PixelView.Identity(renderer.targetWidth, renderer.targetHeight)); }
        finally
        {
            Finish();
            DrawQueue.Flush();
            ShaderCache.EndFrame();
            GpuCopies.EndFrame();
        }
    }

    public void Blit(Texture source, RenderTexture? destination, Material? material)
    {
        var from = source;
        RenderTexture? copy = null;
        if (ReferenceEquals(source, destination))
        {
            // A texture cannot be read while it is drawn into: read from a copy.
            copy = RenderTexture.GetTemporary(source.width, source.height);
            copy.filterMode = source.filterMode;
            Blit(source, copy, null);
            from = copy;
        }
        var previous = renderer.currentShader;
        renderer.PushTarget(destination);
        try
        {
            var program = ShaderCache.For(material?.shader);
            if (program != null) ShaderCache.Apply(program, material);
            renderer.BeginShader(program);
            BlendState.Set(material?.blendMode ?? BlendMode.Replace);
            renderer.origin = Vector2.Zero;
            float w = renderer.targetWidth, h = renderer.targetHeight;
            renderer.DrawQuad(GpuTextures.Texture(from).Id, Vector2.Zero, new Vector2(w, 0), new Vector2(w, h), new Vector2(0, h),
                Vector2.Zero, Vector2.One, new RL.Color(255, 255, 255, 255));
        }
        finally
        {
            Finish();
            renderer.BeginShader(previous);
            if (copy != null) RenderTexture.ReleaseTemporary(copy);
        }
    }

    public void ExecuteCommandBuffer(CommandBuffer buffer)
    {
        renderer.PushTarget(RenderTexture.active);
        try { Run(buffer, null); }
        finally { Finish(); }
    }

    public void Clear(RenderTexture? target, Color color)
    {
        renderer.PushTarget(target);
        renderer.Clear(color);
        renderer.PopTarget();
    }

    public EngineTexture2D ReadPixels(RenderTexture source) => renderer.ReadPixels(source);

    public void ReadPixels(RenderTexture source, int x, int y, int width, int height, EngineTexture2D into, int destX, int destY) =>
        renderer.ReadPixels(source, x, y, width, height, into, destX, destY);

    /// <summary>The window as drawn so far this frame (after the render phase: the whole frame).</summary>
    public EngineTexture2D CaptureScreenshot() => renderer.CaptureScreen();

    /// <summary>
    /// Replays a command buffer into the current target. In a camera pass meshes are placed by the
    /// camera's view; outside one, their matrices are in the target's pixels.
    /// </summary>
    void Run(CommandBuffer buffer, CameraRenderPass? pass)
    {
        var home = renderer.current;
        var target = home;
        var view = ViewFor(pass);
        int pushed = 0;
        try
        {
            foreach (var command in buffer.commands)
            {
                switch (command.kind)
                {
                    case RenderCommandKind.DrawMesh when command.mesh is { } mesh:
                        scene.DrawMesh(mesh, command.matrix, command.material, null, view);
                        break;
                    case RenderCommandKind.Blit when command.source is { } source:
                        Blit(source, command.target ?? target, command.material);
                        renderer.SetClip(view.viewport);
                        break;
                    case RenderCommandKind.SetRenderTarget:
                        target = command.target ?? home;
                        renderer.PushTarget(target);
                        pushed++;
                        view = target == home ? ViewFor(pass) : Stretched(pass, renderer.targetWidth, renderer.targetHeight);
                        renderer.SetClip(view.viewport);
                        break;
                    case RenderCommandKind.ClearRenderTarget when command.clearColor:
                        renderer.Clear(command.color);
                        break;
                }
            }
        }
        finally
        {
            renderer.EndShader();
            for (int i = 0; i < pushed; i++) renderer.PopTarget();
            if (pass != null) renderer.SetClip(PixelView.Of(pass).viewport);
        }
    }

    PixelView ViewFor(CameraRenderPass? pass) =>
        pass is null ? PixelView.Identity(renderer.targetWidth, renderer.targetHeight) : PixelView.Of(pass);

    /// <summary>The camera's view stretched over a whole other target.</summary>
    static PixelView Stretched(CameraRenderPass? pass, int width, int height) => pass is null
        ? PixelView.Identity(width, height)
        : PixelView.Of(pass.viewMatrix, pass.orthographicSize, pass.orthographicHalfWidth, new Rect(0, 0, width, height));

    void Finish()
    {
        renderer.EndShader();
        BlendState.Set(BlendMode.Alpha);
        renderer.PopTarget();
    }

    /// <summary>Frees every GPU copy the device made (before the window closes).</summary>
    internal void Unload()
    {
        Platform.Resources.unloadUnusedAssetsRequested -= ReleaseUnused;
        DrawQueue.Forget();
        fonts.UnloadAll();
        GpuCopies.ReleaseAll();
        GpuMeshes.UnloadShared();
        GpuTextures.UnloadShared();
    }
}
