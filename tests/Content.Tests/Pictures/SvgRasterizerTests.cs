/*
 * Checks the rasteriser on small SVGs written into a temporary folder: the size it gives, the
 * colours with antialiasing off, and the error for a file it cannot draw. Write puts the text on
 * disk and returns the path, because the rasteriser takes a path and its errors must carry the
 * file's name. Each case has its own folder, removed by Dispose.
 */
using Playroom.Content.Pictures;
using SkiaSharp;

namespace Playroom.Content.Tests.Pictures;

public sealed class SvgRasterizerTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("playroom-art-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Write(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The rectangle fills the canvas, so no pixel stays transparent, and the circle and the curve
    /// have edges that cut through pixels, which is where blending would show.
    /// </summary>
    const string TwoColours =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='80' viewBox='0 0 100 80'>" +
        "<rect width='100' height='80' fill='#2050ff'/>" +
        "<circle cx='50' cy='40' r='33.3' fill='#ff2020'/>" +
        "<path d='M5 5 C 40 90 60 0 95 75' stroke='#ff2020' stroke-width='5.5' fill='none' stroke-linecap='round'/>" +
        "</svg>";

    [Theory]
    [InlineData(1f, 100, 80)]
    [InlineData(0.5f, 50, 40)]
    [InlineData(1.37f, 137, 110)]
    public void Size_is_the_svg_size_times_the_scale_rounded_up(float scale, int width, int height)
    {
        // At 1.37 the height is 80 × 1.37 = 109.6, so 110 is expected where truncating would give
        // 109.
        using var bitmap = SKBitmap.Decode(SvgRasterizer.RasterizeToPng(Write("a.svg", TwoColours), scale));
        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(2.5f)]
    public void Without_antialiasing_only_the_drawing_colours_appear(float scale)
    {
        var path = Write("regions.svg", TwoColours);
        using var crisp = SKBitmap.Decode(SvgRasterizer.RasterizeToPng(path, scale, antialias: false));
        using var smooth = SKBitmap.Decode(SvgRasterizer.RasterizeToPng(path, scale));

        // An SKColor converts to a number as alpha, red, green, blue, so 0xFF2050FF is opaque
        // #2050ff. A single blended or see-through pixel would add a third value and fail the
        // comparison.
        Assert.Equal(new[] { 0xFF2050FFu, 0xFFFF2020u }.Order(), crisp.Pixels.Select(c => (uint)c).Distinct().Order());
        // the same drawing with antialiasing blends the edges, so the check above means something
        Assert.True(smooth.Pixels.Distinct().Count() > 2);
    }

    /// <summary>
    /// Three ways to be broken: XML cut off inside a tag, text that is no XML, and a well-formed
    /// SVG with no area.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='5' height='5'")]
    [InlineData("not an svg at all")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='0' height='0'></svg>")]
    public void A_broken_file_fails_with_its_name(string text)
    {
        var path = Write("broken-picture.svg", text);
        // The exception's type is left open; what the test holds to is that the message names the
        // file.
        var e = Assert.ThrowsAny<Exception>(() => SvgRasterizer.RasterizeToPng(path, 1f));
        Assert.Contains("broken-picture.svg", e.Message);
    }

    [Fact]
    public void A_missing_file_fails_with_its_name()
    {
        // The folder exists and only the file is missing, as nothing writes it.
        var path = Path.Combine(dir, "nowhere.svg");
        var e = Assert.ThrowsAny<Exception>(() => SvgRasterizer.RasterizeToPng(path, 1f));
        Assert.Contains("nowhere.svg", e.Message);
    }
}
