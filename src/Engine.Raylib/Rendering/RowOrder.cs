namespace Playroom.Engine.Raylib.Rendering;

/// <summary>Converts between bottom-row-first pixels (the engine, the GPU) and top-row-first ones (raylib images, PNG files).</summary>
internal static class RowOrder
{
    /// <summary>Copies <paramref name="source"/> into <paramref name="target"/> with the rows in reverse order.</summary>
    public static void Flip<T>(ReadOnlySpan<T> source, Span<T> target, int width, int height)
    {
        if (source.Length < width * height || target.Length < width * height)
            throw new ArgumentException($"pixel buffers smaller than {width}x{height}");
        for (int y = 0; y < height; y++)
            source.Slice(y * width, width).CopyTo(target.Slice((height - 1 - y) * width, width));
    }
}
