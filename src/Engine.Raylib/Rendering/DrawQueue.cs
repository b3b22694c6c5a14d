using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The draws waiting to go to the GPU: rlgl's batch (the standard program) and triangles queued for
/// one engine program and texture. Anything that changes what a waiting draw would look like (a
/// target, clip, blend, uniform, texture upload) calls <see cref="Flush"/> first, so queued draws keep
/// the state they were made in and reach the GPU in the order they were made.
/// </summary>
internal static class DrawQueue
{
    static GpuShader? program;
    static uint texture;
    static Matrix4x4 toClip;
    static GpuVertex[] vertices = new GpuVertex[96];
    static int count;

    /// <summary>Sends every waiting draw.</summary>
    public static void Flush()
    {
        FlushProgram();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Queues triangles (three vertices each) for a program, after whatever waits with the same program and texture.</summary>
    public static void Add(GpuShader through, uint mainTexture, in Matrix4x4 clip, ReadOnlySpan<GpuVertex> triangles)
    {
        if (count > 0 && (through != program || mainTexture != texture || clip != toClip)) FlushProgram();
        if (count == 0)
        {
            // Draws of the standard program made before these go first.
            Rlgl.DrawRenderBatchActive();
            (program, texture, toClip) = (through, mainTexture, clip);
        }
        if (count + triangles.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + triangles.Length));
        triangles.CopyTo(vertices.AsSpan(count));
        count += triangles.Length;
    }

    /// <summary>Draws a mesh through a program now (after everything waiting).</summary>
    public static void Draw(GpuShader through, uint mainTexture, in Matrix4x4 clip, Mesh mesh)
    {
        Flush();
        Bind(through, mainTexture, clip, out int extra);
        GpuMeshes.Draw(mesh);
        Unbind(through, extra);
    }

    static void FlushProgram()
    {
        if (count == 0) return;
        var p = program!;
        int n = count;
        count = 0;
        Bind(p, texture, toClip, out int extra);
        GpuMeshes.Draw(vertices.AsSpan(0, n));
        Unbind(p, extra);
        program = null;
    }

    /// <summary>
    /// Enables a program for a draw outside rlgl's batch: the matrix to clip space as <c>mvp</c>, the
    /// main texture on unit 0 as <c>_MainTex</c> (or <c>texture0</c>), the material's other textures
    /// on the next units.
    /// </summary>
    static void Bind(GpuShader p, uint mainTexture, in Matrix4x4 clip, out int extra)
    {
        extra = p.BindTexturesNow(1);
        Rlgl.EnableShader(p.id);
        Rlgl.SetUniformMatrix(p.Location("mvp"), Matrix4x4.Transpose(clip));
        int main = p.Location(Material.MainTex) is >= 0 and var l ? l : p.Location("texture0");
        if (main >= 0) Rl.SetShaderValue(p.handle, main, 0, RL.ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(mainTexture == 0 ? Rlgl.GetTextureIdDefault() : mainTexture);
    }

    static void Unbind(GpuShader p, int extra)
    {
        p.UnbindTexturesNow(1, extra);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Drops what waits (the window is closing).</summary>
    public static void Forget()
    {
        count = 0;
        program = null;
    }
}
