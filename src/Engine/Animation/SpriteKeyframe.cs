using Playroom.Engine.Rendering;

namespace Playroom.Engine.Animation;

/// <summary>A sprite shown from <see cref="time"/> until the next key.</summary>
public readonly record struct SpriteKeyframe(float time, Sprite? sprite);
