/*
 * Rasterises every picture of a catalogue to its own PNG, then lays them all out on one labelled
 * sheet. RenderAll keeps each bitmap in memory after writing it, because ComposeSheet draws from
 * those same bitmaps instead of reading the files back. The sheet follows the catalogue's order,
 * left to right and then down.
 */
using SkiaSharp;

namespace Playroom.Content.Pictures;

/// <summary>Writes the whole kit as PNG files plus a contact sheet for a person to look at.</summary>
public static class ArtKit
{
    const int Cell = 240;
    const int LabelHeight = 34;
    const int Gap = 16;
    const int Columns = 10;

    static readonly SKColor SheetBackground = new(0xFF, 0xF8, 0xEE);
    static readonly SKColor CellBackground = new(0xE8, 0xF4, 0xFF);
    static readonly SKColor LabelColour = new(0x4A, 0x2C, 0x2A);

    /// <summary>
    /// Rasterises every entry of <paramref name="catalog"/> into <paramref name="outDir"/> as "id.png" and
    /// composes "kit.png", a grid of every picture with its id underneath. Returns the sheet's path.
    /// </summary>
    public static string RenderAll(ArtCatalog catalog, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var pictures = new List<(string Id, SKBitmap Bitmap)>();
        try
        {
            foreach (var entry in catalog.Entries)
            {
                var bitmap = SvgRasterizer.Rasterize(entry.SvgPath, entry.PixelsPerUnit);
                // Listed before it is encoded, so the finally block disposes it even when encoding
                // or writing fails.
                pictures.Add((entry.Id, bitmap));
                using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
                File.WriteAllBytes(Path.Combine(outDir, entry.Id + ".png"), png.ToArray());
            }

            var sheetPath = Path.Combine(outDir, "kit.png");
            using var sheet = ComposeSheet(pictures);
            using var sheetPng = sheet.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(sheetPath, sheetPng.ToArray());
            return sheetPath;
        }
        finally
        {
            foreach (var (_, bitmap) in pictures)
                bitmap.Dispose();
        }
    }

    /// <summary>
    /// Only reads the bitmaps, which must stay undisposed until it returns; the caller disposes the
    /// sheet.
    /// </summary>
    static SKBitmap ComposeSheet(List<(string Id, SKBitmap Bitmap)> pictures)
    {
        // Rounds up so that a part-filled last row counts: 41 pictures give (41 + 9) / 10 = 5
        // rows.
        int rows = (pictures.Count + Columns - 1) / Columns;
        int width = Gap + Columns * (Cell + Gap);
        int height = Gap + rows * (Cell + LabelHeight + Gap);
        var sheet = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SheetBackground);

        using var cellPaint = new SKPaint { Color = CellBackground, IsAntialias = true };
        using var imagePaint = new SKPaint();
        using var font = new SKFont(SKTypeface.Default, 17f);
        using var textPaint = new SKPaint { Color = LabelColour, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);

        for (int i = 0; i < pictures.Count; i++)
        {
            var (id, bitmap) = pictures[i];
            // The remainder picks the column and the integer division the row: i = 13 lands in
            // column 3 of row 1, at x = 16 + 3 * 256 = 784 and y = 16 + 290 = 306.
            float x = Gap + i % Columns * (Cell + Gap);
            float y = Gap + i / Columns * (Cell + LabelHeight + Gap);
            canvas.DrawRoundRect(new SKRect(x, y, x + Cell, y + Cell), 18f, 18f, cellPaint);

            // Keeps at least 8 pixels free on each side and never enlarges: 480 × 240 shrinks by
            // 224 / 480 to 224 × 112.
            float fit = Math.Min(1f, (Cell - 16f) / Math.Max(bitmap.Width, bitmap.Height));
            float w = bitmap.Width * fit, h = bitmap.Height * fit;
            var dest = SKRect.Create(x + (Cell - w) / 2f, y + (Cell - h) / 2f, w, h);
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, dest, sampling, imagePaint);

            // The y is the text's baseline, which leaves 10 pixels of the label strip below it for
            // descenders.
            canvas.DrawText(id, x + Cell / 2f, y + Cell + LabelHeight - 10f, SKTextAlign.Center, font, textPaint);
        }
        canvas.Flush();
        return sheet;
    }
}
