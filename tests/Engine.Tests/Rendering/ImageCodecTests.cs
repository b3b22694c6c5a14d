/*
 * Tests reading and writing pictures as PNG and JPEG, from exact round trips to damaged files and
 * files that declare a huge size. Textures keep their bottom row first while files store the top
 * row first, so several tests check the flip between the two. Some decode the engine's output with
 * a separate library, so that an error shared by its own reader and writer cannot hide. Others
 * follow how a texture drops and restores its pixels, how scaling picks colours, and what failures
 * return and log.
 */
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Rendering;

public class ImageCodecTests
{
    public ImageCodecTests() => EngineLoop.Reset();

    /// <summary>
    /// The seed makes the noise repeatable. The picture needs at least three pixels, because the
    /// first three are overwritten with fixed colours.
    /// </summary>
    static Texture2D Noise(int w, int h, int seed)
    {
        var rng = new System.Random(seed);
        var t = new Texture2D(w, h);
        var px = t.Pixels;
        for (int i = 0; i < px.Length; i++)
            px[i] = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        // Colours that premultiplying or dropping alpha would lose.
        px[0] = new Color32(0, 0, 0, 0);
        px[1] = new Color32(255, 10, 20, 0);
        px[2] = new Color32(0, 0, 0, 255);
        return t;
    }

    [Fact]
    public void Png_round_trip_keeps_every_byte_and_the_row_order()
    {
        // Unequal, odd sides make swapped dimensions or a wrong row length show up.
        var source = Noise(37, 23, 1);
        var png = source.EncodeToPNG();
        Assert.Equal(0x89, png[0]);

        // Starts at 1 × 1, so LoadImage has to resize the texture as well as fill it.
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal((37, 23), (back.width, back.height));
        Assert.Equal(source.GetPixels32(), back.GetPixels32());
    }

    [Fact]
    public void TheOwnPngWriterMakesFilesAGeneralDecoderReadsAlike()
    {
        var source = Noise(53, 17, 2);
        var general = StbImageSharp.ImageResult.FromMemory(source.EncodeToPNG(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((53, 17), (general.Width, general.Height));
        for (int y = 0; y < 17; y++)
            for (int x = 0; x < 53; x++)
            {
                // Texture row 0 is the file's last row, so y = 0 reads row 16 of the 17.
                int i = ((16 - y) * 53 + x) * 4;
                Assert.Equal(source.GetPixel32(x, y), new Color32(general.Data[i], general.Data[i + 1], general.Data[i + 2], general.Data[i + 3]));
            }
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpg")]
    public void A_picture_that_declares_too_many_pixels_is_refused_before_decoding(string kind)
    {
        var small = new Texture2D(8, 8);
        var file = kind == "png" ? small.EncodeToPNG() : small.EncodeToJPG();
        // Only the header changes: the file stays small but claims 400 million pixels, about 1.6
        // GB at four bytes each.
        Declare(file, 20000, 20000);
        using var log = Log.Capture();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ImageCodec.Decode(file, "bomb"));
        // Less than 1 MiB allocated on this thread means the size was refused before a pixel
        // buffer was made.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);
        Assert.Contains(log.Errors, e => e.StartsWith("bomb: 20000 × 20000 pixels is more than the limit"));
    }

    /// <summary>Rewrites the size in a PNG's header (with its checksum) or a JPEG's frame header.</summary>
    static void Declare(byte[] file, int width, int height)
    {
        if (file[0] == 0x89)
        {
            // After the 8-byte signature come the chunk's length and type, 4 bytes each, which
            // puts the width at 16 and the height at 20.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(16), width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(20), height);
            // The checksum covers the type and the 13 data bytes, 17 in all from offset 12. It is
            // computed after both writes, since a stale one could get the file rejected for the
            // wrong reason.
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(29), Crc32(file.AsSpan(12, 17)));
            return;
        }
        // Looks for a baseline (C0) or progressive (C2) frame marker, starting after the two-byte
        // start marker. The bound keeps the writes up to i + 8 inside the array.
        for (int i = 2; i + 9 < file.Length; i++)
            if (file[i] == 0xFF && file[i + 1] is 0xC0 or 0xC2)
            {
                // Marker, length and precision take five bytes, and then the height comes before
                // the width.
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(i + 5), (ushort)height);
                System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(i + 7), (ushort)width);
                return;
            }
        throw new ArgumentException("no frame header");
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // The negated low bit is a mask of all ones or all zeros, so the polynomial is applied
            // only when a 1 is shifted out, without a branch.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320 & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    [Fact]
    public void A_picture_from_a_file_drops_its_pixels_and_decodes_them_again_until_something_changes_them()
    {
        var source = Noise(19, 11, 2);
        var picture = Texture2D.FromFile(source.EncodeToPNG(), "noise")!;

        // A texture made by FromFile can give up its pixels because the reads below can decode
        // them from the file again.
        Assert.True(picture.DropPixels());
        Assert.Equal(source.GetPixel32(5, 7), picture.GetPixel32(5, 7));
        Assert.Equal(source.GetPixels32(), picture.GetPixels32());
        // Decoding again for a read changes nothing, so the pixels may be dropped once more.
        Assert.True(picture.DropPixels());

        picture.SetPixel(1, 1, Color.green);
        // After SetPixel the file no longer matches the picture, so dropping is refused and the
        // edit is kept.
        Assert.False(picture.DropPixels());
        Assert.Equal((Color32)Color.green, picture.GetPixel32(1, 1));
        Assert.Equal(source.GetPixel32(5, 7), picture.GetPixel32(5, 7));
        // FromImage gives a texture whose pixels cannot be dropped, even when nothing has changed
        // them.
        Assert.False(Texture2D.FromImage(source.EncodeToPNG())!.DropPixels());
    }

