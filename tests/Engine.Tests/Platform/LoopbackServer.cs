/*
 * Gives tests a real HTTP server in the same process. The constructor picks a port, starts
 * listening and leaves Serve running in the background; Serve passes each request to a task of its
 * own, which finds the handler by path. Dispose ends both the loop and any handler that waits on
 * the stopping token.
 */
using System.Net;
using System.Net.Sockets;

namespace Playroom.Engine.Tests.Platform;

/// <summary>An HTTP server on 127.0.0.1 that answers each path with the handler given for it.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, Action<HttpListenerResponse>> routes;
    readonly CancellationTokenSource stop = new();

    public string baseUrl { get; }

    /// <summary>Released when the server stops; handlers that must hang wait on it.</summary>
    public CancellationToken stopping => stop.Token;

    public LoopbackServer(Dictionary<string, Action<HttpListenerResponse>> routes)
    {
        this.routes = routes;
        // HttpListener accepts only prefixes that end with a slash, so callers append paths
        // without one.
        baseUrl = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(baseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>A port nothing listens on (found free, then released).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port; the number must be read before the probe
        // stops.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Aborting the listener makes this wait throw, which is the normal way out of the
            // loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Run apart from the loop, so that a hanging handler does not keep other requests from
            // being accepted.
            _ = Task.Run(() =>
            {
                try
                {
                    var path = context.Request.Url!.AbsolutePath;
                    if (routes.TryGetValue(path, out var handle)) handle(context.Response);
                    else context.Response.StatusCode = 404;
                    context.Response.Close();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
            });
        }
    }

    public static void Write(HttpListenerResponse response, byte[] body)
    {
        // The length must be set first, because the headers go out with the first write.
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
    }

    public void Dispose()
    {
        // Cancelling first frees the waiting handlers before the listener goes away.
        stop.Cancel();
        listener.Abort();
    }
}
