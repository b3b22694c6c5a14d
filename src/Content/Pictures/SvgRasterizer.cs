using SkiaSharp;
using Svg;
using Svg.Skia;

namespace Playroom.Content.Pictures;

/// <summary>Turns one SVG file into pixels at a chosen number of pixels per SVG unit.</summary>
public static class SvgRasterizer
{
    /// <summary>Rasterises <paramref name="svgPath"/> and encodes it as PNG.</summary>
    public static byte[] RasterizeToPng(string svgPath, float pixelsPerUnit, bool antialias = true)
    {
        using var bitmap = Rasterize(svgPath, pixelsPerUnit, antialias);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Rasterises <paramref name="svgPath"/> to a premultiplied RGBA bitmap of
    /// ceil(size × pixelsPerUnit). Without antialiasing every pixel takes one of the drawing's own
    /// colours, which region maps rely on when they match colours exactly.
    /// </summary>
    public static SKBitmap Rasterize(string svgPath, float pixelsPerUnit, bool antialias = true)
    {
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "must be a positive number");

        var svg = new SKSvg();
        try
        {
            var document = SvgDocument.Open<SvgDocument>(svgPath);
            // An empty size would otherwise quietly become a 1 × 1 picture.
            if (!(document.Width.Value > 0f && document.Height.Value > 0f))
                throw new InvalidDataException($"the drawing has no size ({document.Width} x {document.Height})");
            if (!antialias)
                document.ShapeRendering = SvgShapeRendering.CrispEdges;
            var picture = svg.FromSvgDocument(document)
                ?? throw new InvalidDataException("the drawing is empty");
            var bounds = picture.CullRect;
            // A hair under a whole pixel comes from float noise in the size, not from the drawing.
            int width = (int)Math.Ceiling(bounds.Width * pixelsPerUnit - 1e-3f);
            int height = (int)Math.Ceiling(bounds.Height * pixelsPerUnit - 1e-3f);

            var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelsPerUnit);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
            return bitmap;
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"Cannot rasterise SVG '{svgPath}': {e.Message}", e);
        }
        finally
        {
            svg.Dispose();
        }
    }
}
