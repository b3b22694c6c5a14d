namespace Playroom.Engine.Content;

/// <summary>State of one read: the objects made so far by id, and where the assets come from.</summary>
internal sealed class ReadContext(IAssetResolver? assets, string origin)
{
    public IAssetResolver? Assets { get; } = assets;
    public string Origin { get; } = origin;
    public Dictionary<int, EngineObject> Objects { get; } = new();

    public void Warn(string path, string message) => Log.Warning($"{Origin}: {path}: {message}");
}
