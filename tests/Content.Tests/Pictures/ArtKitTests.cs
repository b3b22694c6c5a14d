/*
 * Holds the picture catalogue to the files on disk and to what the rasteriser makes of them. One
 * catalogue, read from the content source folder, serves all the tests; EntryIds turns it into a
 * theory case per picture, and SvgSize reads the width and height from the SVG itself, so the
 * expected sizes do not come from the code under test. The last test writes its pictures under the
 * artifacts folder and leaves them there.
 */
using System.Globalization;
using System.Xml.Linq;
using Playroom.Content.Pictures;
using SkiaSharp;

namespace Playroom.Content.Tests.Pictures;

public class ArtKitTests
{
    static readonly ArtCatalog Catalog = new(RepositoryFolders.ContentSource);

    /// <summary>
    /// Hands out ids rather than entries: xUnit can serialise strings, so each picture is listed
    /// and run as its own case.
    /// </summary>
    public static TheoryData<string> EntryIds()
    {
        var data = new TheoryData<string>();
        foreach (var entry in Catalog.Entries)
            data.Add(entry.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(EntryIds))]
    public void Every_entry_rasterises_to_a_png_of_its_size_with_something_drawn(string id)
    {
        var entry = Catalog.Find(id)!;
        var png = SvgRasterizer.RasterizeToPng(entry.SvgPath, entry.PixelsPerUnit);

        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        var (w, h) = SvgSize(entry.SvgPath);
        // A part pixel counts as a whole one: 33 units at 1.5 pixels per unit is 49.5, so 50
        // pixels.
        Assert.Equal((int)Math.Ceiling(w * entry.PixelsPerUnit), bitmap.Width);
        Assert.Equal((int)Math.Ceiling(h * entry.PixelsPerUnit), bitmap.Height);
        Assert.Contains(bitmap.Pixels, p => p.Alpha > 0);
        Assert.InRange(entry.Pivot.X, 0f, 1f);
        Assert.InRange(entry.Pivot.Y, 0f, 1f);
    }

    [Fact]
    public void Kit_catalogue_and_kit_art_folder_list_the_same_files_once()
    {
        // GetFiles promises no order, so both lists are sorted the same way. Comparing sequences
        // rather than sets also catches a file listed twice.
        var files = Directory.GetFiles(Catalog.KitFolder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var listed = Catalog.Kit.Select(e => e.SvgPath).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(files, listed);
        // Ids must be unique over the whole catalogue, since Find looks entries up by id and
        // RenderAll names each PNG after one.
        Assert.Equal(Catalog.Entries.Count, Catalog.Entries.Select(e => e.Id).Distinct().Count());
    }

    [Fact]
    public void Poses_of_one_hero_share_one_canvas_so_swapping_them_does_not_jump()
    {
        foreach (var hero in new[] { "otto", "lumi" })
        {
            // Tuples compare by value, so equal canvases collapse into one; a pose missing from
            // the catalogue fails here on the null entry.
            var sizes = ArtCatalog.HeroPoses
                .Select(pose => SvgSize(Catalog.Find($"{hero}_{pose}")!.SvgPath))
                .Distinct();
            Assert.Single(sizes);
        }
    }

    [Fact]
    public void RenderAll_writes_every_picture_and_a_contact_sheet()
    {
        var outDir = Path.Combine(RepositoryFolders.Artifacts, "art", "kit");
        var sheet = ArtKit.RenderAll(Catalog, outDir);

        Assert.Equal(Path.Combine(outDir, "kit.png"), sheet);
        foreach (var entry in Catalog.Entries)
            Assert.True(File.Exists(Path.Combine(outDir, entry.Id + ".png")), entry.Id);
        using var bitmap = SKBitmap.Decode(sheet);
        Assert.True(bitmap.Width > 1000 && bitmap.Height > 500, $"{bitmap.Width} x {bitmap.Height}");
    }

    static (float W, float H) SvgSize(string path)
    {
        // Takes plain numbers only: "128" parses, while "128px" or a missing attribute throws.
        var root = XDocument.Load(path).Root!;
        return (float.Parse(root.Attribute("width")!.Value, CultureInfo.InvariantCulture),
                float.Parse(root.Attribute("height")!.Value, CultureInfo.InvariantCulture));
    }
}
