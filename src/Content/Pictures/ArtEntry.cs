namespace Playroom.Content.Pictures;

/// <summary>
/// One picture: its id, its SVG file, the asset path its PNG gets in bundles and the data folder,
/// how many raster pixels one SVG unit becomes, its pivot (normalised, y up, (0.5, 0) is the bottom
/// centre), the folder of the minigame it belongs to (null for the shared kit) and, for a picture drawn
/// sliced, its borders in SVG units (left, bottom, right, top; zero for the others).
/// </summary>
public sealed record ArtEntry(string Id, string SvgPath, string AssetPath, float PixelsPerUnit, Vector2 Pivot, string? Game, Vector4 Border = default);
