/*
 * Maps a widget's selection state to a tint: the state picks one of four colours, which is then
 * scaled by a shared multiplier.
 */
namespace Playroom.Engine.Ui;

/// <summary>The tints a widget gives its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, disabledColor;
    /// <summary>
    /// Stays 0 in a block made with `default`, so start from defaultColorBlock and change that
    /// copy.
    /// </summary>
    public float colorMultiplier;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };

    /// <summary>
    /// States without their own case get normalColor; the multiplier applies to whichever colour
    /// was picked.
    /// </summary>
    public readonly Color ColorFor(Selectable.SelectionState state) => (state switch
    {
        Selectable.SelectionState.Highlighted => highlightedColor,
        Selectable.SelectionState.Pressed => pressedColor,
        Selectable.SelectionState.Disabled => disabledColor,
        _ => normalColor,
    }) * colorMultiplier;
}
