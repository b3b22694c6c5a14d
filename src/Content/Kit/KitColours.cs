namespace Playroom.Content.Kit;

/// <summary>The colours of the kit that templates and screens share with its pictures.</summary>
public static class KitColours
{
    /// <summary>The dark warm outline of every picture (#4a2c2a): also the colour of text in bubbles, clouds and badges.</summary>
    public static readonly Color Outline = Color.FromHex("#4a2c2a");

    /// <summary>The deep blue of titles and counters over the sky.</summary>
    public static readonly Color Title = new(0.08f, 0.44f, 0.68f);

    /// <summary>The light blue sky behind the main screens.</summary>
    public static readonly Color Sky = new(0.62f, 0.84f, 0.98f);
}
