using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Master;

namespace Orbwing.Tests.Account;

/// <summary>What the double does to a request instead of answering it properly.</summary>
public enum ServerFault
{
    /// <summary>Holds the connection without a reply until the client gives up.</summary>
    Timeout,
    /// <summary>HTTP 500 with a JSON body.</summary>
    Http500,
    /// <summary>HTTP 200 with bytes that are no JSON.</summary>
    Garbage,
    /// <summary>A success envelope whose "data" is cipher text under another key.</summary>
    WrongKeyCipher,
    /// <summary>The proper reply, 300 ms late.</summary>
    Slow,
    /// <summary>Reads the request, then resets the connection before answering it (nothing is committed).</summary>
    Drop,
    /// <summary>A claim reply that delivers every order of the account again, and one nobody asked for.</summary>
    ReplayClaim,
    /// <summary>A success reply longer than 1 MiB.</summary>
    Oversize,
    /// <summary>Answers the request (a claim marks its orders claimed), then resets the connection instead of sending the reply.</summary>
    DropAfterCommit,
}

/// <summary>
/// The account and web-payment server as a peer would run it, on a free port of 127.0.0.1: accounts and paid web
/// orders in memory, plain or encrypted requests, replies in plain JSON or as cipher text, and faults on demand.
/// Each connection carries one request; every loop is bounded by the double's disposal.
/// </summary>
public sealed class AccountServerDouble : IDisposable
{
    /// <summary>The private half of the build's RSA key, which only the server holds.</summary>
    public const string PrivateKeyPem = """
        -----BEGIN PRIVATE KEY-----
        MIIBUwIBADANBgkqhkiG9w0BAQEFAASCAT0wggE5AgEAAkEAl4T4E4GG1LcD1mF6
        gvk9hm2G4EL9TA8/Dh6UaBXukgvGvvwUKjEL3upzYJckw3QFNnZ9w3HTrsiEfng9
        2vrPKwIDAQABAkAaDR6qG+cWw7DBN1ldE4Vki4hZHqt2XFi3EMLrcnnmWiRBEECb
        Ihb4zwTclHfXitVzye9vWAUAXUvXYxbujCihAiEAyKztDH9mngtQbSQ9y21/1IDi
        vU3s5PO0i3nOv+w7gmcCIQDBSsEcT2X2WTx5YsJ73mPa8+68tDyWNUFQyilk0Du6
        nQIgPrHgAWaQLdJFF0QaVkLojACUViZRW5pUDrtIf6eTVAMCIGN9m9p7j8r2cac1
        S0/Az3sS1c5xo0HZlY4FELtgZ24NAiBqSLZKQPfnKxOkcj/ps+zFYBmv1CYcTvq5
        OdCJTXoh3w==
        -----END PRIVATE KEY-----
        """;

    private const int MaxRequestBytes = 1 << 20;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Thread acceptThread;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<(string? Path, ServerFault Fault)> faults = new();
    private readonly object gate = new();
    private readonly Dictionary<string, Account> accounts = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<WebOrder> orders = new();
    private readonly List<Received> received = new();
    private int nextId = 1000;
    private int nextOrder = 1;
    private int handling;

