namespace Playroom.Engine.Platform;

/// <summary>The outcome of a gallery save: where the photo went, or why it did not.</summary>
public readonly record struct GallerySaveResult(bool success, string message, string path);
