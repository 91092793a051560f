using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orbwing.Tests.Support;

/// <summary>A small HTTP server on 127.0.0.1 for tests: answers by path, serves a bounded number of requests and records each.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, Func<string, (int Status, string Body)>> routes;
    private readonly Thread thread;
    private readonly List<(string Path, string Body)> received = new();

    /// <summary>Starts on a free port; <paramref name="routes"/> map a path to a reply made from the request body.</summary>
    public LoopbackServer(Dictionary<string, Func<string, (int Status, string Body)>> routes, int maxRequests = 20)
    {
        this.routes = routes;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        thread = new Thread(() => Serve(maxRequests)) { IsBackground = true };
        thread.Start();
    }

    public int Port { get; }

    /// <summary>The server's base address.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>Requests served so far: path and body.</summary>
    public IReadOnlyList<(string Path, string Body)> Received
    {
        get { lock (received) return received.ToArray(); }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private void Serve(int maxRequests)
    {
        for (var i = 0; i < maxRequests; i++)
        {
            HttpListenerContext context;
            try { context = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
                var body = reader.ReadToEnd();
                var path = context.Request.Url!.AbsolutePath;
                lock (received) received.Add((path, body));
                var (status, reply) = routes.TryGetValue(path, out var route) ? route(body) : (404, "no such page");
                var bytes = Encoding.UTF8.GetBytes(reply);
                context.Response.StatusCode = status;
                context.Response.ContentLength64 = bytes.Length;
                context.Response.OutputStream.Write(bytes);
                context.Response.Close();
            }
            // The client went away, or the test stopped the server under this reply: a test server's thread never
            // throws, since an exception there would end the whole test process.
            catch (Exception e) when (e is HttpListenerException or IOException or InvalidOperationException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); }
        catch (ObjectDisposedException) { }
        thread.Join(TimeSpan.FromSeconds(2));
    }
}
