using System.Numerics;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>
/// How a picture is cut into a sprite: pivot, pixels per unit and nine-slice borders. Stored beside
/// the picture as "&lt;picture&gt;.sprite" (JSON); a picture without one is a centred sprite at 100 pixels per unit.
/// </summary>
public sealed record SpriteSettings(Vector2 Pivot, float PixelsPerUnit = 100f, Vector4 Border = default)
{
    public const string Extension = ".sprite";

    public static readonly SpriteSettings Default = new(new Vector2(0.5f, 0.5f));

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(new Stored
    {
        pivot = [Pivot.X, Pivot.Y],
        pixelsPerUnit = PixelsPerUnit,
        border = [Border.X, Border.Y, Border.Z, Border.W],
    });

    /// <summary>Reads settings; bad bytes are logged and give the defaults.</summary>
    public static SpriteSettings Read(byte[] bytes, string origin)
    {
        try
        {
            var s = JsonSerializer.Deserialize<Stored>(bytes);
            if (s is { pivot.Length: 2, border.Length: 4 } && s.pixelsPerUnit > 0)
                return new SpriteSettings(new Vector2(s.pivot[0], s.pivot[1]), s.pixelsPerUnit,
                    new Vector4(s.border[0], s.border[1], s.border[2], s.border[3]));
            Log.Warning($"{origin}: sprite settings need a pivot [x, y], a border [l, b, r, t] and pixels per unit above 0");
        }
        catch (JsonException e)
        {
            Log.Warning($"{origin}: sprite settings are not JSON: {e.Message}");
        }
        return Default;
    }

    sealed class Stored
    {
        public float[] pivot { get; set; } = [0.5f, 0.5f];
        public float pixelsPerUnit { get; set; } = 100f;
        public float[] border { get; set; } = [0, 0, 0, 0];
    }
}
