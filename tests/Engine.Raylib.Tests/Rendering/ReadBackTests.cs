/*
 * Compares rectangles copied out of a render texture with a formula that gives the colour of each
 * source pixel, once on the GPU and once on the headless device. The source picture is blitted
 * into a target, the target is made active, and each case reads its region into a fresh texture.
 * Two pieces of shared state, the current device and the active render texture, are switched for
 * this and put back. A separate test checks that an empty frame clears the window.
 */
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>Reading part of a render texture back: only the rectangle asked for, the same pixels on the GPU as without a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReadBackTests
{
    const int W = 61, H = 37;
    readonly WindowFixture window;

    public ReadBackTests(WindowFixture window)
    {
        EngineLoop.Reset();
        this.window = window;
    }

    /// <summary>
    /// Red depends on x alone and green on y alone, so no two pixels match and a shift in either
    /// direction shows. No channel overflows a byte at this size: the maxima are 240, 216 and 192,
    /// and alpha stays within 128 to 255. For (10, 20) the result is (40, 120, 60, 200).
    /// </summary>
    static Color32 Pattern(int x, int y) => new((byte)(x * 4), (byte)(y * 6), (byte)((x + y) * 2), (byte)(128 + x * y % 128));

    // Whole rows into place, a part moved over, a region hanging over the top right, one over the bottom left.
    static readonly (Rect region, int destX, int destY)[] Cases =
    [
        (new Rect(0, 10, W, 12), 0, 10),
        (new Rect(5, 3, 20, 9), 7, 2),
        (new Rect(50, 30, 30, 30), 0, 0),
        (new Rect(-4, -2, 10, 10), 3, 0),
    ];

    [DisplayFact]
    public void A_rectangle_of_a_render_texture_reads_what_the_texture_has_there_on_the_gpu_and_without_a_window()
    {
        var source = new EngineTexture2D(W, H) { filterMode = FilterMode.Point };
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++) source.SetPixel(x, y, Pattern(x, y));
        source.Apply();

        foreach (bool gpu in new[] { true, false })
        {
            var read = window.Run(() =>
            {
                // Target, blit and reads happen in one call on the window's thread, so they use
                // the same device throughout; the finally block restores the previous one even if
                // a read throws.
                var previous = RenderDevice.Current;
                if (!gpu) RenderDevice.Current = new HeadlessRenderDevice();
                try
                {
                    var target = new RenderTexture(W, H) { filterMode = FilterMode.Point };
                    Graphics.Blit(source, target);
                    var active = RenderTexture.active;
                    // ReadPixels takes no source argument; it reads from the active render
                    // texture.
                    RenderTexture.active = target;
                    var pictures = Cases.Select(c =>
                    {
                        var into = new EngineTexture2D(W, H);
                        into.ReadPixels(c.region, c.destX, c.destY);
                        return into;
                    }).ToArray();
                    RenderTexture.active = active;
                    target.Release();
                    return pictures;
                }
                finally
                {
                    RenderDevice.Current = previous;
                }
            });
            for (int i = 0; i < Cases.Length; i++)
            {
                var (region, dx, dy) = Cases[i];
                for (int y = 0; y < H; y++)
                    for (int x = 0; x < W; x++)
                    {
                        // Maps a destination pixel back to its source. In the last case, region
                        // (-4, -2) to (3, 0), pixel (7, 2) comes from (0, 0), while (6, 2) would
                        // come from x = -1 and counts as outside.
                        int sx = (int)region.x + x - dx, sy = (int)region.y + y - dy;
                        bool inside = x >= dx && y >= dy && x - dx < region.width && y - dy < region.height && sx >= 0 && sy >= 0 && sx < W && sy < H;
                        // Outside the copied part the fresh texture must still hold its default
                        // value, so writing too much fails as well as writing too little.
                        var expected = inside ? Pattern(sx, sy) : default;
                        var got = read[i].GetPixel32(x, y);
                        Assert.True(expected.Equals(got), $"{(gpu ? "GPU" : "headless")}, case {i}, pixel ({x}, {y}): expected {expected}, got {got}");
                    }
            }
        }
    }

    [DisplayFact]
    public void A_frame_that_draws_nothing_on_the_window_shows_black()
    {
        // Both of the window's buffers held white before.
        window.Frame(_ => { }, Color.white);
        window.Frame(_ => { }, Color.white);
        // Two shots in a row cover both buffers; one that was not cleared would still show white.
        foreach (var shot in new[] { window.EngineScreenshot(), window.EngineScreenshot() })
            Assert.All(new[] { (0, 0), (WindowFixture.Width / 2, WindowFixture.Height / 2), (WindowFixture.Width - 1, WindowFixture.Height - 1) },
                p => Assert.Equal(new Color32(0, 0, 0, 255), shot.GetPixel32(p.Item1, p.Item2)));
    }
}
