using System.Collections;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Net;
using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge;

namespace UserLogin;

/// <summary>
/// The wire format both account-server clients share: envelopes around payloads (plain or encrypted and signed),
/// the posting routine with its time-out and reply bound, the decoding of replies and of their "data", and log
/// texts with secrets masked.
/// </summary>
public static partial class AccountProtocol
{
    /// <summary>The product id every payload's "basic" map carries.</summary>
    public const int ProductId = 21007;

    /// <summary>Longest reply body taken; a longer reply counts as none.</summary>
    public const int MaxReplyBytes = 1 << 20;

    /// <summary>Seconds a request may take.</summary>
    public const float DefaultTimeoutSeconds = 15f;

    private const string CipherSettingsPath = "Framework/CipherSettings";
    private const string Hidden = "***";

    // Secrets, and what ties a log line to a person: the account id ("id" in replies, "userId" in payloads), the live
    // user id and the advertising id.
    private static readonly HashSet<string> secretMembers = new(StringComparer.OrdinalIgnoreCase)
    {
        "password", "newPassword", "token", "captcha", "email", "id", "userId", "liveUserId", "uuid",
    };

    private static readonly JsonSerializerOptions writeOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions readOptions = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    private static ParamConfigs? s_configs;

    static AccountProtocol() => StaticState.OnReset(() =>
    {
        s_configs = null;
        TimeoutSeconds = DefaultTimeoutSeconds;
    });

    /// <summary>Seconds a request may take before it counts as no reply (15; tests shorten it).</summary>
    public static float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    /// <summary>The request-signing key shared with the server (a build setting).</summary>
    public static string SignKey => BuiltInContent.Setting(CipherSettingsPath, "sign_key");

    /// <summary>The server's RSA public key in XML key-value form (a build setting).</summary>
    public static string PublicKeyRsaXml => BuiltInContent.Setting(CipherSettingsPath, "public_key_rsa_xml");

    /// <summary>The server settings, parsed on first use; null while the platform has no configuration (the next call tries again).</summary>
    public static ParamConfigs? GetParamConfigs() =>
        s_configs ??= ParamConfigs.Parse(Sdk.GetString(SdkConst.JSON_NAME, 0, ""));

    /// <summary>The server's base URL, or "" without a configuration.</summary>
    public static string BaseUrl => GetParamConfigs()?.h5_tss_url ?? "";

