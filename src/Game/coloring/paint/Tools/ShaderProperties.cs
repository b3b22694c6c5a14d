namespace Game010_VedudAvadized.Tools;

/// <summary>The shader property names brushes set.</summary>
public static class ShaderProperties
{
    /// <summary>The stamp's shape.</summary>
    public const string MainTex = "_MainTex";
    /// <summary>A texture tiled in the canvas's coordinates.</summary>
    public const string TileTex = "_TileTex";
    /// <summary>The page's region map.</summary>
    public const string RegionTex = "_RegionTex";
    /// <summary>Where on the canvas (0..1) the line began: its region is the one kept.</summary>
    public const string OriginX = "_OriginX";
    public const string OriginY = "_OriginY";
    /// <summary>A mask whose offset moves per line.</summary>
    public const string ClippingMask = "_ClippingMask";
}
