using System.Text;

namespace Playroom.Engine.Platform;

/// <summary>
/// One GET of an http, https or file URL. The work runs on the thread pool; what it found is taken
/// over by the main thread at the start of a frame, so every field stays the same for the whole frame
/// and game code never sees it change under its feet. A timed sequence can <c>yield return</c> it.
/// </summary>
public sealed class HttpRequest : CustomYieldInstruction, IDisposable
{
    readonly CancellationTokenSource cancel = new();
    readonly Task<HttpFetchResult> work;
    volatile float workerProgress;
    string? decodedText;

    /// <summary>Does the fetching; tests and tools may put their own in place.</summary>
    public static IHttpFetcher fetcher { get; set; } = new DefaultHttpFetcher();

    public string url { get; }
    public bool isDone { get; private set; }
    public HttpResult result { get; private set; } = HttpResult.InProgress;
    /// <summary>Empty unless the request failed: the status line ("HTTP/1.1 404 Not Found") or the reason it got no answer.</summary>
    public string error { get; private set; } = "";
    public long responseCode { get; private set; }
    public byte[] bytes { get; private set; } = [];
    public float downloadProgress { get; private set; }

    /// <summary>The body as UTF-8 (a leading byte-order mark dropped).</summary>
    public string text => decodedText ??= new UTF8Encoding(false).GetString(
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes);

    public override bool keepWaiting => !isDone;

    HttpRequest(string url, IHttpFetcher fetcher, Uri? checkedUrl, HttpLimits limits, string problem)
    {
        this.url = url;
        work = checkedUrl is null
            ? Task.FromResult(HttpFetchResult.Failure(HttpResult.ConnectionError, problem))
            : Task.Run(() => fetcher.FetchAsync(checkedUrl, limits, p => workerProgress = p, cancel.Token));
        HttpSystem.Instance.Track(this);
    }

    /// <summary>Starts a GET. A URL that is not http, https or file fails with a clear error on the next frame.</summary>
    public static HttpRequest Get(string url, HttpLimits? limits = null)
    {
        var checkedUrl = Check(url, out var problem);
        return new HttpRequest(url ?? "", fetcher, checkedUrl, limits ?? HttpLimits.Default, problem);
    }

    /// <summary>Stops the request if it is still running; a waiting sequence then sees it fail.</summary>
    public void Dispose()
    {
        HttpSystem.Instance.Forget(this);
        if (!isDone)
        {
            cancel.Cancel();
            Finish(HttpFetchResult.Failure(HttpResult.ConnectionError, "Request aborted"));
        }
    }

    /// <summary>Takes over the worker's progress and, once it has finished, its result. True when done.</summary>
    internal bool Poll()
    {
        if (isDone) return true;
        downloadProgress = workerProgress;
        if (!work.IsCompleted) return false;
        if (work.IsCompletedSuccessfully) Finish(work.Result);
        else
        {
            var e = work.Exception?.GetBaseException();
            Log.Error($"HTTP GET {url} failed inside the fetcher: {e?.Message ?? "cancelled"}");
            Finish(HttpFetchResult.Failure(HttpResult.ConnectionError, e?.Message ?? "Request aborted"));
        }
        return true;
    }

    void Finish(HttpFetchResult r)
    {
        result = r.result;
        responseCode = r.responseCode;
        error = r.result == HttpResult.Success ? "" : r.error;
        bytes = r.bytes;
        if (r.result == HttpResult.Success) downloadProgress = 1f;
        isDone = true;
    }

    /// <summary>The URL to fetch, or null with the reason it cannot be.</summary>
    static Uri? Check(string? url, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(url))
        {
            problem = "Empty URL";
            return null;
        }
        const string filePrefix = "file://";
        if (url.StartsWith(filePrefix, StringComparison.OrdinalIgnoreCase))
        {
            // Taken literally: locations are made by joining a folder and a name, never percent-encoded.
            var path = url[filePrefix.Length..];
            if (path.StartsWith("localhost/", StringComparison.OrdinalIgnoreCase)) path = path["localhost".Length..];
            if (!Path.IsPathRooted(path))
            {
                problem = $"Invalid file URL \"{url}\": it must hold an absolute path";
                return null;
            }
            return new Uri(Path.GetFullPath(path));
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            problem = $"Invalid URL \"{url}\"";
            return null;
        }
        if (parsed.IsFile)
        {
            problem = $"Invalid URL \"{url}\": a file location needs the \"file://\" prefix";
            return null;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"Unsupported URL scheme \"{parsed.Scheme}\" in \"{url}\": only http, https and file are allowed";
            return null;
        }
        return parsed;
    }
}
