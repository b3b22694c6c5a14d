namespace Game010_VedudAvadized.Tools;

public enum BrushPropertyType
{
    /// <summary>The node's own value.</summary>
    Fixed = 0,
    /// <summary>Taken from the player's line config.</summary>
    Adjustable = 1,
}
