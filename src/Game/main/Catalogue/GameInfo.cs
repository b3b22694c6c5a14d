using System.Text.Json.Nodes;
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
    public Texture2D? PreviewImage;

    /// <summary>
    /// An entry from a game object of a games list or the cache file. A member matches a field by its
    /// exact name first, then by its name in any letter case; a missing or null member keeps the
    /// field's default and other members are ignored. A member of the wrong type throws.
    /// </summary>
    public static GameInfo FromJson(JsonNode? node)
    {
        if (node is null) return new GameInfo();
        if (node is not JsonObject game) throw new FormatException("a game in the list is not a JSON object");
        return new GameInfo
        {
            Id = Read<int>(game, nameof(Id)),
            Name = Read<string>(game, nameof(Name)) ?? "",
            ShowAd = Read<bool>(game, nameof(ShowAd)),
            Preview = Read<string>(game, nameof(Preview)) ?? "",
            Version = Read<int>(game, nameof(Version)),
            Url = Read<string>(game, nameof(Url)) ?? "",
            CachedFilename = Read<string>(game, nameof(CachedFilename)) ?? "",
        };
    }

    /// <summary>The entry as the cache file writes it: every field by its exact name, in order.</summary>
    public JsonObject ToJson() => new()
    {
        [nameof(Id)] = Id,
        [nameof(Name)] = Name,
        [nameof(ShowAd)] = ShowAd,
        [nameof(Preview)] = Preview,
        [nameof(Version)] = Version,
        [nameof(Url)] = Url,
        [nameof(CachedFilename)] = CachedFilename,
        [nameof(PreviewImage)] = null,
    };

    static T? Read<T>(JsonObject game, string field)
    {
        if (!game.TryGetPropertyValue(field, out var value))
            value = game.FirstOrDefault(m => string.Equals(m.Key, field, StringComparison.OrdinalIgnoreCase)).Value;
        if (value is null) return default;
        return value is JsonValue v && v.TryGetValue(out T? read)
            ? read
            : throw new FormatException($"game member \"{field}\" is not a {(typeof(T) == typeof(string) ? "string" : typeof(T) == typeof(bool) ? "boolean" : "whole number")}");
    }
}
