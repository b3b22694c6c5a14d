using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>The player's tool: the brush, its colour, spacing, size and an optional texture.</summary>
public class LineConfig : Behaviour
{
    public Brush? Brush;
    public PointColor Color = PointColor.White();
    /// <summary>World units between stamps, for filters whose spacing is adjustable.</summary>
    public float Spacing = 1;
    public float Scale = 1;
    /// <summary>A stamp or fill texture the player chose.</summary>
    public Texture? Texture;

    protected override void Start()
    {
        if (Brush is null) Log.Error("you must provide default Brush tool here ");
    }
}