    [Fact]
    public void Files_store_the_top_row_first()
    {
        var t = new Texture2D(1, 2);
        t.SetPixel(0, 0, Color.red);   // bottom
        t.SetPixel(0, 1, Color.blue);  // top
        var decoded = StbImageSharp.ImageResult.FromMemory(t.EncodeToPNG(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 0, 0, 255 }, decoded.Data);
    }

    [Fact]
    public void Jpeg_decodes_close_to_the_original()
    {
        var t = new Texture2D(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel(x, y, y < 8 ? new Color(0.9f, 0.2f, 0.1f) : new Color(0.1f, 0.3f, 0.8f));
        var jpg = t.EncodeToJPG(95);
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpg[..2]);

        var back = Texture2D.FromImage(jpg);
        Assert.NotNull(back);
        // Both samples lie well away from the colour edge at y = 8, where JPEG compression blurs
        // most. One in each half also shows that the rows were not turned over.
        foreach (var (x, y) in new[] { (3, 2), (12, 12) })
        {
            Color want = t.GetPixel(x, y), got = back!.GetPixel(x, y);
            Assert.True(MathF.Abs(want.r - got.r) < 0.06f && MathF.Abs(want.g - got.g) < 0.06f && MathF.Abs(want.b - got.b) < 0.06f, $"{want} vs {got}");
            // JPEG stores no alpha, so the decoder has to fill in full opacity.
            Assert.Equal(1f, got.a);
        }
    }

    /// <summary>
    /// No bytes, plain text, and a PNG cut at byte 30, inside the checksum of its 33-byte opening,
    /// so it fails before any picture data.
    /// </summary>
    public static TheoryData<byte[]> BadImages => new()
    {
        Array.Empty<byte>(),
        "not a picture at all"u8.ToArray(),
        new Texture2D(4, 4).EncodeToPNG()[..30],
    };

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_bytes_leave_the_picture_and_log_why(byte[] bytes)
    {
        var t = Noise(3, 2, 2);
        var before = t.GetPixels32();
        using var log = Log.Capture();

        // A failed load must leave the size and pixels as they were, so the texture may change
        // only once decoding has succeeded.
        Assert.False(t.LoadImage(bytes));
        Assert.Null(Texture2D.FromImage(bytes));

        Assert.Equal((3, 2), (t.width, t.height));
        Assert.Equal(before, t.GetPixels32());
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Point_scaling_keeps_exact_colours_and_bilinear_blends()
    {
        var t = new Texture2D(2, 1);
        t.SetPixel(0, 0, new Color32(10, 20, 30, 255));
        t.SetPixel(1, 0, new Color32(210, 220, 230, 255));

        var up = t.Scaled(4, 2, FilterMode.Point);
        // Going from two pixels to four repeats each source pixel twice. Only the bottom row is
        // compared.
        Assert.Equal(new[] { t.GetPixel32(0, 0), t.GetPixel32(0, 0), t.GetPixel32(1, 0), t.GetPixel32(1, 0) }, up.GetPixels32()[..4]);

        var half = t.Scaled(1, 1, FilterMode.Bilinear);
        // One pixel drawn from two is their average: (10 + 210) / 2 = 110, and likewise for green
        // and blue.
        Assert.Equal(new Color32(110, 120, 130, 255), half.GetPixel32(0, 0));
    }

    [Fact]
    public void Unreadable_pictures_refuse_to_encode()
    {
        var t = new Texture2D(2, 2) { isReadable = false, name = "locked" };
        using var log = Log.Capture();
        // A refusal returns an empty array and not null, and the logged error names the texture.
        Assert.Empty(t.EncodeToPNG());
        Assert.Contains(log.Errors, e => e.Contains("locked"));
    }
}
