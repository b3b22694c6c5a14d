namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The one place that decides which way up pictures are on the GPU. Every target (the window or a
/// render texture) is drawn with pixel (0, 0) at its bottom-left and y going up, the engine's own
/// convention. Because that matches OpenGL's row order, a render texture's row 0 is its bottom row,
/// exactly like <see cref="Playroom.Engine.Rendering.Texture2D"/>: render textures are drawn with a
/// positive source height, read back without flipping rows, and CPU textures upload as they are.
/// Only pictures that come from outside this convention (raylib's screen read, PNG files, which are
/// top row first) go through <see cref="RowOrder.Flip"/>.
/// </summary>
internal static class TargetProjection
{
    /// <summary>Points drawing at a target of the given size (after the target's framebuffer is bound).</summary>
    public static void Apply(int width, int height)
    {
        DrawQueue.Flush();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, -1, 1);
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // A y-up projection reverses raylib's triangle winding, and mirrored sprites reverse it again:
        // 2D drawing never culls.
        Rlgl.DisableBackfaceCulling();
    }
}
