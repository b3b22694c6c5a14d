/*
 * Checks the conversion from window points, with y down from the top, to surface pixels, with y up
 * from the bottom.
 */
using Playroom.Engine.Raylib.Input;

namespace Playroom.Engine.Raylib.Tests.Input;

public sealed class SurfaceMappingTests
{
    [Theory]
    // window point, window size, surface size, surface pixel (from the bottom-left)
    [InlineData(0, 0, 1280, 720, 1280, 720, 0, 720)]
    [InlineData(0, 720, 1280, 720, 1280, 720, 0, 0)]
    [InlineData(100, 20, 1280, 720, 1280, 720, 100, 700)]
    [InlineData(100, 20, 1280, 720, 2560, 1440, 200, 1400)]
    [InlineData(640, 360, 1280, 720, 1920, 1080, 960, 540)]
    public void Window_points_become_surface_pixels_from_the_bottom_left(float x, float y, float ww, float wh, float sw, float sh, float ex, float ey)
    {
        // On a doubled surface (100,20) becomes x = 100 × 2 = 200 and y = (720 - 20) × 2 = 1400.
        Assert.Equal(new Vector2(ex, ey), RaylibInputReader.ToSurface(new Vector2(x, y), new Vector2(ww, wh), new Vector2(sw, sh)));
    }
}
