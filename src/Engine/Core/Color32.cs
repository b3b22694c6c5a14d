/*
 * Stores a colour as four bytes and converts implicitly both ways with Color. Going to bytes
 * rounds and clamps, so a Color may not survive the round trip exactly, while equality here is
 * exact.
 */
namespace Playroom.Engine;

/// <summary>An RGBA colour in bytes: how pictures store pixels and how exact colours are compared.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
    public static implicit operator Color32(Color c) => c.ToColor32();

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// Each byte has its own eight bits, so different colours never share a hash.
    /// </summary>
    public override int GetHashCode() => r | (g << 8) | (b << 16) | (a << 24);
    public override string ToString() => $"#{r:X2}{g:X2}{b:X2}{a:X2}";
}
