namespace Playroom.Engine;

/// <summary>Anything drawn with a tint that fades and colour tweens can drive (images, texts, sprites).</summary>
public interface IHasColor
{
    Color color { get; set; }
}
