namespace Playroom.Content.Art;

/// <summary>
/// One picture of the kit: its id, its SVG file relative to the art folder, how many raster pixels
/// one SVG unit becomes, and its pivot (normalised, y up, (0.5, 0) is the bottom centre).
/// </summary>
public sealed record ArtEntry(string Id, string SvgFile, float PixelsPerUnit, Vector2 Pivot);
