/*
 * Compares the fast PNG decoder with a general one on generated pictures, and checks that it
 * returns null for input it does not handle. Pictures are built in memory, encoded by a separate
 * library and decoded both ways, so neither decoder is judged by its own output. The null result
 * matters because it lets ImageCodec.Decode turn to another decoder.
 */
using Playroom.Engine.Rendering;
using StbImageSharp;
using StbImageWriteSharp;

namespace Playroom.Engine.Tests.Rendering;

public class FastPngDecoderTests
{
    static byte[] Png(int w, int h, byte[] topDown, StbImageWriteSharp.ColorComponents components)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(topDown, w, h, components, ms);
        return ms.ToArray();
    }

    static byte[] Picture(int w, int h, int channels, int seed)
    {
        // Flat areas, gradients and noise, so the encoder picks every row filter.
        var rng = new System.Random(seed);
        var data = new byte[w * h * channels];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < channels; c++)
                    data[(y * w + x) * channels + c] = (y % 4) switch
                    {
                        0 => 200,
                        1 => (byte)(x * 3 + c * 40),
                        2 => (byte)(y * 5 + x),
                        _ => (byte)rng.Next(256),
                    };
        return data;
    }

    [Theory]
    [InlineData(4, 37, 23)]
    [InlineData(3, 64, 9)]
    [InlineData(4, 1, 1)]
    public void Decodes_exactly_what_the_general_decoder_reads(int channels, int w, int h)
    {
        var components = channels == 4 ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue;
        // The seed comes from the size, so a failing case repeats with the same noise.
        var png = Png(w, h, Picture(w, h, channels, w + h), components);
        var fast = FastPngDecoder.TryDecode(png);
        Assert.NotNull(fast);
        var general = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The general decoder's rows run from the top and the fast one's from the bottom,
                // so y = 0 in a picture 23 rows high is compared with row 22.
                int s = ((h - 1 - y) * w + x) * 4;
                var expected = new Color32(general.Data[s], general.Data[s + 1], general.Data[s + 2], general.Data[s + 3]);
                Assert.Equal(expected, fast!.Value.pixels[y * w + x]);
            }
    }

    [Fact]
    public void Leaves_other_files_to_the_general_decoder()
    {
        Assert.Null(FastPngDecoder.TryDecode("not a png at all, just text"u8));
        // A single grey channel is a valid PNG that the fast path declines, yet ImageCodec.Decode
        // below still reads it.
        var png = Png(8, 8, new byte[64], StbImageWriteSharp.ColorComponents.Grey);
        Assert.Null(FastPngDecoder.TryDecode(png));
        var grey = ImageCodec.Decode(png);
        Assert.Equal(8, grey!.Value.width);
        // Sixty bytes hold the signature and the header chunk (33 bytes) but break off inside the
        // picture data, so the failure comes after a good header.
        var cut = Png(16, 16, Picture(16, 16, 4, 1), StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha)[..60];
        Assert.Null(FastPngDecoder.TryDecode(cut));
    }
}
