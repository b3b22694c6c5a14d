/*
 * Turns one URL into an HttpFetchResult, reporting timeouts, oversized bodies and network or disk
 * errors as results instead of exceptions. FetchAsync sets the deadline and picks ReadFile or
 * Download; both pass their stream to ReadLimited, which enforces the byte limit and reports
 * progress. Cancellation by the caller and exceptions not caught here leave through the task, and
 * HttpRequest.Poll turns those into a failure. The progress callback runs on whichever thread does
 * the reading.
 */
using System.Net;
using System.Text.RegularExpressions;

namespace Playroom.Engine.Platform;

/// <summary>Fetches http and https URLs with one shared client, and file URLs from the disk.</summary>
public sealed partial class DefaultHttpFetcher : IHttpFetcher
{
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,  // each request carries its own limit
    };

    public async Task<HttpFetchResult> FetchAsync(Uri url, HttpLimits limits, Action<float> progress, CancellationToken cancel)
    {
        // Trips on the caller's cancellation or the deadline, whichever comes first; it covers
        // reading the body as well as waiting for headers.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timer.CancelAfter(limits.timeout);
        try
        {
            return url.IsFile
                ? await ReadFile(url.LocalPath, limits.maxBytes, progress, timer.Token)
                : await Download(url, limits.maxBytes, progress, timer.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The filter above leaves only the deadline here, since a cancelled caller token lets
            // the exception pass.
            return HttpFetchResult.Failure(HttpResult.ConnectionError, $"Request timed out after {limits.timeout.TotalSeconds:0.###} s");
        }
        catch (TooLargeException e)
        {
            return HttpFetchResult.Failure(HttpResult.DataProcessingError, e.Message);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            return HttpFetchResult.Failure(HttpResult.ConnectionError, e.Message);
        }
    }

    static async Task<HttpFetchResult> Download(Uri url, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        // Returns once the headers are in, so the body is streamed through ReadLimited and not
        // buffered whole before the size check.
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel);
        // Null when the server declares no length, and also after automatic decompression, which
        // drops the header.
        var length = response.Content.Headers.ContentLength;
        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        var bytes = await ReadLimited(body, length, maxBytes, progress, cancel);
        int code = (int)response.StatusCode;
        return code switch
        {
            >= 400 => new HttpFetchResult(HttpResult.ProtocolError, code, StatusLine(response), bytes),
            // Redirects are followed up to the client's limit; one still standing goes nowhere.
            >= 300 => new HttpFetchResult(HttpResult.ProtocolError, code, StatusLine(response) + ": the redirect leads nowhere", []),
            _ => new HttpFetchResult(HttpResult.Success, code, "", bytes),
        };
    }

    static async Task<HttpFetchResult> ReadFile(string path, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        await using var file = RegularFile.OpenRead(path);
        var bytes = await ReadLimited(file, file.Length, maxBytes, progress, cancel);
        return new HttpFetchResult(HttpResult.Success, 200, "", bytes);
    }

    static async Task<byte[]> ReadLimited(Stream source, long? length, long maxBytes, Action<float> progress, CancellationToken cancel)
    {
        // A null length compares false, so such a body is stopped only by the running check in the
        // loop.
        if (length > maxBytes) throw new TooLargeException(maxBytes);
        using var into = new MemoryStream(length is > 0 and < int.MaxValue ? (int)length : 0);
        var buffer = new byte[1 << 16];
        int read;
        while ((read = await source.ReadAsync(buffer, cancel)) > 0)
        {
            // Checked before writing: with a limit of 100000, 65536 bytes held and 40000 just read
            // make 105536, so it throws.
            if (into.Length + read > maxBytes) throw new TooLargeException(maxBytes);
            into.Write(buffer, 0, read);
            // Without a positive length there is no fraction to report, and progress jumps to 1 at
            // the end.
            if (length > 0) progress(Math.Min(1f, (float)into.Length / length.Value));
        }
        progress(1f);
        return into.ToArray();
    }

    /// <summary>"HTTP/1.1 404 Not Found": the server's reason phrase, or one made from the status name when it sent none.</summary>
    static string StatusLine(HttpResponseMessage r)
    {
        int code = (int)r.StatusCode;
        // NotFound becomes "Not Found"; an undefined code with no phrase leaves the reason empty,
        // and TrimEnd removes the space left behind.
        var reason = string.IsNullOrEmpty(r.ReasonPhrase) && Enum.IsDefined(r.StatusCode)
            ? WordStart().Replace(r.StatusCode.ToString(), " ")
            : r.ReasonPhrase ?? "";
        return $"HTTP/{r.Version.Major}.{r.Version.Minor} {code} {reason}".TrimEnd();
    }

    /// <summary>
    /// Matches the empty spot between a lowercase and an uppercase letter, so replacing inserts a
    /// space without losing letters, and "OK" stays whole.
    /// </summary>
    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordStart();

    sealed class TooLargeException(long maxBytes) : Exception($"Response is larger than the limit of {maxBytes} bytes");
}
