using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// The render phase of the frame: every enabled camera draws in depth order through
/// <see cref="RenderDevice.Current"/>, each followed by its after-render hooks. Also builds the
/// sorted draw list a camera hands the device, so the order is decided (and tested) here.
/// </summary>
internal sealed class RenderSystem : IEngineSystem
{
    static readonly RenderSystem instance = new();

    public static void EnsureRegistered() => EngineLoop.Register(instance);

    public void Render()
    {
        var device = RenderDevice.Current;
        device.BeginFrame();
        foreach (var cam in Camera.allCameras)
            if (cam.isActiveAndEnabled) cam.Render();
        device.EndFrame();
    }

    public void Reset()
    {
        Camera.ResetAll();
        Renderer.ResetAll();
        RenderTexture.ResetAll();
    }

    /// <summary>
    /// The pass for one camera. With a replacement shader and an empty tag every renderer draws with
    /// it; with a tag, only renderers whose shader carries that tag draw (with the replacement), and
    /// when the replacement names a value for the tag the values must match.
    /// </summary>
    internal static CameraRenderPass BuildPass(Camera cam, RenderTexture? target, Rect pixelRect, Shader? replacement, string replacementTag)
    {
        var camPos = cam.transform.position;
        var forward = cam.transform.forward;
        var items = new List<(RenderItem item, float depth, int index)>();
        var renderers = Renderer.allEnabled;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!LayerMask.Contains(cam.cullingMask, r.gameObject.layer)) continue;
            var material = r.sharedMaterial;
            Shader? over = null;
            if (replacement is not null)
            {
                if (!Replaces(replacement, replacementTag, material?.shader)) continue;
                over = replacement;
            }
            float depth = Vector3.Dot(r.transform.position - camPos, forward);
            items.Add((new RenderItem(r, material, over), depth, i));
        }
        items.Sort((a, b) =>
        {
            var ra = a.item.renderer;
            var rb = b.item.renderer;
            int c = ra.sortingLayerID.CompareTo(rb.sortingLayerID);
            if (c != 0) return c;
            c = ra.sortingOrder.CompareTo(rb.sortingOrder);
            if (c != 0) return c;
            c = b.depth.CompareTo(a.depth);
            return c != 0 ? c : a.index.CompareTo(b.index);
        });
        return new CameraRenderPass
        {
            camera = cam,
            target = target,
            pixelRect = pixelRect,
            clearFlags = cam.clearFlags,
            backgroundColor = cam.backgroundColor,
            viewMatrix = cam.transform.worldToLocalMatrix,
            orthographicSize = cam.orthographicSize,
            orthographicHalfWidth = cam.orthographicHalfWidth,
            nearClipPlane = cam.nearClipPlane,
            farClipPlane = cam.farClipPlane,
            items = items.Select(x => x.item).ToArray(),
            commandBuffers = cam.commandBuffers.ToArray(),
        };
    }

    static bool Replaces(Shader replacement, string tag, Shader? own)
    {
        if (string.IsNullOrEmpty(tag)) return true;
        if (own is null || !own.tagValues.TryGetValue(tag, out var value)) return false;
        var wanted = replacement.GetTag(tag);
        return wanted == "" || wanted == value;
    }
}
