namespace Playroom.Engine.Platform;

/// <summary>
/// Does the work behind <see cref="HttpRequest"/> off the main thread. The URL has already been checked
/// (http, https or file). Failures come back as results, not exceptions; <paramref name="progress"/>
/// takes values from 0 to 1.
/// </summary>
public interface IHttpFetcher
{
    Task<HttpFetchResult> FetchAsync(Uri url, HttpLimits limits, Action<float> progress, CancellationToken cancel);
}
