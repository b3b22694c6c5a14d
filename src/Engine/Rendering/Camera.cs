using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// An orthographic view of the scene (the games are 2D). <see cref="orthographicSize"/> is half the
/// view height in scene units. Screen points are pixels from the bottom-left of the camera's target
/// (the window, or <see cref="targetTexture"/>).
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> enabledCameras = new();

    public float orthographicSize = 5f;
    public bool orthographic = true;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth;
    /// <summary>Bit mask of the object layers this camera draws.</summary>
    public int cullingMask = -1;
    /// <summary>Normalised viewport on the target ((0, 0, 1, 1) is all of it).</summary>
    public Rect rect = new(0, 0, 1, 1);
    public RenderTexture? targetTexture;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in enabledCameras)
            {
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras in the order they draw (by depth, then by when they were enabled).</summary>
    public static IReadOnlyList<Camera> allCameras =>
        enabledCameras.OrderBy(c => c.depth).ThenBy(c => enabledCameras.IndexOf(c)).ToArray();

    readonly List<CommandBuffer> buffers = new();

    /// <summary>Runs after each rendering of this camera (the frame's own and on-demand ones), before any image effect.</summary>
    public event Action<Camera>? onPostRender;

    /// <summary>
    /// A post-process step: when set, the camera draws into a temporary texture of its pixel size,
    /// and this is handed that texture (source) and the camera's real target (destination; null is
    /// the window) to copy through its own passes.
    /// </summary>
    public Action<RenderTexture, RenderTexture?>? imageEffect;

    /// <summary>Command buffers run, in order, after everything else the camera draws.</summary>
    public IReadOnlyList<CommandBuffer> commandBuffers => buffers;

    public void AddCommandBuffer(CommandBuffer buffer)
    {
        if (!buffers.Contains(buffer)) buffers.Add(buffer);
    }

    public void RemoveCommandBuffer(CommandBuffer buffer) => buffers.Remove(buffer);
    public void RemoveAllCommandBuffers() => buffers.Clear();

    /// <summary>Draws the camera once now, into its target, even when it is disabled.</summary>
    public void Render() => RenderOnce(null, "");

    /// <summary>
    /// Draws once with <paramref name="shader"/> standing in for the renderers' own shaders. With an
    /// empty tag every renderer is drawn so; otherwise only renderers whose shader has a tag named
    /// <paramref name="replacementTag"/> are drawn (the others are left out), and when the replacement
    /// shader gives that tag a value, the renderer's value must equal it.
    /// </summary>
    public void RenderWithShader(Shader shader, string replacementTag) => RenderOnce(shader, replacementTag);

    void RenderOnce(Shader? replacement, string tag)
    {
        var effect = imageEffect;
        var target = effect is null ? targetTexture : RenderTexture.GetTemporary(pixelWidth, pixelHeight);
        var viewport = effect is null ? pixelRect : new Rect(0, 0, pixelWidth, pixelHeight);
        var pass = RenderSystem.BuildPass(this, target, viewport, replacement, tag);
        target?.MarkUsed();
        RenderDevice.Current.RenderCamera(pass);
        if (onPostRender is { } hook) SafeCall(() => hook(this), nameof(onPostRender));
        if (effect is null || target is null) return;
        SafeCall(() => effect(target, targetTexture), nameof(imageEffect));
        RenderTexture.ReleaseTemporary(target);
    }

    protected override void OnEnable()
    {
        RenderSystem.EnsureRegistered();
        enabledCameras.Add(this);
    }
    protected override void OnDisable() => enabledCameras.Remove(this);

    internal static void ResetAll() => enabledCameras.Clear();

    public int targetWidth => targetTexture?.width ?? Screen.width;
    public int targetHeight => targetTexture?.height ?? Screen.height;

    /// <summary>The viewport in pixels of the target.</summary>
    public Rect pixelRect
    {
        get => new(rect.x * targetWidth, rect.y * targetHeight, rect.width * targetWidth, rect.height * targetHeight);
        set => rect = new Rect(value.x / targetWidth, value.y / targetHeight, value.width / targetWidth, value.height / targetHeight);
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(pixelRect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(pixelRect.height));
    float? aspectSet;

    /// <summary>
    /// Width over height of the view: the viewport's own shape, unless set (a split screen shows a
    /// half-width view stretched); <see cref="ResetAspect"/> goes back to the viewport's.
    /// </summary>
    public float aspect
    {
        get => aspectSet ?? (float)pixelWidth / pixelHeight;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"Camera '{name}': aspect {value} is not a width over a height; ignored"); return; }
            aspectSet = value;
        }
    }

    public void ResetAspect() => aspectSet = null;

    /// <summary>Half the view width in scene units.</summary>
    public float orthographicHalfWidth => orthographicSize * aspect;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return new Vector3(local.X / (2 * orthographicHalfWidth) + 0.5f, local.Y / (2 * orthographicSize) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = new Vector3((viewport.X - 0.5f) * 2 * orthographicHalfWidth, (viewport.Y - 0.5f) * 2 * orthographicSize, viewport.Z);
        return transform.TransformPoint(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var pr = pixelRect;
        return new Vector3(pr.x + v.X * pr.width, pr.y + v.Y * pr.height, v.Z);
    }

    /// <summary>A screen point (pixels, z = distance in front of the camera) to the scene.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        var v = new Vector3((screen.X - pr.x) / pr.width, (screen.Y - pr.y) / pr.height, screen.Z);
        return ViewportToWorldPoint(v);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = pixelRect;
        return new Vector3((screen.X - pr.x) / pr.width, (screen.Y - pr.y) / pr.height, screen.Z);
    }

    /// <summary>Takes every setting of another camera (not its object or transform).</summary>
    public void CopyFrom(Camera other)
    {
        orthographicSize = other.orthographicSize;
        orthographic = other.orthographic;
        nearClipPlane = other.nearClipPlane;
        farClipPlane = other.farClipPlane;
        clearFlags = other.clearFlags;
        backgroundColor = other.backgroundColor;
        depth = other.depth;
        cullingMask = other.cullingMask;
        rect = other.rect;
        targetTexture = other.targetTexture;
    }
}