    public AccountServerDouble()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptThread = new Thread(AcceptLoop) { IsBackground = true, Name = "account double" };
        acceptThread.Start();
    }

    public int Port { get; }

    /// <summary>The base URL the clients are configured with.</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>When on, every "data" goes out as AES cipher text under the build's key and reply IV.</summary>
    public bool CipherReplies { get; set; }

    /// <summary>How late a slow reply comes.</summary>
    public TimeSpan SlowBy { get; set; } = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// When on (the default), a claim of an order the same account already claimed delivers that order again, as an
    /// idempotent server does; when off, only orders not yet claimed are delivered.
    /// </summary>
    public bool RepeatsClaims { get; set; } = true;

    /// <summary>How long a held (time-out) connection stays open without a reply.</summary>
    public TimeSpan HoldFor { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>One request as it arrived.</summary>
    public sealed record Received(string Path, string Body, IReadOnlyDictionary<string, string> Headers, JsonObject? Payload);

    /// <summary>A web order paid for an account.</summary>
    public sealed record WebOrder(string OrderId, int UserId, int ItemType, int ItemCount)
    {
        public bool Claimed { get; set; }
        public int TimesDelivered { get; set; }
    }

    private sealed record Account(string Id, string Email, string Password)
    {
        public string Password { get; set; } = Password;
        public string? SecureCode { get; set; }
        public int? LoginCode { get; set; }
    }

    /// <summary>Every request so far, in arrival order.</summary>
    public IReadOnlyList<Received> Requests
    {
        get { lock (gate) return received.ToList(); }
    }

    /// <summary>Requests to one endpoint ("login", "list", "claim", ...: the path's last part).</summary>
    public IReadOnlyList<Received> RequestsTo(string endpoint) => Requests.Where(r => r.Path.EndsWith("/" + endpoint, StringComparison.Ordinal)).ToList();

    /// <summary>Connections being answered right now.</summary>
    public int Handling => Volatile.Read(ref handling);

    /// <summary>Makes the next request (to <paramref name="endpoint"/> only, when given) meet the fault.</summary>
    public void Fail(ServerFault fault, string? endpoint = null) => faults.Enqueue((endpoint, fault));

    /// <summary>The fault that the next request to <paramref name="endpoint"/> would meet, or null.</summary>
    public ServerFault? NextFaultFor(string endpoint) =>
        faults.TryPeek(out var next) && (next.Path is null || next.Path == endpoint) ? next.Fault : null;

    /// <summary>Adds an account and gives its id.</summary>
    public string AddAccount(string email, string password, string? id = null)
    {
        lock (gate)
        {
            var account = new Account(id ?? (nextId++).ToString(CultureInfo.InvariantCulture), email, password);
            accounts[email] = account;
            return account.Id;
        }
    }

    /// <summary>Makes every login of the account answer with the code (and a message).</summary>
    public void SetLoginCode(string email, int code)
    {
        lock (gate) accounts[email].LoginCode = code;
    }

    /// <summary>The secure code last sent to the e-mail.</summary>
    public string? SecureCodeOf(string email)
    {
        lock (gate) return accounts.TryGetValue(email, out var a) ? a.SecureCode : null;
    }

    /// <summary>Records a paid web order for the account and gives its id.</summary>
    public string Pay(int userId, int itemType, int itemCount, string? orderId = null)
    {
        lock (gate)
        {
            var order = new WebOrder(orderId ?? "o" + (nextOrder++).ToString(CultureInfo.InvariantCulture), userId, itemType, itemCount);
            orders.Add(order);
            return order.OrderId;
        }
    }

    /// <summary>Every web order with its delivery state.</summary>
    public IReadOnlyList<WebOrder> Orders
    {
        get { lock (gate) return orders.Select(o => o with { }).ToList(); }
    }

    /// <summary>The reply to the next request to <paramref name="endpoint"/> as given, instead of the server's own.</summary>
    public void ReplyOnce(string endpoint, string body, int status = 200) => scripted.Enqueue((endpoint, status, body));

    private readonly ConcurrentQueue<(string Endpoint, int Status, string Body)> scripted = new();

    private void AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try { socket = listener.AcceptSocket(); }
            catch (Exception) { return; }
            Interlocked.Increment(ref handling);
            ThreadPool.QueueUserWorkItem(_ =>
            {
                try { Handle(socket); }
                catch (Exception) { /* the client went away */ }
                finally
                {
                    socket.Dispose();
                    Interlocked.Decrement(ref handling);
                }
            });
        }
    }

    private void Handle(Socket socket)
    {
        socket.ReceiveTimeout = 5000;
        using var stream = new NetworkStream(socket, ownsSocket: false);
        if (ReadRequest(stream) is not { } request) return;
        var (path, headers, body) = request;
        var endpoint = path[(path.LastIndexOf('/') + 1)..];
        var payload = ReadPayload(body, headers);
        lock (gate) received.Add(new Received(path, body, headers, payload));

        ServerFault? fault = null;
        if (faults.TryPeek(out var next) && (next.Path is null || next.Path == endpoint) && faults.TryDequeue(out next)) fault = next.Fault;

        switch (fault)
        {
            case ServerFault.Timeout:
                stop.Token.WaitHandle.WaitOne(HoldFor);
                return;
            case ServerFault.Drop:
                socket.LingerState = new LingerOption(true, 0);
                return;
            case ServerFault.Http500:
                Write(stream, 500, "{\"code\":500,\"message\":\"server broke\"}");
                return;
            case ServerFault.Garbage:
                Write(stream, 200, "<html>\u0001\u0002 not json");
                return;
            case ServerFault.Oversize:
                Write(stream, 200, "{\"code\":200,\"message\":\"" + new string('x', MaxRequestBytes + 1000) + "\"}");
                return;
            case ServerFault.WrongKeyCipher:
                Write(stream, 200, Envelope(200, "", JsonValue.Create(Convert.ToBase64String(WrongKeyCipher("{\"rewards\":[]}")))));
                return;
            case ServerFault.Slow:
                stop.Token.WaitHandle.WaitOne(SlowBy);
                break;
        }

        if (scripted.TryPeek(out var script) && script.Endpoint == endpoint && scripted.TryDequeue(out script))
        {
            Write(stream, script.Status, script.Body);
            return;
        }
        var (status, reply) = Answer(endpoint, payload, fault == ServerFault.ReplayClaim);
        if (fault == ServerFault.DropAfterCommit)
        {
            socket.LingerState = new LingerOption(true, 0);
            return;
        }
        Write(stream, status, reply);
    }

    private (int Status, string Body) Answer(string endpoint, JsonObject? payload, bool replay)
    {
        if (payload is null) return (400, Envelope(400, "bad request", null));
        lock (gate)
        {
            switch (endpoint)
            {
                case "register":
                {
                    var email = Text(payload, "email");
                    if (accounts.ContainsKey(email)) return (200, Envelope(1002001, "Account already exists", null));
                    AddAccountLocked(email, Text(payload, "password"));
                    return (200, Envelope(200, "", JsonValue.Create(true)));
                }
                case "login":
                {
                    if (!accounts.TryGetValue(Text(payload, "email"), out var account) || account.Password != Text(payload, "password"))
                        return (200, Envelope(1002100, "Incorrect email or password", null));
                    if (account.LoginCode is { } code) return (200, Envelope(code, "login refused", null));
                    return (200, Envelope(200, "", new JsonObject { ["id"] = account.Id, ["liveUserId"] = "live" + account.Id }));
                }
                case "find":
                {
                    if (!accounts.TryGetValue(Text(payload, "email"), out var account)) return (200, Envelope(1002102, "No such account", null));
                    account.SecureCode = RandomNumberGenerator.GetInt32(100000, 999999).ToString(CultureInfo.InvariantCulture);
                    return (200, Envelope(200, "", new JsonObject()));
                }
                case "reset":
                {
                    if (!accounts.TryGetValue(Text(payload, "email"), out var account)) return (200, Envelope(1002102, "No such account", null));
                    if (account.SecureCode is null || account.SecureCode != Text(payload, "captcha")) return (200, Envelope(1002201, "Wrong secure code", null));
                    account.Password = Text(payload, "newPassword");
                    account.SecureCode = null;
                    return (200, Envelope(200, "", new JsonObject()));
                }
                case "list":
                {
                    var user = Number(payload, "userId");
                    var rewards = new JsonArray(orders.Where(o => o.UserId == user && !o.Claimed).Select(Reward).ToArray<JsonNode?>());
                    return (200, Envelope(200, "", new JsonObject { ["rewards"] = rewards }));
                }
                case "claim":
                {
                    var user = Number(payload, "userId");
                    var asked = (payload["rewardOrderIds"] as JsonArray)?.Select(n => n?.GetValue<string>()).ToHashSet() ?? new HashSet<string?>();
                    var delivered = new List<WebOrder>();
                    foreach (var order in orders.Where(o => o.UserId == user))
                    {
                        if (asked.Contains(order.OrderId) && (!order.Claimed || RepeatsClaims))
                        {
                            order.Claimed = true;
                            delivered.Add(order);
                        }
                        else if (replay && order.Claimed) delivered.Add(order);
                    }
                    if (replay) delivered.Add(new WebOrder("never-asked-" + nextOrder++, user, 150, 999));
                    foreach (var order in delivered) order.TimesDelivered++;
                    var total = delivered.Sum(o => o.ItemCount);
                    var claim = new JsonObject
                    {
                        ["claim_rewards"] = new JsonArray(delivered.Select(Reward).ToArray<JsonNode?>()),
                        ["rewardTotal"] = total,
                    };
                    return (200, Envelope(200, "", claim));
                }
                default:
                    return (404, Envelope(404, "no such endpoint", null));
            }
        }
    }

    private void AddAccountLocked(string email, string password) =>
        accounts[email] = new Account((nextId++).ToString(CultureInfo.InvariantCulture), email, password);

    private static JsonNode Reward(WebOrder order) => new JsonObject
    {
        ["amount"] = 0.99,
        ["itemType"] = order.ItemType,
        ["itemCount"] = order.ItemCount,
        ["orderId"] = order.OrderId,
    };

    private string Envelope(int code, string message, JsonNode? data)
    {
        if (CipherReplies && data is JsonObject)
            data = JsonValue.Create(AESHelper.Encrypt(data.ToJsonString(), AESHelper.MARDO_AES_INITVECTOR));
        return new JsonObject
        {
            ["code"] = code,
            ["message"] = message,
            ["description"] = "",
            ["timestamp"] = 1773144000,
            ["data"] = data,
        }.ToJsonString();
    }

    /// <summary>The payload of a plain envelope, or the decrypted map of an encrypted one whose signature holds.</summary>
    private static JsonObject? ReadPayload(string body, IReadOnlyDictionary<string, string> headers)
    {
        JsonObject? root;
        try { root = JsonNode.Parse(body) as JsonObject; }
        catch (JsonException) { return null; }
        if (root is null) return null;
        if (!headers.TryGetValue("s-encode-rsa", out var rsaText)) return root["requestData"] as JsonObject;

        var cipherText = root["request_data"]?.GetValue<string>() ?? "";
        var key = LoginNetSignKey();
        var stamp = headers.GetValueOrDefault("s-encode-timestamp", "");
        if (headers.GetValueOrDefault("s-encode-sign") != MD5Helper.CreateMD5(key + cipherText + key + stamp + key)) return null;
        using var rsa = RSA.Create();
        rsa.ImportFromPem(PrivateKeyPem);
        var iv = Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(rsaText), RSAEncryptionPadding.Pkcs1));
        return JsonNode.Parse(AESHelper.Decrypt(cipherText, iv)) as JsonObject;
    }

    private static string LoginNetSignKey() => UserLogin.AccountProtocol.SignKey;

    private static byte[] WrongKeyCipher(string text)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes("WrongKeyWrongKey");
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(AESHelper.MARDO_AES_INITVECTOR), PaddingMode.PKCS7);
    }

    private static string Text(JsonObject payload, string name) =>
        payload[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    private static int Number(JsonObject payload, string name) =>
        payload[name] is JsonValue v && v.TryGetValue<int>(out var i) ? i : -1;

    private static (string Path, Dictionary<string, string> Headers, string Body)? ReadRequest(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < 64 * 1024)
        {
            if (stream.Read(one, 0, 1) != 1) return null;
            head.Add(one[0]);
            if (head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n') break;
        }
        var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length < 2) return null;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        var length = headers.TryGetValue("Content-Length", out var l) && int.TryParse(l, out var n) ? Math.Clamp(n, 0, MaxRequestBytes) : 0;
        var body = new byte[length];
        var read = 0;
        while (read < length)
        {
            var got = stream.Read(body, read, length - read);
            if (got <= 0) return null;
            read += got;
        }
        return (start[1], headers, Encoding.UTF8.GetString(body));
    }

    private static void Write(NetworkStream stream, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {bytes.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(bytes);
        stream.Flush();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        acceptThread.Join(TimeSpan.FromSeconds(2));
    }
}
