/*
 * Checks that RegularFile reads only plain files within a size limit. Each case puts something
 * different at the same path and expects an IOException that names both the reason and the path.
 */
using System.Diagnostics;
using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class RegularFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("named pipe", "is not a regular file")]
    [InlineData("folder", "is not a regular file")]
    [InlineData("link", "is a link; only regular files are read")]
    [InlineData("over the limit", "is 17 bytes, more than the limit of 16 bytes")]
    [InlineData("missing", "Could not find file")]
    public void Only_a_regular_file_within_the_limit_is_read(string kind, string reason)
    {
        var path = temp["data"];
        // "missing" has no case here, so nothing is created at the path.
        switch (kind)
        {
            case "named pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link":
                File.WriteAllText(temp["target"], "secret");
                File.CreateSymbolicLink(path, temp["target"]);
                break;
            // One byte over the limit of 16 passed below.
            case "over the limit": File.WriteAllBytes(path, new byte[17]); break;
        }
        // ThrowsAny also accepts derived types, such as the FileNotFoundException of a missing
        // file.
        var refused = Assert.ThrowsAny<IOException>(() => RegularFile.ReadAllBytes(path, 16));
        Assert.Contains(reason, refused.Message);
        Assert.Contains(path, refused.Message);
    }

    [Fact]
    public void A_regular_file_at_the_limit_is_read_whole()
    {
        // Three bytes with a limit of three: the limit itself is still allowed.
        File.WriteAllBytes(temp["data"], [1, 2, 3]);
        Assert.Equal([1, 2, 3], RegularFile.ReadAllBytes(temp["data"], 3));
        using var stream = RegularFile.OpenRead(temp["data"]);
        Assert.Equal(3, stream.Length);
    }
}
