/*
 * Checks the art catalogue against the SVG files on disk and against the PNGs drawn from them. The
 * size expected of a PNG is read straight from the SVG's own width and height by SvgSize, so the
 * rasterizer is measured against the source and not against itself. The other tests compare the
 * catalogue with the art folder, hold each hero's poses to one canvas size, and render the whole
 * kit to a folder that stays on disk after the run.
 */
using System.Globalization;
using System.Xml.Linq;
using Playroom.Content.Art;
using SkiaSharp;

namespace Playroom.Content.Tests.Art;

public class ArtKitTests
{
    public static TheoryData<string> EntryIds()
    {
        var data = new TheoryData<string>();
        foreach (var entry in ArtCatalog.Entries)
            data.Add(entry.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(EntryIds))]
    public void Every_entry_rasterises_to_a_png_of_its_size_with_something_drawn(string id)
    {
        var entry = ArtCatalog.Find(id)!;
        var png = SvgRasterizer.RasterizeToPng(ArtCatalog.PathOf(entry), entry.PixelsPerUnit);

        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        var (w, h) = SvgSize(ArtCatalog.PathOf(entry));
        // A partly covered pixel counts as a whole one: 10.3 units at 2 pixels per unit is 20.6,
        // so 21 pixels are expected.
        Assert.Equal((int)Math.Ceiling(w * entry.PixelsPerUnit), bitmap.Width);
        Assert.Equal((int)Math.Ceiling(h * entry.PixelsPerUnit), bitmap.Height);
        // A picture that rendered fully transparent would still have the right size, so at least
        // one visible pixel is required.
        Assert.Contains(bitmap.Pixels, p => p.Alpha > 0);
        Assert.InRange(entry.Pivot.X, 0f, 1f);
        Assert.InRange(entry.Pivot.Y, 0f, 1f);
    }

    [Fact]
    public void Catalogue_and_art_folder_list_the_same_files_once()
    {
        // Separators become '/' so that the paths match the catalogue's on Windows too, and both
        // lists are sorted ordinally so that only their content is compared.
        var files = Directory.GetFiles(ArtCatalog.ArtDirectory, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ArtCatalog.ArtDirectory, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToArray();
        var listed = ArtCatalog.Entries.Select(e => e.SvgFile).Order(StringComparer.Ordinal).ToArray();

        // Duplicates are kept on both sides, so a file listed by two entries fails here just as a
        // missing or unlisted one does.
        Assert.Equal(files, listed);
        Assert.Equal(ArtCatalog.Entries.Count, ArtCatalog.Entries.Select(e => e.Id).Distinct().Count());
    }

    [Fact]
    public void Poses_of_one_hero_share_one_canvas_so_swapping_them_does_not_jump()
    {
        foreach (var hero in new[] { "otto", "lumi" })
        {
            var sizes = ArtCatalog.HeroPoses
                .Select(pose => SvgSize(ArtCatalog.PathOf(ArtCatalog.Find($"{hero}_{pose}")!)))
                .Distinct();
            Assert.Single(sizes);
        }
    }

    [Fact]
    public void RenderAll_writes_every_picture_and_a_contact_sheet()
    {
        var outDir = ArtifactsFolder("kit");
        var sheet = ArtKit.RenderAll(outDir);

        Assert.Equal(Path.Combine(outDir, "kit.png"), sheet);
        foreach (var entry in ArtCatalog.Entries)
            Assert.True(File.Exists(Path.Combine(outDir, entry.Id + ".png")), entry.Id);
        using var bitmap = SKBitmap.Decode(sheet);
        Assert.True(bitmap.Width > 1000 && bitmap.Height > 500, $"{bitmap.Width} x {bitmap.Height}");
    }

    static (float W, float H) SvgSize(string path)
    {
        // The size must be a plain number: a unit such as "px" makes the parse throw. The
        // invariant culture keeps "12.5" the same on machines that write decimals with a comma.
        var root = XDocument.Load(path).Root!;
        return (float.Parse(root.Attribute("width")!.Value, CultureInfo.InvariantCulture),
                float.Parse(root.Attribute("height")!.Value, CultureInfo.InvariantCulture));
    }

    // Pictures made for a person to look at go to the repository's ignored artifacts folder.
    static string ArtifactsFolder(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries to the folder that holds the solution file. If the root is
        // passed without finding it, dir ends as null and the pictures go under the temp folder.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Playroom.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "art", name);
    }
}
