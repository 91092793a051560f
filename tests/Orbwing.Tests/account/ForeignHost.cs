using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Orbwing.Tests.Account;

/// <summary>
/// A listener that account data may not go to, on this machine: at a non-loopback interface address when the machine
/// has one that answers, else under the machine's own host name (a name is no loopback address, wherever it points).
/// It only counts the connections it gets.
/// </summary>
public sealed class ForeignHost : IDisposable
{
    private static readonly Lazy<(IPAddress Bind, string Host)?> found = new(Find);

    private readonly TcpListener listener;
    private readonly Thread thread;
    private int connections;

    public ForeignHost()
    {
        var (bind, host) = found.Value ?? throw new InvalidOperationException("no non-loopback address of this machine answers");
        listener = new TcpListener(bind, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        BaseUrl = $"http://{host}:{Port}";
        thread = new Thread(Accept) { IsBackground = true, Name = "foreign host" };
        thread.Start();
    }

    /// <summary>True when the machine has an address for the host.</summary>
    public static bool IsAvailable => found.Value is not null;

    public int Port { get; }

    /// <summary>"http://", the address or name, and the port.</summary>
    public string BaseUrl { get; }

    /// <summary>Connections accepted so far.</summary>
    public int Connections => Volatile.Read(ref connections);

    private void Accept()
    {
        while (true)
        {
            try
            {
                using var socket = listener.AcceptSocket();
                Interlocked.Increment(ref connections);
            }
            catch (Exception) { return; }
        }
    }

    private static (IPAddress, string)? Find()
    {
        var interfaces = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.OperationalStatus == OperationalStatus.Up)
            .SelectMany(n => n.GetIPProperties().UnicastAddresses.Select(u => u.Address))
            .Where(a => !IPAddress.IsLoopback(a) && (a.AddressFamily == AddressFamily.InterNetwork || !a.IsIPv6LinkLocal))
            .Select(a => (a, a.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{a}]" : a.ToString()));
        foreach (var (bind, host) in interfaces.Concat(OwnName()))
            if (Answers(bind, host.Trim('[', ']'))) return (bind, host);
        return null;
    }

    private static IEnumerable<(IPAddress, string)> OwnName()
    {
        var name = Dns.GetHostName();
        if (name.Length == 0 || name.Equals("localhost", StringComparison.OrdinalIgnoreCase)) return [];
        try { return Dns.GetHostAddresses(name).Select(a => (a, name)); }
        catch (SocketException) { return []; }
    }

    private static bool Answers(IPAddress bind, string host)
    {
        var probe = new TcpListener(bind, 0);
        try
        {
            probe.Start();
            using var client = new TcpClient(bind.AddressFamily);
            return client.ConnectAsync(host, ((IPEndPoint)probe.LocalEndpoint).Port).Wait(TimeSpan.FromSeconds(2)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException) { return false; }
        finally { probe.Stop(); }
    }

    public void Dispose()
    {
        listener.Stop();
        thread.Join(TimeSpan.FromSeconds(2));
    }
}

/// <summary>Tests that need a <see cref="ForeignHost"/>: skipped only on a machine where no non-loopback address answers.</summary>
public sealed class ForeignHostTheoryAttribute : TheoryAttribute
{
    public ForeignHostTheoryAttribute()
    {
        if (!ForeignHost.IsAvailable) Skip = "no non-loopback address of this machine answers";
    }
}
