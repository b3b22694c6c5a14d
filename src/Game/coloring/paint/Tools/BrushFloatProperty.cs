namespace Game010_VedudAvadized.Tools;

/// <summary>A number of a brush node that is either its own or the player's.</summary>
public class BrushFloatProperty
{
    public BrushPropertyType PropertyType = BrushPropertyType.Fixed;
    public float Value = 1;
}
