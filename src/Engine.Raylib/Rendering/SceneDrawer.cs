using Playroom.Engine.Particles;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Draws a camera's drawing order as the engine sorted it: sprites (simple, sliced, tiled, flipped,
/// masked), meshes through their materials, particles, this frame's meshes, and the camera's canvas
/// batches at their places. Sprite masks are drawn into a scratch texture of the target's size,
/// which masked sprites then read at their own pixels through their own (or the replacement) program.
/// </summary>
internal sealed class SceneDrawer
{
    readonly RaylibRenderer renderer;
    readonly UiDrawer ui;
    readonly List<SpriteMask> masks = new();
    readonly Dictionary<ulong, RenderTexture> maskTextures = new();
    readonly List<(Rect pos, Rect uv)> quads = new();
    EngineTexture2D? softDot;

    public SceneDrawer(RaylibRenderer renderer, UiDrawer ui)
    {
        this.renderer = renderer;
        this.ui = ui;
    }

    /// <summary>Draws the items into the current target; <paramref name="view"/> places them.</summary>
    public void Draw(IReadOnlyList<RenderItem> items, in PixelView view)
    {
        masks.Clear();
        for (int i = 0; i < items.Count; i++)
            if (items[i].renderer is SpriteMask { sprite: not null } m && masks.Count < 64) masks.Add(m);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            try
            {
                if (item.canvas is { } batch) ui.DrawBatch(batch, view, item.shaderOverride);
                else if (item.mesh is { } frameMesh) DrawMesh(frameMesh, item.matrix, item.material, item.shader, view);
                else switch (item.renderer)
                {
                    case SpriteRenderer sprite: DrawSprite(sprite, item, view); break;
                    case MeshRenderer mesh when mesh.mesh is { } m: DrawMesh(m, mesh.transform.localToWorldMatrix, item.material, item.shader, view); break;
                    case ParticleSystem particles: DrawParticles(particles, item, view); break;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, $"drawing {Describe(item)}");
            }
        }
        renderer.EndShader();
        foreach (var rt in maskTextures.Values) RenderTexture.ReleaseTemporary(rt);
        maskTextures.Clear();
        // Holding the masks until the next pass would keep their pictures' GPU copies alive.
        masks.Clear();
    }

    static string Describe(in RenderItem item) =>
        item.renderer is { } r ? r.gameObject.name : item.canvas is { } b ? b.canvas.gameObject.name : $"mesh '{item.mesh?.name}'";

    void DrawSprite(SpriteRenderer sr, in RenderItem item, in PixelView view)
    {
        if (sr.sprite is not { } sprite) return;
        var blend = item.material?.blendMode ?? BlendMode.Alpha;
        var color = RaylibRenderer.ToRaylib(sr.color);
        if (color.A == 0 && BlendState.ZeroAlphaDrawsNothing(blend)) return;
        var m = SpriteGeometry.LocalToWorld(sr) * view.worldToPixels;
        renderer.origin = view.ToPixels(sr.transform.position);

        if (sr.maskInteraction != SpriteMaskInteraction.None)
        {
            ulong key = MaskKey(sr);
            bool inside = sr.maskInteraction == SpriteMaskInteraction.VisibleInsideMask;
            if (key == 0 && inside) return;
            if (key != 0)
            {
                if (ShaderCache.Masked(item.shader, item.material, MaskTexture(key, view), inside) is not { } masked) return;
                renderer.BeginShader(masked);
                BlendState.Set(blend);
                SpriteQuads(sr, sprite, m, color);
                return;
            }
        }
        Use(item.shader, item.material);
        SpriteQuads(sr, sprite, m, color);
    }

    /// <summary>Picks the program and blending for a draw (null shader: the standard one).</summary>
    void Use(Shader? shader, Material? material)
    {
        var program = ShaderCache.For(shader);
        if (program != null) ShaderCache.Apply(program, material);
        renderer.BeginShader(program);
        BlendState.Set(material?.blendMode ?? BlendMode.Alpha);
    }

    void SpriteQuads(SpriteRenderer sr, Sprite sprite, in Matrix4x4 m, RL.Color color)
    {
        uint id = GpuTextures.Texture(sprite.texture).Id;
        SpriteGeometry.Quads(sr, sprite, quads);
        foreach (var (pos, uv) in quads) renderer.DrawQuad(id, m, pos, uv, color);
    }

    ulong MaskKey(SpriteRenderer sr)
    {
        ulong key = 0;
        for (int i = 0; i < masks.Count; i++)
            if (masks[i].AffectsSorting(sr.sortingLayerID, sr.sortingOrder)) key |= 1UL << i;
        return key;
    }

    /// <summary>The coverage of a set of masks in a texture the size of the current target, drawn once per camera pass.</summary>
    RenderTexture MaskTexture(ulong key, in PixelView view)
    {
        if (maskTextures.TryGetValue(key, out var rt)) return rt;
        rt = RenderTexture.GetTemporary(renderer.targetWidth, renderer.targetHeight);
        rt.filterMode = FilterMode.Point;
        maskTextures[key] = rt;
        var previous = renderer.currentShader;
        renderer.PushTarget(rt);
        renderer.Clear(Color.clear);
        var write = ShaderCache.For(ShaderCache.MaskWrite)!;
        renderer.BeginShader(write);
        BlendState.Set(BlendMode.Replace);
        var white = new RL.Color(255, 255, 255, 255);
        for (int i = 0; i < masks.Count; i++)
        {
            if ((key & (1UL << i)) == 0) continue;
            var mask = masks[i];
            var sprite = mask.sprite!;
            var tex = sprite.texture;
            write.SetFloat("_Cutoff", mask.alphaCutoff);
            var s = sprite.bounds;
            var local = new Rect(-sprite.pivot.X * s.X, -sprite.pivot.Y * s.Y, s.X, s.Y);
            var uv = sprite.uvRect;
            renderer.DrawQuad(GpuTextures.Texture(tex).Id, mask.transform.localToWorldMatrix * view.worldToPixels, local, uv, white);
        }
        renderer.EndShader();
        renderer.PopTarget();
        renderer.SetClip(view.viewport);
        renderer.BeginShader(previous);
        return rt;
    }

    /// <summary>Meshes of at most this many corners are placed on the CPU and drawn in one go with the draws around them.</summary>
    const int BatchedCorners = 96;
    GpuVertex[] unrolled = new GpuVertex[BatchedCorners];

    /// <summary>
    /// Draws a mesh placed by <paramref name="model"/> through its material (or the plain program)
    /// outside rlgl's batch. A small one (a brush stamp, a quad) is placed on the CPU and queued, so a
    /// run of them with one program, material and texture is one draw; a larger one is drawn from its
    /// own buffer on the GPU.
    /// </summary>
    public void DrawMesh(Mesh mesh, Matrix4x4 model, Material? material, Shader? shader, in PixelView view)
    {
        if (mesh.IsDestroyed) return;
        var program = ShaderCache.For(shader ?? material?.shader) ?? ShaderCache.Plain;
        ShaderCache.Apply(program, material);
        if (program == ShaderCache.Plain) program.SetColor("_Color", material?.color ?? Color.white);
        renderer.EndShader();
        BlendState.Set(material?.blendMode ?? BlendMode.Alpha);
        var toPixels = model * view.worldToPixels;
        CountTriangles(mesh, toPixels);
        uint texture = material?.mainTexture is { } t ? GpuTextures.Texture(t).Id : 0;
        if (mesh.indexData.Length <= BatchedCorners) DrawQueue.Add(program, texture, renderer.PixelsToClip(), Unrolled(mesh, toPixels));
        else DrawQueue.Draw(program, texture, toPixels * renderer.PixelsToClip(), mesh);
    }

    /// <summary>The mesh's corners, three a triangle, placed in target pixels, with its own colours and UV sets.</summary>
    ReadOnlySpan<GpuVertex> Unrolled(Mesh mesh, in Matrix4x4 toPixels)
    {
        var indices = mesh.indexData;
        var positions = mesh.vertexData;
        var colours = mesh.colorData;
        var uv = mesh.uvData;
        var uv2 = mesh.uv2Data;
        var uv4 = mesh.uv4Data;
        var white = new Color32(255, 255, 255, 255);
        for (int i = 0; i < indices.Length; i++)
        {
            int v = indices[i];
            unrolled[i] = new GpuVertex
            {
                position = Vector3.Transform(positions[v], toPixels),
                uv = v < uv.Length ? uv[v] : default,
                color = v < colours.Length ? colours[v] : white,
                uv2 = v < uv2.Length ? uv2[v] : default,
                uv4 = v < uv4.Length ? uv4[v] : default,
            };
        }
        return unrolled.AsSpan(0, indices.Length);
    }

    void CountTriangles(Mesh mesh, in Matrix4x4 toPixels)
    {
        var vertices = mesh.vertexData;
        var indices = mesh.indexData;
        Span<Vector2> corners = stackalloc Vector2[3];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                var p = Vector3.Transform(vertices[indices[i + k]], toPixels);
                corners[k] = new Vector2(p.X, p.Y);
            }
            renderer.Count(corners);
        }
    }

    void DrawParticles(ParticleSystem ps, in RenderItem item, in PixelView view)
    {
        var particles = ps.particles;
        if (particles.Length == 0) return;
        Texture tex;
        Rect uv;
        if (ps.sprite is { } sprite)
        {
            tex = sprite.texture;
            uv = sprite.uvRect;
        }
        else
        {
            tex = softDot ??= SoftDot.Make(64);
            uv = new Rect(0, 0, 1, 1);
        }
        uint id = GpuTextures.Texture(tex).Id;
        var program = ShaderCache.For(item.shader);
        if (program != null) ShaderCache.Apply(program, item.material);
        renderer.BeginShader(program);
        var blend = item.material?.blendMode ?? ps.blendMode;
        BlendState.Set(blend);
        bool local = ps.simulationSpace == ParticleSimulationSpace.Local;
        var toWorld = ps.transform.localToWorldMatrix;
        float scale = local ? ps.transform.lossyScale.X : 1f;
        foreach (ref readonly var p in particles)
        {
            var colour = RaylibRenderer.ToRaylib(p.color);
            if (colour.A == 0 && BlendState.ZeroAlphaDrawsNothing(blend)) continue;
            var centre = view.ToPixels(local ? Vector3.Transform(p.position, toWorld) : p.position);
            renderer.origin = centre;
            float half = p.size * scale * view.pixelsPerUnit / 2;
            var (sin, cos) = MathF.SinCos(p.rotation * MathF.PI / 180f);
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            renderer.DrawQuad(id, centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay, uv.min, uv.max, colour);
        }
    }
}
