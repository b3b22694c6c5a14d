using System.Numerics;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Rendering;

/// <summary>
/// The render phase of the frame: the UI model is refreshed, every enabled camera draws in depth
/// order through <see cref="RenderDevice.Current"/>, each followed by its after-render hooks, and the
/// frame's <see cref="Graphics.DrawMesh"/> meshes are forgotten. Also builds the sorted draw list a
/// camera hands the device, so the order is decided (and tested) here.
/// </summary>
internal sealed class RenderSystem : IEngineSystem
{
    static readonly RenderSystem instance = new();

    public static void EnsureRegistered() => EngineLoop.Register(instance);

    public void Render()
    {
        var device = RenderDevice.Current;
        device.BeginFrame();
        UiSystem.Refresh();
        foreach (var cam in Camera.allCameras)
            if (cam.isActiveAndEnabled) cam.Render();
        device.EndFrame();
        frameMeshes.Clear();
    }

    public void Reset()
    {
        Camera.ResetAll();
        Renderer.ResetAll();
        frameMeshes.Clear();
        RenderTexture.ResetAll();
    }

    /// <summary>
    /// The pass for one camera: its renderers, this frame's <see cref="Graphics.DrawMesh"/> meshes and
    /// its camera and world canvas batches in one drawing order — by sorting layer, then order in the
    /// layer, then distance along the view (far first); at a full tie renderers first, then meshes in
    /// the order they were given, then canvases in <see cref="UiSystem.batches"/> order. With a
    /// replacement shader and an empty tag everything draws with it; with a tag, only renderers whose
    /// shader carries that tag draw (with the replacement), and when the replacement names a value for
    /// the tag the values must match. Canvases have no shader of their own, so a tag leaves them out.
    /// </summary>
    internal static CameraRenderPass BuildPass(Camera cam, RenderTexture? target, Rect pixelRect, Shader? replacement, string replacementTag)
    {
        var items = sorting;
        items.Clear();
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
            items.Add((new RenderItem(r, material, over), new SortKey(r.sortingLayerID, r.sortingOrder, Distance(cam, r.transform.position), 0, i)));
        }
        for (int i = 0; i < frameMeshes.Count; i++)
        {
            var m = frameMeshes[i];
            if (!LayerMask.Contains(cam.cullingMask, m.layer) || (m.camera is not null && m.camera != cam)) continue;
            if (replacement is not null && !Replaces(replacement, replacementTag, m.material?.shader)) continue;
            var item = new RenderItem(null, m.material, replacement) { frame = m };
            items.Add((item, new SortKey(0, 0, Distance(cam, m.matrix.Translation), 1, i)));
        }
        if (replacement is null || string.IsNullOrEmpty(replacementTag))
            foreach (var b in UiSystem.batches)
            {
                if (!b.IsDrawnBy(cam)) continue;
                var item = new RenderItem(null, null, replacement) { canvas = b };
                items.Add((item, new SortKey(b.sortingLayerID, b.sortingOrder, Distance(cam, b.canvas.transform.position), 2, b.index)));
            }
        items.Sort(static (a, b) => a.key.CompareTo(b.key));
        var drawn = new RenderItem[items.Count];
        for (int i = 0; i < drawn.Length; i++) drawn[i] = items[i].item;
        items.Clear();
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
            items = drawn,
            commandBuffers = cam.commandBuffers.ToArray(),
        };
    }

    /// <summary>How far in front of the camera a point is, along its view: the distance that sorting and hit order share.</summary>
    internal static float Distance(Camera cam, Vector3 point) => Vector3.Dot(point - cam.transform.position, cam.transform.forward);

    /// <summary>Drawing order: lower first.</summary>
    readonly record struct SortKey(int layer, int order, float distance, int group, int index) : IComparable<SortKey>
    {
        public int CompareTo(SortKey o)
        {
            int c = layer.CompareTo(o.layer);
            if (c != 0) return c;
            c = order.CompareTo(o.order);
            if (c != 0) return c;
            c = o.distance.CompareTo(distance);
            if (c != 0) return c;
            c = group.CompareTo(o.group);
            return c != 0 ? c : index.CompareTo(o.index);
        }
    }

    /// <summary>A mesh to draw in the next render phase only.</summary>
    internal sealed record FrameMesh(Mesh mesh, Matrix4x4 matrix, Material? material, int layer, Camera? camera);

    // Reused by every pass (a pass is built whole before anything it draws can build another).
    static readonly List<(RenderItem item, SortKey key)> sorting = new();

    static readonly List<FrameMesh> frameMeshes = new();

    internal static void AddFrameMesh(FrameMesh mesh)
    {
        EnsureRegistered();
        frameMeshes.Add(mesh);
    }

    static bool Replaces(Shader replacement, string tag, Shader? own)
    {
        if (string.IsNullOrEmpty(tag)) return true;
        if (own is null || !own.tagValues.TryGetValue(tag, out var value)) return false;
        var wanted = replacement.GetTag(tag);
        return wanted == "" || wanted == value;
    }
}
