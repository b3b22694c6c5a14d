/*
 * Checks HttpRequest against a local server, local files and replaced fetchers. The work runs in
 * the background, but its outcome becomes visible only when EngineLoop.Step begins a frame, so
 * most tests pass the request to Finish, which steps until it is done. Failures are read from
 * result and error and are not thrown by Get. The fetcher is static, so Dispose puts the default
 * back.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Text;
using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class HttpRequestTests : IDisposable
{
    /// <summary>
    /// Its 5000 bytes are over the 4096 limit of one test and exactly at the limit of another.
    /// </summary>
    static readonly byte[] Big = new byte[5000];
    readonly LoopbackServer server;
    readonly TempFolder temp = new();

    public HttpRequestTests()
    {
        EngineLoop.Reset();
        // Keys start with "/" because the server looks up the absolute path. The "/hello" body
        // begins with a byte order mark, which the text property must drop. The "/slow" handler
        // reads the server field only when a request arrives, after the assignment is complete,
        // and hangs until the server stops. "/big" announces its length, while "/big-chunked" does
        // not, so its size shows only during reading. "/round" redirects to itself.
        server = new LoopbackServer(new()
        {
            ["/hello"] = r => LoopbackServer.Write(r, Encoding.UTF8.GetBytes("\uFEFFhello, Lumi")),
            ["/teapot"] = r => { r.StatusCode = 418; r.StatusDescription = "I'm a teapot"; },
            ["/broken"] = r => { r.StatusCode = 500; LoopbackServer.Write(r, "oops"u8.ToArray()); },
            ["/slow"] = r => server!.stopping.WaitHandle.WaitOne(),
            ["/big"] = r => LoopbackServer.Write(r, Big),
            ["/big-chunked"] = r => { r.SendChunked = true; r.OutputStream.Write(Big); },
            ["/round"] = r => { r.StatusCode = 302; r.RedirectLocation = "/round"; },
        });
    }

    public void Dispose()
    {
        HttpRequest.fetcher = new DefaultHttpFetcher();
        // Stopping the server also releases a "/slow" handler that is still waiting.
        server.Dispose();
        temp.Dispose();
    }

    /// <summary>Runs frames until the request is done, giving the worker real time between them.</summary>
    static HttpRequest Finish(HttpRequest request)
    {
        // Real time is the limit here, not a number of frames, because the network does not follow
        // the engine's clock. A request that hangs fails the test after 20 seconds.
        var clock = Stopwatch.StartNew();
        while (!request.isDone && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.True(request.isDone, $"{request.url} did not finish");
        return request;
    }

    [Fact]
    public void A_successful_get_brings_the_body()
    {
        using var r = Finish(HttpRequest.Get(server.baseUrl + "hello"));
        Assert.Equal(HttpResult.Success, r.result);
        Assert.Equal("", r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal("hello, Lumi", r.text);
        Assert.Equal(1f, r.downloadProgress);
    }

    /// <summary>
    /// The error text is the status line as received, so the teapot's own phrase must come through
    /// unchanged. "missing" has no route, and the server answers such paths with 404.
    /// </summary>
    [Theory]
    [InlineData("missing", "HTTP/1.1 404 Not Found", 404)]
    [InlineData("broken", "HTTP/1.1 500 Internal Server Error", 500)]
    [InlineData("teapot", "HTTP/1.1 418 I'm a teapot", 418)]
    public void An_error_status_is_a_protocol_error_with_the_status_line(string path, string error, int code)
    {
        using var r = Finish(HttpRequest.Get(server.baseUrl + path));
        Assert.Equal(HttpResult.ProtocolError, r.result);
        Assert.Equal(error, r.error);
        Assert.Equal(code, r.responseCode);
    }

    [Fact]
    public void A_redirect_that_leads_nowhere_is_an_error_without_a_body()
    {
        // The route leads back to itself, so following it can never reach a page and the 302 is
        // what remains to be reported.
        using var r = Finish(HttpRequest.Get(server.baseUrl + "round"));
        Assert.Equal(HttpResult.ProtocolError, r.result);
        Assert.Equal("HTTP/1.1 302 Found: the redirect leads nowhere", r.error);
        Assert.Empty(r.bytes);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error_with_the_network_message()
    {
        // The port was free a moment ago and has no listener, so the connection is refused at once
        // and no timeout is needed. The wording comes from the system, hence the loose comparison.
        using var r = Finish(HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/x"));
        Assert.Equal(HttpResult.ConnectionError, r.result);
        Assert.Contains("refused", r.error, StringComparison.OrdinalIgnoreCase);
        Assert.Empty(r.bytes);
    }

    [Fact]
    public void A_server_that_does_not_answer_times_out()
    {
        // The handler never answers while the server runs, so only the limit of 200 ms can end
        // this request. The message gives it in seconds.
        using var r = Finish(HttpRequest.Get(server.baseUrl + "slow", new HttpLimits(TimeSpan.FromMilliseconds(200), 1000)));
        Assert.Equal(HttpResult.ConnectionError, r.result);
        Assert.Equal("Request timed out after 0.2 s", r.error);
    }

    /// <summary>
    /// The first path can be refused by its announced length, the second only by counting while
    /// reading. Both must give the same error and no partial body.
    /// </summary>
    [Theory]
    [InlineData("big")]
    [InlineData("big-chunked")]
    public void A_body_over_the_size_limit_fails(string path)
    {
        using var r = Finish(HttpRequest.Get(server.baseUrl + path, new HttpLimits(TimeSpan.FromSeconds(10), 4096)));
        Assert.Equal(HttpResult.DataProcessingError, r.result);
        Assert.Equal("Response is larger than the limit of 4096 bytes", r.error);
        Assert.Empty(r.bytes);
    }

    [Fact]
    public void A_body_at_the_size_limit_is_taken()
    {
        // The limit is inclusive: 5000 bytes pass a limit of 5000. The chunked path is used so
        // that the counting itself is tested.
        using var r = Finish(HttpRequest.Get(server.baseUrl + "big-chunked", new HttpLimits(TimeSpan.FromSeconds(10), Big.Length)));
        Assert.Equal(HttpResult.Success, r.result);
        Assert.Equal(Big.Length, r.bytes.Length);
    }

    [Fact]
    public void A_file_url_reads_the_file_taken_literally()
    {
        // In an ordinary URL "#" would start a fragment and the space would be escaped. The path
        // is put in as it is, so the reader must not cut or decode it.
        var folder = Path.Combine(temp.path, "with space #1");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "minigame0007"), [1, 2, 3]);

        using var r = Finish(HttpRequest.Get("file://" + folder + "/minigame0007"));
        Assert.Equal(HttpResult.Success, r.result);
        Assert.Equal([1, 2, 3], r.bytes);
    }

    [Fact]
    public void A_named_pipe_behind_a_file_url_fails_at_once()
    {
        var pipe = temp["pipe.bundle"];
        // Nothing ever writes to this pipe, so a plain read would wait without end. The error has
        // to come from looking at the kind of file first.
        Process.Start("mkfifo", pipe).WaitForExit();
        using var r = Finish(HttpRequest.Get("file://" + pipe));
        Assert.Equal(HttpResult.ConnectionError, r.result);
        Assert.Contains("not a regular file", r.error);
    }

    [Fact]
    public void A_missing_file_is_a_connection_error_naming_the_file()
    {
        var path = Path.Combine(temp.path, "nothing-here");
        using var r = Finish(HttpRequest.Get("file://" + path));
        Assert.Equal(HttpResult.ConnectionError, r.result);
        Assert.Contains(path, r.error);
    }

    [Theory]
    [InlineData("ftp://example.org/a", "Unsupported URL scheme \"ftp\"")]
    [InlineData("javascript:alert(1)", "Unsupported URL scheme \"javascript\"")]
    [InlineData("/tmp/a", "needs the \"file://\" prefix")]
    [InlineData("file://relative/a", "must hold an absolute path")]
    [InlineData("not a url", "Invalid URL")]
    [InlineData("", "Empty URL")]
    public void Other_locations_fail_with_a_clear_message(string url, string expected)
    {
        using var r = Finish(HttpRequest.Get(url));
        Assert.Equal(HttpResult.ConnectionError, r.result);
        Assert.Contains(expected, r.error);
    }

    [Fact]
    public void Results_appear_only_when_a_frame_begins()
    {
        var gate = new TaskCompletionSource<HttpFetchResult>();
        HttpRequest.fetcher = new GatedFetcher(gate.Task);
        using var r = HttpRequest.Get("http://example.invalid/");
        // The fetch is complete from here on, and the pause gives background work time to react.
        // The request must still look unfinished until the next frame.
        gate.SetResult(new HttpFetchResult(HttpResult.Success, 200, "", [42]));
        Thread.Sleep(50);

        Assert.False(r.isDone);
        Assert.Equal(HttpResult.InProgress, r.result);
        Assert.Empty(r.bytes);
        EngineLoop.Step(1f / 60f);
        Assert.True(r.isDone);
        Assert.Equal([42], r.bytes);
    }

    [Fact]
    public void A_timed_sequence_resumes_when_the_request_is_done()
    {
        var go = new GameObject("loader");
        var loader = go.AddComponent<Loader>();
        loader.url = server.baseUrl + "hello";
        var clock = Stopwatch.StartNew();
        // The component starts the request itself, so the test has nothing to hand to Finish and
        // steps until the text arrives.
        while (loader.received is null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            EngineLoop.Step(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.Equal("hello, Lumi", loader.received);
    }

    [Fact]
    public void Disposing_or_resetting_aborts_a_running_request()
    {
        using var disposed = HttpRequest.Get(server.baseUrl + "slow");
        var reset = HttpRequest.Get(server.baseUrl + "slow");
        // The using statement disposes this request a second time at the end, so Dispose must bear
        // being called twice.
        disposed.Dispose();
        EngineLoop.Reset();
        foreach (var r in new[] { disposed, reset })
        {
            // No frame is stepped in between: an abort shows at once, unlike an ordinary result.
            Assert.True(r.isDone);
            Assert.Equal(HttpResult.ConnectionError, r.result);
            Assert.Equal("Request aborted", r.error);
        }
    }

    [Fact]
    public void A_fetcher_that_throws_is_logged_and_the_request_fails()
    {
        // The exception sits in the returned task, so it appears when the task is awaited and not
        // when FetchAsync is called.
        HttpRequest.fetcher = new GatedFetcher(Task.FromException<HttpFetchResult>(new InvalidOperationException("bad fetcher")));
        using var cap = Log.Capture();
        using var r = Finish(HttpRequest.Get("https://example.invalid/"));
        Assert.Equal(HttpResult.ConnectionError, r.result);
        Assert.Equal("bad fetcher", r.error);
        Assert.Contains(cap.Errors, e => e.Contains("bad fetcher"));
    }

    /// <summary>
    /// Returns the given task whatever the URL, limits or cancellation, so a test decides when and
    /// how a fetch ends without any network.
    /// </summary>
    sealed class GatedFetcher(Task<HttpFetchResult> result) : IHttpFetcher
    {
        public Task<HttpFetchResult> FetchAsync(Uri url, HttpLimits limits, Action<float> progress, CancellationToken cancel) => result;
    }

    public sealed class Loader : Behaviour
    {
        /// <summary>
        /// Read when Start runs the coroutine, so it must be set after AddComponent and before the
        /// next frame.
        /// </summary>
        public string url = "";
        public string? received;

        protected override void Start() => StartCoroutine(Load());

        IEnumerator Load()
        {
            using var request = HttpRequest.Get(url);
            // Yielding the request pauses the coroutine until it is done. The using keeps it open
            // across the pause, so the text can be read before it is disposed.
            yield return request;
            received = request.text;
        }
    }
}
