/*
 * Selects which shader texture property SyncTextureRatioWithCanvas rescales.
 */
namespace Game010_VedudAvadized.Tools;

public enum TextureName
{
    /// <summary>"_MainTex"</summary>
    Main = 0,
    /// <summary>"_TileTex"</summary>
    Tile = 1,
}
