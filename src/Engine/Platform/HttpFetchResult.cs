namespace Playroom.Engine.Platform;

/// <summary>What a fetcher hands back for one request. <paramref name="error"/> is empty on success.</summary>
public sealed record HttpFetchResult(HttpResult result, long responseCode, string error, byte[] bytes)
{
    public static HttpFetchResult Failure(HttpResult result, string error) => new(result, 0, error, []);
}
