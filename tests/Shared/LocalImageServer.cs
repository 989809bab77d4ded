/*
 * Answers HTTP requests on a loopback port with canned responses, so that image loading can be
 * tested without a network. The constructor starts the listener and the Serve loop; the loop
 * counts each request, then hands it to Answer on a task of its own, so one hanging route does not
 * hold up the rest. The stop token links shutdown to both the loop and the waits made by Hang.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace TestKit;

/// <summary>A small HTTP server on 127.0.0.1 with fixed answers by path; stops with the test.</summary>
internal sealed class LocalImageServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Looked up by the request's AbsolutePath, so a key starts with a slash and carries no query
    /// string.
    /// </summary>
    private readonly Dictionary<string, Action<HttpListenerResponse>> routes;
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private readonly ConcurrentDictionary<string, int> hitsByPath = new();
    private int hits;

    public LocalImageServer(Dictionary<string, Action<HttpListenerResponse>> routes)
    {
        this.routes = routes;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public int Hits => hits;

    /// <summary>How many requests asked for <paramref name="path"/>, answered or not.</summary>
    public int HitsOn(string path) => hitsByPath.GetValueOrDefault(path);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        if (stop.IsCancellationRequested)
        {
            return;
        }

        // Cancelling first wakes the Hang routes; stopping the listener then makes the pending
        // GetContextAsync throw, which Serve takes as its signal to return.
        stop.Cancel();
        listener.Stop();
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port, which has to be read before the probe is
        // stopped.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Counted before the answer starts, so a client that has its response finds its
            // request already in Hits and HitsOn.
            Interlocked.Increment(ref hits);
            hitsByPath.AddOrUpdate(context.Request.Url!.AbsolutePath, 1, static (_, n) => n + 1);
            _ = Task.Run(() => Answer(context));
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route))
            {
                route(context.Response);
            }
            else
            {
                context.Response.StatusCode = 404;
            }

            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
        {
            // The client gave up (a timeout test) or the server is stopping.
        }
    }

    public static Action<HttpListenerResponse> Bytes(byte[] body, int status = 200) => response =>
    {
        // The status must be set before the body, because the first write sends the headers.
        response.StatusCode = status;
        response.OutputStream.Write(body);
    };

    public static Action<HttpListenerResponse> Redirect(string location) => response =>
    {
        response.StatusCode = 302;
        response.RedirectLocation = location;
    };

    /// <summary>
    /// Writes nothing and blocks until Dispose cancels the token or ten seconds pass; Answer then
    /// closes the response.
    /// </summary>
    public Action<HttpListenerResponse> Hang() => _ => stop.Token.WaitHandle.WaitOne(TimeSpan.FromSeconds(10));
}
