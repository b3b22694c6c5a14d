using Playroom.Engine.Rendering;

namespace Scripts.Main;

/// <summary>One entry of the games catalogue, as the host lists it and the cache file keeps it.</summary>
[Serializable]
public sealed class GameInfo
{
    public int Id;
    public string Name = "";
    public bool ShowAd;
    public string Preview = "";
    public int Version;
    public string Url = "";
    public string CachedFilename = "";
    /// <summary>A picture slot nothing fills (always empty; kept for the cache file's shape).</summary>
    [System.Text.Json.Serialization.JsonIgnore] public Texture2D? PreviewImage;
}
