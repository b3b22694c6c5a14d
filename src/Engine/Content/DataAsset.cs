namespace Playroom.Engine.Content;

/// <summary>
/// Plain data that lives as an asset of its own (a brush and its filter nodes, a page config). It is
/// stored in its own file with its settings (fields, with the type of every list entry written), and
/// every component that names it shares the one instance: copying an object never copies it.
/// </summary>
public abstract class DataAsset : Asset { }