    /// <summary>Compact JSON of a value, members in declaration order (the inherited "basic" last).</summary>
    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, writeOptions);

    /// <summary>A plain request: the payload's "basic" becomes the product id alone, the envelope's other members empty.</summary>
    public static EncryptionData Plain<T>(T? payload) where T : LoginNetRequestDataBase
    {
        if (payload is not null) payload.basic = new Dictionary<string, object?> { ["product_id"] = ProductId };
        var envelope = new LoginNetRequestData<T> { requestData = payload };
        return new EncryptionData { strData = ToJson(envelope) };
    }

    /// <summary>The header map of the platform layer's request-header JSON (text values); empty when there is none.</summary>
    public static Dictionary<string, string> HeaderTexts()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ParseObject(Sdk.GetHeader()) is not { } header) return map;
        foreach (var (name, value) in header)
            map[name] = value is JsonValue v && v.TryGetValue<string>(out var text) ? text : value?.ToJsonString() ?? "";
        return map;
    }

    /// <summary>
    /// An encrypted request: the map (with the request header as "basic" when it has none) encrypted under the
    /// default key and a fresh IV, the IV wrapped with the server's RSA key, and the MD5 signature of the cipher text
    /// and the millisecond stamp.
    /// </summary>
    public static EncryptionData Encrypted(Dictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        if (!map.ContainsKey("basic")) map["basic"] = HeaderTexts();
        var iv = AESHelper.GenerateIV(16);
        var cipherText = AESHelper.Encrypt(JsonSerializer.Serialize(map, writeOptions), iv);

        using var rsa = RSA.Create();
        rsa.FromXmlString(PublicKeyRsaXml);
        var rsaText = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(iv), RSAEncryptionPadding.Pkcs1));

        var stamp = Util.localTimeStampMill().ToString(CultureInfo.InvariantCulture);
        var key = SignKey;
        var sign = MD5Helper.CreateMD5(key + cipherText + key + stamp + key);
        var body = new EncryptedBody { timestamp = Util.localTimeStampMill(), request_data = cipherText };
        return new EncryptionData { strData = ToJson(body), rsaEncKey = rsaText, sign = sign, strStamp = stamp };
    }

    /// <summary>The body of an encrypted request.</summary>
    public sealed class EncryptedBody
    {
        public string sign = "";
        public long timestamp;
        public string requestData = "";
        public string request_data = "";
    }

    /// <summary>
    /// True when account data may be sent to the address: https, or plain http to this machine's loopback address.
    /// </summary>
    public static bool IsAllowedUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme != Uri.UriSchemeHttp) return false;
        return uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));
    }

    /// <summary>One post as a client's routine needs it.</summary>
    internal sealed class Post
    {
        public required string Tag;
        public required string Url;
        public required EncryptionData Data;
        public required Action<byte[]?> OnResponse;
        public bool ShowTips;
        public bool AlwaysSignHeaders;
        public Action ShowSpinner = static () => { };
        public Action HideSpinner = static () => { };
        public Action<bool> SetInFlight = static _ => { };
    }

    /// <summary>
    /// The posting routine: in flight and spinner at once (inside the starting call), then the POST with the 15 s
    /// time-out and the reply bound; when it ends, spinner off, flag cleared, then the reply bytes (or null for no
    /// reply, an HTTP error status, a refused address) go to the callback. The routine ends one frame later.
    /// </summary>
    internal static IEnumerator Send(Post post)
    {
        post.SetInFlight(true);
        if (post.ShowTips) post.ShowSpinner();
        var withHeaders = post.AlwaysSignHeaders || !string.IsNullOrEmpty(post.Data.rsaEncKey);
        if (Util.IsLog) Log.Info(RequestLine(post));
        if (post.Tag == LoginTag)
        {
            Log.Info("vbk LoginNetManager:  " + (withHeaders ? "True" : "False"));
            Log.Info("vbk  ->OK: 1111");
        }

        byte[]? result = null;
        if (!IsAllowedUrl(post.Url))
        {
            Log.Warning($"{post.Tag}->Refused:{ShownUrl(post.Url)}, account requests go over https only (or to this machine)");
            yield return null;
        }
        else
        {
            var headers = new Dictionary<string, string>(StringComparer.Ordinal);
            if (withHeaders)
            {
                headers["s-encode-v1"] = "s0514";
                headers["s-encode-rsa"] = post.Data.rsaEncKey;
                headers["s-encode-sign"] = post.Data.sign;
                headers["s-encode-timestamp"] = post.Data.strStamp;
            }
            // Never followed: the body carries the credentials, and the next address is not checked like the first.
            var request = HttpRequests.PostJson(post.Url, post.Data.strData, headers, TimeoutSeconds, maxReplyBytes: MaxReplyBytes, followRedirects: false);
            while (!request.IsDone) yield return null;
            var replyTag = post.AlwaysSignHeaders ? "RequestWebTime" : post.Tag;
            if (request.IsSuccess)
            {
                result = request.Bytes;
                if (Util.IsLog) Log.Info($"{replyTag}->OK:{ShownUrl(post.Url)}, text:{MaskedText(request.Text)}");
            }
            else if (request.Outcome == HttpOutcome.ConnectionError && request.StatusCode is >= 300 and < 400)
                Log.Warning(FailedLine(replyTag, post.Url, request) + ", account requests never follow a redirect");
            else if (Util.IsLog)
                Log.Info(FailedLine(replyTag, post.Url, request));
        }

        if (post.ShowTips) post.HideSpinner();
        post.SetInFlight(false);
        post.OnResponse(result);
        yield return null;
    }

    internal const string LoginTag = "LoginNetManager";
    internal const string PayTag = "WebPayManager";

    private static string RequestLine(Post post) => post.Tag == LoginTag
        ? "vbk LoginNetManager:" + MaskedText(post.Data.strData) + ", url:" + ShownUrl(post.Url)
        : post.Tag + ":" + MaskedText(post.Data.strData);

    private static string FailedLine(string tag, string url, HttpRequest request) => string.Format(CultureInfo.InvariantCulture,
        "{0}->Failed:{1}, code:{2}, error:{3}", tag, ShownUrl(url), request.StatusCode, UrlText.WithoutCredentials(request.Error));

    /// <summary>An address as the log shows it: any "user:secret@" part hidden.</summary>
    private static string ShownUrl(string url) => string.IsNullOrEmpty(url) ? "(no server configured)" : UrlText.WithoutCredentials(url);

    /// <summary>
    /// A reply envelope from reply bytes; never throws. No bytes or no JSON object: code -1. Otherwise the server's
    /// members, and <c>dataObject</c> decoded from "data" when that succeeds and gives a <typeparamref name="T"/>.
    /// </summary>
    internal static TEnvelope Decode<TEnvelope, T>(byte[]? bytes, bool accountSide) where TEnvelope : NetReplyEnvelope<T>, new()
    {
        var envelope = new TEnvelope();
        if (bytes is null || bytes.Length == 0) return envelope;
        JsonObject root;
        try
        {
            var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
            root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the reply is no JSON object");
            var parsed = new TEnvelope
            {
                code = (int)(Number(root, "code", int.MinValue, int.MaxValue) ?? -1),
                description = Text(root, "description"),
                message = Text(root, "message"),
                timestamp = Number(root, "timestamp", long.MinValue, long.MaxValue) ?? 0,
                data = root["data"]?.DeepClone(),
            };
            if (parsed is LoginNetResponseData<T> login) login.goldCoin = Number(root, "goldCoin", long.MinValue, long.MaxValue) ?? 0;
            envelope = parsed;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            if (accountSide) Log.Error("vbk eeee " + e.Message);
            else Log.Error(e.Message);
            return new TEnvelope();
        }

        if (accountSide && envelope.data is JsonValue flag && flag.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
        {
            if (typeof(T) == typeof(bool)) envelope.dataObject = (T)(object)(flag.GetValueKind() == JsonValueKind.True);
            return envelope;
        }
        if (DecryptData(envelope.data, typeof(T), accountSide) is T decoded) envelope.dataObject = decoded;
        return envelope;
    }

    /// <summary>
    /// The record of type <paramref name="type"/> in a reply's "data": a JSON object directly; a text as JSON first
    /// (account side only), then as AES cipher text under the default key and the reply IV; nothing otherwise.
    /// </summary>
    internal static object? DecryptData(JsonNode? data, Type type, bool accountSide)
    {
        switch (data)
        {
            case JsonObject obj:
                try { return obj.Deserialize(type, readOptions); }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    DecryptFailed(type, obj.ToJsonString(), e);
                    return null;
                }
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                var text = value.GetValue<string>();
                if (text.Length == 0) return null;
                if (accountSide)
                {
                    try { return JsonSerializer.Deserialize(text, type, readOptions); }
                    catch (Exception e) when (e is JsonException or NotSupportedException)
                    {
                        Log.Info($"{LoginTag}: reply data is no JSON text ({e.GetType().Name}), reading it as cipher text");
                    }
                }
                try { return JsonSerializer.Deserialize(AESHelper.Decrypt(text, AESHelper.MARDO_AES_INITVECTOR), type, readOptions); }
                catch (Exception e) when (e is JsonException or NotSupportedException or FormatException or CryptographicException or ArgumentException)
                {
                    DecryptFailed(type, text, e);
                    return type == typeof(string) ? text : null;
                }
            default:
                return null;
        }
    }

    private static void DecryptFailed(Type type, string dataText, Exception e) =>
        Util.LogDebug($"{LoginTag}->数据解密失败, 类型:{type.Name} \n--->>>> 数据:{MaskedText(dataText)} \n--->>>>> Exception:{e.Message}");

    /// <summary>
    /// A request or reply text fit for the log: in JSON, the values of the secret and personal members (password,
    /// new password, token, captcha, e-mail, account id, user id, live user id, advertising id) become asterisks
    /// wherever they are nested, also inside a text member that holds JSON text, and e-mail addresses inside any
    /// text become asterisks too; a text that is no JSON shows only its length.
    /// </summary>
    public static string MaskedText(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException) { return $"(not shown, {text.Length} chars)"; }
        if (node is null) return "null";
        return Masked(node).ToJsonString(writeOptions);
    }

    /// <summary>The node with its secrets hidden: changed in place, or a new value for a text that had to change.</summary>
    private static JsonNode Masked(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Select(p => p.Key).ToArray())
                {
                    if (secretMembers.Contains(name)) obj[name] = Hidden;
                    else if (obj[name] is { } child && Masked(child) is var masked && !ReferenceEquals(masked, child)) obj[name] = masked;
                }
                return obj;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                    if (array[i] is { } item && Masked(item) is var masked && !ReferenceEquals(masked, item)) array[i] = masked;
                return array;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                var text = value.GetValue<string>();
                var shown = MaskedInnerText(text);
                return ReferenceEquals(shown, text) ? value : JsonValue.Create(shown);
            default:
                return node;
        }
    }

    /// <summary>A text value as the log shows it: JSON text masked like the rest, e-mail addresses hidden; the same instance when nothing changed.</summary>
    private static string MaskedInnerText(string text)
    {
        var start = text.AsSpan().TrimStart();
        if (start.Length > 0 && start[0] is '{' or '[')
        {
            try
            {
                if (JsonNode.Parse(text) is { } inner) return Masked(inner).ToJsonString(writeOptions);
            }
            catch (JsonException) { /* no JSON after all: an ordinary text */ }
        }
        // Without a match the regex hands back the text itself, which tells the caller that nothing changed.
        return EmailAddress().Replace(text, Hidden);
    }

    [GeneratedRegex(@"[\p{L}\p{N}!#$%&'*+/=?^_`{|}~.\-]+@[\p{L}\p{N}\-]+(?:\.[\p{L}\p{N}\-]+)*")]
    private static partial Regex EmailAddress();

    /// <summary>A whole-number member within the range; null when absent or null; a member of another kind makes the reply unreadable.</summary>
    private static long? Number(JsonObject root, string name, long min, long max)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null) return null;
        if (node is JsonValue value && value.TryGetValue<long>(out var number) && number >= min && number <= max) return number;
        throw new JsonException($"reply member '{name}' is no whole number in range");
    }

    /// <summary>A text member; "" when absent or null; a member of another kind makes the reply unreadable.</summary>
    private static string Text(JsonObject root, string name)
    {
        if (!root.TryGetPropertyValue(name, out var node) || node is null) return "";
        if (node is JsonValue value && value.TryGetValue<string>(out var text)) return text;
        throw new JsonException($"reply member '{name}' is no text");
    }

    private static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonNode.Parse(text) as JsonObject; }
        catch (JsonException) { return null; }
    }
}
