using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orbwing.Engine.Tests.Net;

/// <summary>A tiny HTTP server on 127.0.0.1 for tests: routes by path, answers a bounded number of requests, records what it got.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Action<HttpListenerContext>> routes;
    private readonly Thread thread;
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer(Dictionary<string, Action<HttpListenerContext>> routes, int maxRequests = 20)
    {
        this.routes = routes;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        thread = new Thread(() => Serve(maxRequests)) { IsBackground = true };
        thread.Start();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public List<(string Method, string Path, string Body, string? ContentType, Dictionary<string, string?> Headers)> Received { get; } = new();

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
            catch { return; }
            ThreadPool.QueueUserWorkItem(_ => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var headers = context.Request.Headers.AllKeys.Where(k => k is not null).ToDictionary(k => k!, k => context.Request.Headers[k]);
            lock (Received) Received.Add((context.Request.HttpMethod, context.Request.Url!.AbsolutePath, reader.ReadToEnd(), context.Request.ContentType, headers));
            if (routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route)) route(context);
            else Reply(context, 404, "no such page");
        }
        catch { /* the client went away */ }
    }

    public void Dispose()
    {
        stop.Cancel();
        try { listener.Stop(); listener.Close(); } catch { }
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
