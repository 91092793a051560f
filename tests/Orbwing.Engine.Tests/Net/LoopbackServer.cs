using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orbwing.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests: routes by path, answers a bounded number of requests and records each in
/// the order it came. Shared by the engine's and the game's tests.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Action<HttpListenerContext, string>> routes;
    private readonly Thread thread;
    private readonly CancellationTokenSource stop = new();
    private readonly List<Request> received = new();

    /// <summary>Starts on a free port; each route answers through the request's context.</summary>
    public LoopbackServer(Dictionary<string, Action<HttpListenerContext>> routes, int maxRequests = 20)
        : this(routes.ToDictionary(r => r.Key, r => (Action<HttpListenerContext, string>)((context, _) => r.Value(context))), maxRequests)
    {
    }

    private LoopbackServer(Dictionary<string, Action<HttpListenerContext, string>> routes, int maxRequests)
    {
        this.routes = routes;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        thread = new Thread(() => Serve(maxRequests)) { IsBackground = true };
        thread.Start();
    }

    /// <summary>A server whose routes make their reply (status and body) from the request body.</summary>
    public static LoopbackServer Answering(Dictionary<string, Func<string, (int Status, string Body)>> routes, int maxRequests = 20) =>
        new(routes.ToDictionary(r => r.Key, r => (Action<HttpListenerContext, string>)((context, body) =>
        {
            var (status, reply) = r.Value(body);
            Reply(context, status, reply);
        })), maxRequests);

    /// <summary>One request as it arrived.</summary>
    public sealed record Request(string Method, string Path, string Body, string? ContentType, Dictionary<string, string?> Headers);

    public int Port { get; }

    /// <summary>The server's base address.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public string Url(string path) => BaseUrl + path;

    /// <summary>Requests served so far, in arrival order.</summary>
    public IReadOnlyList<Request> Received
    {
        get { lock (received) return received.ToArray(); }
    }

    /// <summary>A loopback port nothing listens on (taken and given back at once).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static void Reply(HttpListenerContext context, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }

    private void Serve(int maxRequests)
    {
        for (var i = 0; i < maxRequests && !stop.IsCancellationRequested; i++)
        {
            HttpListenerContext context;
            try { context = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Recorded here, in arrival order; answered on the pool so that a slow route holds up no other request.
            if (Record(context) is { } body) ThreadPool.QueueUserWorkItem(_ => Answer(context, body));
        }
    }

    private string? Record(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var body = reader.ReadToEnd();
            var headers = request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => request.Headers[k]);
            lock (received) received.Add(new Request(request.HttpMethod, request.Url!.AbsolutePath, body, request.ContentType, headers));
            return body;
        }
        catch (Exception e) when (IsGone(e)) { return null; }
    }

    private void Answer(HttpListenerContext context, string body)
    {
        try
        {
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route)) route(context, body);
            else Reply(context, 404, "no such page");
        }
        // The client went away, or the test stopped the server under this reply: a test server's thread never
        // throws, since an exception there would end the whole test process.
        catch (Exception e) when (IsGone(e)) { }
    }

    private static bool IsGone(Exception e) => e is HttpListenerException or IOException or InvalidOperationException or ObjectDisposedException;

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); }
        catch (ObjectDisposedException) { }
        thread.Join(TimeSpan.FromSeconds(2));
    }
}

/// <summary>Accepts one connection, reads the start of the request and closes the socket without any reply.</summary>
public sealed class DroppingServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Thread thread;

    public DroppingServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        thread = new Thread(() =>
        {
            try
            {
                using var socket = listener.AcceptSocket();
                socket.ReceiveTimeout = 2000;
                var buffer = new byte[1024];
                socket.Receive(buffer);
                socket.LingerState = new LingerOption(true, 0);
                socket.Close();
            }
            catch { /* stopped */ }
        }) { IsBackground = true };
        thread.Start();
    }

    public int Port { get; }

    public void Dispose()
    {
        listener.Stop();
        thread.Join(TimeSpan.FromSeconds(2));
    }
}
