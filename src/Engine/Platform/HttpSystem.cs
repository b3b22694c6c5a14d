namespace Playroom.Engine.Platform;

/// <summary>Hands finished downloads to the main thread at the start of each frame.</summary>
internal sealed class HttpSystem : IEngineSystem
{
    public static readonly HttpSystem Instance = new();
    readonly List<HttpRequest> running = new();

    HttpSystem() => EngineLoop.Register(this);

    public void Track(HttpRequest request) => running.Add(request);

    public void Forget(HttpRequest request) => running.Remove(request);

    public void BeginFrame() => running.RemoveAll(r => r.Poll());

    public void Reset()
    {
        foreach (var r in running.ToArray()) r.Dispose();
        running.Clear();
    }
}
