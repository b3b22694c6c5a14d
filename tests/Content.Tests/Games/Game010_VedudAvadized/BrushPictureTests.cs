/*
 * Paints on pages in a real window, reads the picture back from the GPU and judges each brush by
 * counting pixels. A test opens a window, sets the tool's brush and colour, strokes or taps in
 * page units, and only then reads the picture. Band samples along the stroke's middle line,
 * Untouched checks rows the stroke must not reach, and the region tests compare the picture with
 * the page's region map pixel by pixel. The tests share one window host through PaintDisplay, and
 * every PaintWindow resets the engine and the static data path, so one must be disposed before the
 * next is opened.
 */
using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;
using Playroom.Content.Games.Game010_VedudAvadized;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game010_VedudAvadized;

/// <summary>
/// Every brush the paint screen offers, drawn through the brush shader in a window; the pictures are
/// artifacts/paint/brush-*.png (the page's picture) and paint-page-*.png (the screen).
/// </summary>
public class BrushPictureTests(PaintDisplay display) : IClassFixture<PaintDisplay>
{
    static readonly Color32 White = new(255, 255, 255, 255);
    /// <summary>
    /// Indexes into the kit's palette, so reordering that palette changes what these tests paint
    /// with.
    /// </summary>
    static readonly Color Red = PaintKit.Palette[0], Green = PaintKit.Palette[3], Blue = PaintKit.Palette[5];

    /// <summary>A wave across the page at height <paramref name="y"/>, one input point a frame.</summary>
    static Vector2[] Wave(float y, int points = 24, float from = -420, float to = 420, float height = 40) =>
        Enumerable.Range(0, points).Select(i =>
        {
            // Dividing by points - 1 puts the first point exactly on from and the last on to, with
            // one full sine period between them. With the defaults a step is 840 / 23, about 36.5
            // units a frame. It needs at least two points, since one would give 0 / 0.
            float t = (float)i / (points - 1);
            return new Vector2(from + (to - from) * t, y + height * MathF.Sin(t * MathF.PI * 2));
        }).ToArray();

    /// <summary>
    /// Opens a page of 1024 by 768 without a region map and hands the tool the named brush and
    /// colour. The caller owns the window and must dispose it. The page id comes from the brush
    /// name.
    /// </summary>
    PaintWindow BlankPage(string brush, Color colour)
    {
        var window = display.Open();
        window.Canvas.SetActivePageConfig(new BlankPageConfig { UniqueId = "brush-" + brush, Size = new Vector2(1024, 768) });
        window.Frames(2);
        window.Scene.Tool.Brush = window.Scene.Kit[brush];
        window.Scene.Tool.Color = new PointColor(colour);
        return window;
    }

    /// <summary>How the pixels within <paramref name="radius"/> of the wave's middle line came out: the colour, white, or in between.</summary>
    static (float full, float white, float between) Band(PaintWindow window, EngineTexture2D picture, Vector2[] wave, Color colour, float radius)
    {
        Color32 c = colour;
        // Every sample falls into exactly one of the three counts, so the fractions returned add
        // up to 1. A wave of fewer than two points has no segments and would give 0 / 0.
        int full = 0, white = 0, between = 0;
        for (int i = 0; i + 1 < wave.Length; i++)
            for (float t = 0; t < 1; t += 0.1f)
            {
                // Ten samples a segment, each a column of pixels two apart. For 24 points and
                // radius 6 that is 23 * 10 * 7 = 1610 samples. The column is vertical, not square
                // to the line, which suits waves that run mostly sideways.
                var p = Vector2.Lerp(wave[i], wave[i + 1], t);
                for (float dy = -radius; dy <= radius; dy += 2)
                {
                    var px = window.PixelAt(picture, p + new Vector2(0, dy));
                    // The brush colour may be off by 6 in each channel, but white must match
                    // exactly, so the faintest tint on the paper counts as between.
                    if (Near(px, c, 6)) full++;
                    else if (px.Equals(White)) white++;
                    else between++;
                }
            }
        float n = full + white + between;
        return (full / n, white / n, between / n);
    }

