namespace Playroom.Engine.Tests.Tweening;

/// <summary>The least tinted component, standing in for images and sprites.</summary>
public sealed class Tint : Component, IHasColor
{
    public Color color { get; set; } = Color.white;
}
