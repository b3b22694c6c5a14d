using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class GalleryTests : IDisposable
{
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
        Assert.Equal([result.path], Directory.GetFiles(temp.path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_photo_of_the_same_name_is_replaced()
    {
        Gallery.SavePng(Png, "FunnyMonsters", "FunnyMonster0");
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
        Assert.Empty(Directory.GetFileSystemEntries(temp.path));
    }
}
