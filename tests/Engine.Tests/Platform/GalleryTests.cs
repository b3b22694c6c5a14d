/*
 * Checks how Gallery stores pictures under AppPaths.picturesPath, which points to a temporary
 * folder during each test. SavePng uses the name it is given and replaces a file of that name,
 * while SaveNewPng numbers its files and must leave existing ones untouched. Both refuse data that
 * is not PNG and log an error.
 */
using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class GalleryTests : IDisposable
{
    /// <summary>
    /// Accepted by both save methods though it is no complete image, so the tests need no real
    /// picture.
    /// </summary>
    static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
    readonly TempFolder temp = new();

    public GalleryTests()
    {
        EngineLoop.Reset();
        AppPaths.picturesPath = temp.path;
    }

    public void Dispose()
    {
        AppPaths.picturesPath = null;
        temp.Dispose();
    }

    /// <summary>
    /// The rows show the cleaning rules: separators become "_", control characters vanish, and dots
    /// and spaces at the start are dropped. So "../../evil" turns into ".._.._evil", loses its
    /// leading dots and ends as "_.._evil.png". If nothing is left, "Playroom" and "photo" stand
    /// in. An extension that is already there keeps its case.
    /// </summary>
    [Theory]
    [InlineData("FunnyMonsters", "FunnyMonster0", "FunnyMonsters/FunnyMonster0.png")]
    [InlineData("VedudAvadized", "NewColoring0.PNG", "VedudAvadized/NewColoring0.PNG")]
    [InlineData("../x", "../../evil", "_x/_.._evil.png")]
    [InlineData("/abs", "/etc/passwd", "_abs/_etc_passwd.png")]
    [InlineData("a/b", "c\\d", "a_b/c_d.png")]
    [InlineData("al\nbum\0", "f\u0001ile\t", "album/file.png")]
    [InlineData("", "", "Playroom/photo.png")]
    [InlineData("..", ".", "Playroom/photo.png")]
    [InlineData(" . . ", ".hidden", "Playroom/hidden.png")]
    public void Names_from_outside_always_land_inside_the_album(string album, string fileName, string expected)
    {
        using var cap = Log.Capture();
        var result = Gallery.SavePng(Png, album, fileName);

        Assert.True(result.success, result.message);
        Assert.Equal(Path.Combine(temp.path, expected), result.path);
        Assert.Equal(Png, File.ReadAllBytes(result.path));
        // Searches the whole folder tree, so a second file left in another place below it would
        // also fail the test.
        Assert.Equal([result.path], Directory.GetFiles(temp.path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_photo_of_the_same_name_is_replaced()
    {
        Gallery.SavePng(Png, "FunnyMonsters", "FunnyMonster0");
        // One byte longer than the first photo and different in content, so an old file left in
        // place would be noticed.
        byte[] second = [.. Png, 9];
        var result = Gallery.SavePng(second, "FunnyMonsters", "FunnyMonster0");
        Assert.Equal(second, File.ReadAllBytes(result.path));
    }

    [Fact]
    public void Data_that_is_not_png_is_refused_logged_and_reported()
    {
        using var cap = Log.Capture();
        (bool ok, string message)? reported = null;
        var result = Gallery.SavePng([1, 2, 3], "FunnyMonsters", "FunnyMonster0", (ok, message) => reported = (ok, message));

        Assert.False(result.success);
        Assert.Equal((false, result.message), reported);
        Assert.Contains(cap.Errors, e => e.Contains("not a PNG"));
        // Counts folders too: refused data must not even leave an empty album behind.
        Assert.Empty(Directory.GetFileSystemEntries(temp.path));
    }

    /// <summary>
    /// Each row holds the file names already in the album and the name the new photo must get. The
    /// last row shows that the case of the extension does not matter when numbers are counted.
    /// </summary>
    public static TheoryData<string[], string> AlbumsBefore => new()
    {
        { [], "FunnyMonster0.png" },
        { ["FunnyMonster0.png", "FunnyMonster1.png"], "FunnyMonster2.png" },
        // One past the highest, so a gap left by a deleted photo is not filled out of order.
        { ["FunnyMonster0.png", "FunnyMonster7.png"], "FunnyMonster8.png" },
        // Other names, other prefixes and names that only look alike do not count.
        { ["FunnyMonsterX.png", "FunnyMonster3.jpg", "NewColoring5.png", "FunnyMonster-4.png", "FunnyMonster 9.png"], "FunnyMonster0.png" },
        { ["FunnyMonster2.PNG"], "FunnyMonster3.png" },
    };

    [Theory]
    [MemberData(nameof(AlbumsBefore))]
    public void A_new_photo_takes_the_number_after_the_highest_in_its_album_and_replaces_nothing(string[] before, string expected)
    {
        var album = Path.Combine(temp.path, "FunnyMonsters");
        Directory.CreateDirectory(album);
        // The old files hold a single 7, unlike the new photo, so the check after saving can tell
        // if one was overwritten.
        foreach (var name in before) File.WriteAllBytes(Path.Combine(album, name), [7]);
        using var cap = Log.Capture();

        var result = Gallery.SaveNewPng(Png, "FunnyMonsters", "FunnyMonster");

        Assert.True(result.success, result.message);
        Assert.Equal(Path.Combine(album, expected), result.path);
        Assert.Equal(Png, File.ReadAllBytes(result.path));
        Assert.All(before, name => Assert.Equal([7], File.ReadAllBytes(Path.Combine(album, name))));
        Assert.Contains(cap.Entries, e => e.Level == LogLevel.Info && e.Message == $"Gallery: Saved to {result.path}");
    }

    [Fact]
    public void A_name_taken_by_a_link_is_passed_over_and_nothing_is_written_through_it()
    {
        var album = Path.Combine(temp.path, "FunnyMonsters");
        Directory.CreateDirectory(album);
        var outside = Path.Combine(temp.path, "outside.png");
        // The target does not exist, so writing through the link would create it. That makes its
        // absence at the end a proof that the link was not followed.
        File.CreateSymbolicLink(Path.Combine(album, "FunnyMonster0.png"), outside);

        var result = Gallery.SaveNewPng(Png, "FunnyMonsters", "FunnyMonster");

        Assert.Equal(Path.Combine(album, "FunnyMonster1.png"), result.path);
        Assert.False(File.Exists(outside));
        // The two entries are the link itself, still in place, and the new photo.
        Assert.Equal(2, Directory.GetFileSystemEntries(album).Length);
    }

    [Fact]
    public void New_photos_in_a_row_each_get_a_name_of_their_own_and_bad_data_is_refused()
    {
        // ToArray runs the three saves here and only once; a lazy query would save again each time
        // it was read.
        var paths = Enumerable.Range(0, 3).Select(_ => Gallery.SaveNewPng(Png, "FunnyMonsters", "FunnyMonster").path).ToArray();
        Assert.Equal(3, paths.Distinct().Count());

        using var cap = Log.Capture();
        var refused = Gallery.SaveNewPng([1, 2, 3], "FunnyMonsters", "FunnyMonster");
        Assert.False(refused.success);
        Assert.Contains(cap.Errors, e => e.Contains("not a PNG"));
        // Still three files, so the refused call added nothing.
        Assert.Equal(3, Directory.GetFiles(Path.Combine(temp.path, "FunnyMonsters")).Length);
    }
}
