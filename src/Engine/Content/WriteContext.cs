namespace Playroom.Engine.Content;

/// <summary>State of one write: ids of the stored objects and the assets they name.</summary>
internal sealed class WriteContext(IAssetResolver? assets, string origin)
{
    public IAssetResolver? Assets { get; } = assets;
    public string Origin { get; } = origin;
    public Dictionary<EngineObject, int> Ids { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every asset named, by the path written for it, in first-use order.</summary>
    public Dictionary<string, Asset> AssetsUsed { get; } = new();

    public void Warn(string path, string message) => Log.Warning($"{Origin}: {path}: {message}");
}
