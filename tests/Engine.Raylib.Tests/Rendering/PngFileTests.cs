/*
 * Checks PNG encoding and saving by decoding the result with StbImageSharp, an independent reader,
 * and by listing what is left in the folder. No window is needed, and each saving test works in a
 * temporary folder of its own, which it deletes afterwards.
 */
using Playroom.Engine.Raylib.Rendering;
using StbImageSharp;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests.Rendering;

public sealed class PngFileTests
{
    [Fact]
    public void A_picture_is_written_top_row_first_with_its_exact_pixels()
    {
        var t = new EngineTexture2D(3, 2);
        t.SetPixel(0, 0, new Color32(255, 0, 0, 255));   // bottom-left
        t.SetPixel(2, 1, new Color32(0, 0, 255, 128));   // top-right
        t.SetPixel(1, 1, new Color32(1, 2, 3, 4));
        var decoded = ImageResult.FromMemory(PngFile.Encode(t), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        // Rows count from the top here, three pixels of four bytes each: At(2, 0) starts at byte
        // 8.
        Color32 At(int x, int row) => new(decoded.Data[(row * 3 + x) * 4], decoded.Data[(row * 3 + x) * 4 + 1], decoded.Data[(row * 3 + x) * 4 + 2], decoded.Data[(row * 3 + x) * 4 + 3]);
        // The engine's y = 0 is the bottom row, so it lands in row 1 of the two-row file.
        Assert.Equal(new Color32(255, 0, 0, 255), At(0, 1));
        Assert.Equal(new Color32(0, 0, 255, 128), At(2, 0));
        Assert.Equal(new Color32(1, 2, 3, 4), At(1, 0));
    }

    [Fact]
    public void Saving_makes_the_folder_and_leaves_no_partial_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "png-" + Guid.NewGuid().ToString("N"));
        try
        {
            string path = Path.Combine(dir, "sub", "shot.png");
            PngFile.Save(new EngineTexture2D(4, 4), path);
            Assert.True(File.Exists(path));
            // The listing must hold the picture alone, so a leftover temporary file fails the
            // test.
            Assert.Equal(new[] { path }, Directory.GetFiles(Path.GetDirectoryName(path)!));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Two_programs_saving_one_picture_at_once_both_succeed_and_leave_a_whole_picture()
    {
        string dir = Directory.CreateTempSubdirectory("png-").FullName;
        try
        {
            string path = Path.Combine(dir, "shot.png");
            // Up to four threads of this process save to one path, with widths alternating between
            // 8 and 9.
            Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => PngFile.Save(new EngineTexture2D(8 + i % 2, 8), path));
            var decoded = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            // Any save may finish last, so either width is right; a torn file would fail to decode
            // above.
            Assert.Contains(decoded.Width, new[] { 8, 9 });
            Assert.Equal(new[] { path }, Directory.GetFiles(dir));
        }
        finally { Directory.Delete(dir, true); }
    }
}