    static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.r - b.r) <= tolerance && Math.Abs(a.g - b.g) <= tolerance && Math.Abs(a.b - b.b) <= tolerance && Math.Abs(a.a - b.a) <= tolerance;

    /// <summary>
    /// Counts the pixels in rows fromRow up to but not including toRow that are not pure white, so
    /// 0 means the rows are still blank paper.
    /// </summary>
    static int Untouched(EngineTexture2D picture, int fromRow, int toRow)
    {
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
            for (int x = 0; x < picture.width; x++)
                if (!picture.GetPixel32(x, y).Equals(White)) n++;
        return n;
    }

    [DisplayFact]
    public void The_felt_pen_draws_a_smooth_solid_line_along_the_hand()
    {
        using var window = BlankPage("felt_pen", Red);
        var wave = Wave(0);
        window.Stroke(wave);
        var picture = window.Picture();
        // Saved before the asserts, so a failing run still leaves its picture to look at.
        window.SavePicture(picture, "brush-felt_pen");
        var (full, _, _) = Band(window, picture, wave, Red, 6);
        Assert.True(full > 0.97f, $"the line's middle is solid ({full:P0})");
        // PixelAt adds half the page height, so page height 0 is row 384 and the wave's lowest
        // point, -40, is row 344. Rows 0 to 299 lie at least 44 rows from the line's middle, so a
        // mark there is stray paint.
        Assert.Equal(0, Untouched(picture, 0, 300));
    }

    [DisplayFact]
    public void The_crayon_leaves_the_paper_grain_showing_through()
    {
        using var window = BlankPage("crayon", Blue);
        var wave = Wave(0);
        window.Stroke(wave);
        var picture = window.Picture();
        window.SavePicture(picture, "brush-crayon");
        var (full, white, between) = Band(window, picture, wave, Blue, 6);
        Assert.True(full > 0.3f, $"mostly wax ({full:P0})");
        // White and between are added because grain may show as bare paper or as a half-covered
        // tint. Together with the check above, this rejects both a solid line and one that hardly
        // marks the page.
        Assert.True(white + between > 0.05f, $"with paper between ({white + between:P0})");
    }

    [DisplayFact]
    public void The_spray_scatters_dots_round_the_line()
    {
        using var window = BlankPage("spray", Green);
        var wave = Wave(0);
        window.Stroke(wave);
        var picture = window.Picture();
        window.SavePicture(picture, "brush-spray");
        var (_, white, _) = Band(window, picture, wave, Green, 24);
        // The band is 24 to each side here, wide enough to take in scattered dots. Less than a
        // fifth white would be a solid line, and more than 95 percent white would be next to no
        // spray at all.
        Assert.InRange(white, 0.2f, 0.95f);
        Assert.Equal(0, Untouched(picture, 0, 300));
    }

    [DisplayFact]
    public void The_marker_draws_thinner_the_faster_the_hand_goes()
    {
        using var window = BlankPage("marker", Red);
        // Slow on the left (a few units a frame), fast on the right.
        var slow = Enumerable.Range(0, 40).Select(i => new Vector2(-420 + i * 5, 0));
        // The slow part ends at -420 + 39 * 5 = -225. Counting from 1 makes the first fast point
        // -145, a full 80 units on, so no point is repeated and the speed jumps from 5 to 80 units
        // a frame, ending at 415.
        var fast = Enumerable.Range(1, 8).Select(i => new Vector2(-225 + i * 80, 0));
        window.Stroke(slow.Concat(fast).ToArray());
        var picture = window.Picture();
        window.SavePicture(picture, "brush-marker");
        // Counts the marked pixels in a column of 81 centred on the line, so a thickness can't
        // read higher than 81. The column at -300 lies in the slow part and the one at 250 in the
        // fast part.
        int Thickness(float x) => Enumerable.Range(-40, 81).Count(dy => !window.PixelAt(picture, new Vector2(x, dy)).Equals(White));
        Assert.True(Thickness(-300) > 2 * Thickness(250), $"slow {Thickness(-300)} px, fast {Thickness(250)} px");
        // Without this, a fast part that drew nothing would have thickness 0 and pass the
        // comparison above.
        Assert.True(Thickness(250) > 0);
    }

    [DisplayFact]
    public void The_star_brush_paints_stars()
    {
        using var window = BlankPage("stars", Blue);
        // Height 0 makes the wave a straight line, so the band of 16 to each side stays centred on
        // the row of stars.
        var wave = Wave(0, height: 0);
        window.Stroke(wave);
        var picture = window.Picture();
        window.SavePicture(picture, "brush-stars");
        var (full, white, between) = Band(window, picture, wave, Blue, 16);
        // Full and between both count as star here, so soft edges and other shades are not held
        // against the brush. The pair of limits keeps the white share between 15 and 85 percent:
        // neither an empty page nor a solid stripe.
        Assert.True(full + between > 0.15f && white > 0.15f, $"stars ({full + between:P0}) with paper between them ({white:P0})");
    }

    [DisplayFact]
    public void The_eraser_takes_the_page_back_to_its_empty_colour()
    {
        using var window = BlankPage("fill", Green);
        window.Tap(Vector2.Zero);
        // Only the brush changes. The tool still holds green, so an eraser that painted with the
        // tool's colour would leave the line green and fail.
        window.Scene.Tool.Brush = window.Scene.Kit["eraser"];
        var wave = Wave(0);
        window.Stroke(wave);
        var picture = window.Picture();
        window.SavePicture(picture, "brush-eraser");
        var (_, white, _) = Band(window, picture, wave, Green, 10);
        Assert.True(white > 0.97f, $"erased along the line ({white:P0})");
        // This point is 160 units above the wave's crest, so it must still hold the fill. It shows
        // that the eraser cleared its own line and not the whole page.
        Assert.Equal((Color32)Green, window.PixelAt(picture, new Vector2(0, 200)));

        // On a page whose empty colour is transparent, the eraser clears to nothing.
        window.Canvas.DefaultBGColor = Color.clear;
        window.Canvas.SetActivePageConfig(new BlankPageConfig { UniqueId = "brush-eraser-clear", Size = new Vector2(1024, 768) });
        window.Frames(2);
        window.Scene.Tool.Brush = window.Scene.Kit["fill"];
        window.Tap(Vector2.Zero);
        window.Scene.Tool.Brush = window.Scene.Kit["eraser"];
        window.Stroke(wave);
        picture = window.Picture();
        // Compared without tolerance in all four channels, so transparent green would fail too.
        // Point 5 of the wave lies near the crest, at about (-237, 39), right on the stroke's
        // path.
        Assert.Equal(new Color32(0, 0, 0, 0), window.PixelAt(picture, wave[5]));
        Assert.Equal((Color32)Green, window.PixelAt(picture, new Vector2(0, 200)));
    }

    [DisplayFact]
    public void The_fill_covers_a_page_without_regions_and_keeps_exactly_the_touched_region_of_one_with_them()
    {
        // The block disposes this window before the next is opened. Disposed later, it would reset
        // the engine and clear the data path under the second window.
        using (var blank = BlankPage("fill", Blue))
        {
            blank.Tap(new Vector2(100, 100));
            var whole = blank.Picture();
            blank.SavePicture(whole, "brush-fill-blank");
            Assert.All(whole.GetPixels32(), p => Assert.Equal((Color32)Blue, p));
        }

        using var window = display.Open();
        var tool = window.Scene.Tool;
        tool.Brush = window.Scene.Kit["fill"];
        tool.Color = new PointColor(Green);
        var at = new Vector2(0, 20);
        window.Tap(at);
        var picture = window.Picture();
        window.SavePicture(picture, "brush-fill-region");
        var region = window.RegionAt(at);
        var map = (EngineTexture2D)window.Canvas.RegionTexture!;
        // Missed counts pixels of the touched region that are not exactly green, and spilled
        // counts green ones outside it. The shared index works only because the map and the
        // picture have the same size and pixel order.
        int inside = 0, missed = 0, spilled = 0;
        for (int i = 0; i < map.Pixels.Length; i++)
        {
            bool mine = map.Pixels[i].Equals(region), painted = picture.Pixels[i].Equals((Color32)Green);
            if (mine) { inside++; if (!painted) missed++; }
            else if (painted) spilled++;
        }
        // If the tap had landed on a speck, the two zero counts below would prove very little.
        Assert.True(inside > 1000, "the touched region is an area");
        Assert.Equal(0, missed);
        Assert.Equal(0, spilled);
    }

    [DisplayFact]
    public void Two_fingers_in_two_regions_each_stay_in_their_own()
    {
        using var window = display.Open();
        window.Scene.Tool.Brush = window.Scene.Kit["felt_pen"];
        window.Scene.Tool.Color = new PointColor(Red);
        var input = window.Scene.Screen;
        // Finger 0 starts in the sky left of the car, finger 1 in the car's body; both cross the car's outline.
        Vector2 sky = new(-420, -40), body = new(-200, -40);
        var skyRegion = window.RegionAt(sky);
        var bodyRegion = window.RegionAt(body);
        Assert.NotEqual(skyRegion, bodyRegion);
        // The line starts 30 units above the point where skyRegion was read, so both points must
        // lie in the same region. The offset also keeps the two lines apart in height, at -10 and
        // -40, when the fingers pass each other.
        input.BeginLine(window.Scene.Tool, 0, sky + new Vector2(0, 30), false);
        input.BeginLine(window.Scene.Tool, 1, body, false);
        window.Frames();
        for (int i = 1; i <= 20; i++)
        {
            // Both fingers move 20 units in the same frame, in opposite directions, so the two
            // lines are open together all the way. After 20 steps finger 0 is at x -20 and finger
            // 1 at x -600.
            input.ContinueLine(0, sky + new Vector2(i * 20, 30), false);
            input.ContinueLine(1, body + new Vector2(-i * 20, 0), false);
            window.Frames();
        }
        input.EndLine(0, sky + new Vector2(400, 30));
        input.EndLine(1, body + new Vector2(-400, 0));
        window.Frames(2);
        var picture = window.Picture();
        window.SavePicture(picture, "two-fingers-two-regions");
        var map = (EngineTexture2D)window.Canvas.RegionTexture!;
        int skyPainted = 0, bodyPainted = 0, elsewhere = 0;
        for (int i = 0; i < map.Pixels.Length; i++)
        {
            // Only exactly red pixels are sorted by region. Elsewhere takes those in any region
            // but the two the fingers began in, and must stay 0.
            if (!picture.Pixels[i].Equals((Color32)Red)) continue;
            if (map.Pixels[i].Equals(skyRegion)) skyPainted++;
            else if (map.Pixels[i].Equals(bodyRegion)) bodyPainted++;
            else elsewhere++;
        }
        Assert.True(skyPainted > 500 && bodyPainted > 500, $"both lines drew (sky {skyPainted}, body {bodyPainted})");
        Assert.Equal(0, elsewhere);
        // Two lines drawn at the same time make a single undo step.
        Assert.Equal(1, window.Canvas.UndoManager!.Count);
    }

    /// <summary>
    /// The result is two pictures for a person to look at. The fills go first so that the strokes
    /// lie on top of them, and the eraser comes last so that it has paint to take away.
    /// </summary>
    [DisplayFact]
    public void Every_brush_on_a_page_as_the_screen_shows_it()
    {
        using var window = display.Open();
        var tool = window.Scene.Tool;
        var kit = window.Scene.Kit;
        void Use(string brush, Color colour)
        {
            tool.Brush = kit[brush];
            tool.Color = new PointColor(colour);
        }
        Use("fill", PaintKit.Palette[5]);
        window.Tap(new Vector2(-400, 300));
        Use("fill", PaintKit.Palette[2]);
        window.Tap(new Vector2(-220, 250));
        Use("fill", PaintKit.Palette[0]);
        window.Tap(new Vector2(-150, 0));
        Use("crayon", PaintKit.Palette[8]);
        window.Stroke(Wave(-300, height: 10));
        Use("felt_pen", PaintKit.Palette[11]);
        window.Stroke(new Vector2(-470, -200), new Vector2(-300, -215), new Vector2(-100, -200), new Vector2(100, -215), new Vector2(470, -200));
        Use("spray", PaintKit.Palette[9]);
        // The arguments are height on the page, number of points, start x, end x and swing: 16
        // points from 100 to 360 around y 260, swinging by 10.
        window.Stroke(Wave(260, 16, 100, 360, 10));
        Use("stars", PaintKit.Palette[1]);
        window.Stroke(Wave(-60, 12, 100, 330, 6));
        Use("marker", PaintKit.Palette[6]);
        window.Stroke(Wave(-140, 16, -340, 330, 12));
        Use("eraser", PaintKit.Palette[0]);
        window.Stroke(new Vector2(-100, 0), new Vector2(-60, 10), new Vector2(-20, 0));
        window.Screenshot("paint-page-1");
        window.SavePicture(window.Picture(), "brushes-on-page-1");
    }
}
