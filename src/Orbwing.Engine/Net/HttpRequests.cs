using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Net;

/// <summary>
/// Starts HTTP requests for game code: POST of a JSON body with headers, POST of form fields, GET, image downloads.
/// Each returns a <see cref="HttpRequest"/> handle at once; the work runs on a background task and the result is handed
/// over on the main thread by the current runtime's <see cref="HttpRequestPump"/>. Failures never throw: they end the
/// request as a connection, HTTP or data error with a text.
/// </summary>
public static class HttpRequests
{
    /// <summary>Seconds a request may take when the caller sets no timeout.</summary>
    public const float DefaultTimeoutSeconds = 30f;

    /// <summary>
    /// POSTs a UTF-8 JSON text with "Content-Type: application/json" and the given extra headers. A positive
    /// <paramref name="maxReplyBytes"/> bounds the reply body: a longer reply ends as a connection error without its bytes.
    /// With <paramref name="followRedirects"/> false a redirect ends the request (see <see cref="HttpRequest.FollowsRedirects"/>).
    /// </summary>
    public static HttpRequest PostJson(string url, string json, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = DefaultTimeoutSeconds, Action<HttpRequest>? onDone = null, long maxReplyBytes = 0,
        bool followRedirects = true)
    {
        ArgumentNullException.ThrowIfNull(json);
        return Pump.Start("POST", url, timeoutSeconds, wantsImage: false, onDone, () =>
        {
            var content = new StringContent(json, new UTF8Encoding(false));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            return content;
        }, headers, maxReplyBytes, followRedirects);
    }

    /// <summary>POSTs form fields as "application/x-www-form-urlencoded" (an empty form sends an empty body); redirects as for <see cref="PostJson"/>.</summary>
    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>>? fields, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = DefaultTimeoutSeconds, Action<HttpRequest>? onDone = null,
        bool followRedirects = true)
    {
        var copy = fields?.ToArray() ?? Array.Empty<KeyValuePair<string, string>>();
        return Pump.Start("POST", url, timeoutSeconds, wantsImage: false, onDone, () => new FormUrlEncodedContent(copy), headers, followRedirects: followRedirects);
    }

    /// <summary>GETs a URL; redirects as for <see cref="PostJson"/>.</summary>
    public static HttpRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = DefaultTimeoutSeconds, Action<HttpRequest>? onDone = null, bool followRedirects = true) =>
        Pump.Start("GET", url, timeoutSeconds, wantsImage: false, onDone, null, headers, followRedirects: followRedirects);

    /// <summary>GETs an image; on success <see cref="HttpRequest.Image"/> holds its bytes and size, a non-image reply ends as a data error.</summary>
    public static HttpRequest GetImage(string url, float timeoutSeconds = DefaultTimeoutSeconds, Action<HttpRequest>? onDone = null) =>
        Pump.Start("GET", url, timeoutSeconds, wantsImage: true, onDone, null, null);

    private static HttpRequestPump Pump => Runtime.Current.GetSystem<HttpRequestPump>();
}

/// <summary>
/// Runs requests on background tasks and, once per frame in the late phase on the main thread, marks finished ones
/// done and calls their completion callbacks (an exception in a callback is logged and the rest still run).
/// </summary>
public sealed class HttpRequestPump : IFrameSystem
{
    private static readonly HttpClient client = NewClient(followRedirects: true);
    private static readonly HttpClient noRedirectClient = NewClient(followRedirects: false);

    private readonly ConcurrentQueue<(HttpRequest Request, HttpResult Result)> finished = new();
    private int running;

    /// <summary>Runs in the late phase.</summary>
    public FramePhase Phase => FramePhase.Late;

    /// <summary>Requests started and not yet handed over.</summary>
    public int Pending => Volatile.Read(ref running);

    /// <summary>Hands over every request that finished since the last frame.</summary>
    public void Step(Runtime runtime)
    {
        while (finished.TryDequeue(out var item))
        {
            Interlocked.Decrement(ref running);
            item.Request.Complete(item.Result);
            var callback = item.Request.OnDone;
            item.Request.OnDone = null;
            if (callback is null) continue;
            try { callback(item.Request); }
            catch (Exception e) { Log.Exception(e, $"HTTP completion of {UrlText.WithoutCredentials(item.Request.Url)}"); }
        }
    }

    internal HttpRequest Start(string method, string url, float timeoutSeconds, bool wantsImage, Action<HttpRequest>? onDone,
        Func<HttpContent>? body, IReadOnlyDictionary<string, string>? headers, long maxReplyBytes = 0, bool followRedirects = true)
    {
        var timeout = float.IsFinite(timeoutSeconds) && timeoutSeconds > 0 ? timeoutSeconds : HttpRequests.DefaultTimeoutSeconds;
        var request = new HttpRequest(method, url ?? "", timeout, wantsImage) { OnDone = onDone, MaxReplyBytes = maxReplyBytes, FollowsRedirects = followRedirects };
        Interlocked.Increment(ref running);
        var headerCopy = headers?.ToArray();
        _ = Task.Run(async () =>
        {
            HttpResult result;
            try { result = await Send(request, body, headerCopy).ConfigureAwait(false); }
            catch (Exception e) { result = new HttpResult(HttpOutcome.ConnectionError, 0, null, e.Message, null); }
            finished.Enqueue((request, result));
        });
        return request;
    }

    private static async Task<HttpResult> Send(HttpRequest request, Func<HttpContent>? body, KeyValuePair<string, string>[]? headers)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpResult(HttpOutcome.ConnectionError, 0, null, $"Malformed URL '{request.Url}'", null);

        using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
        if (body is not null) message.Content = body();
        if (headers is not null)
            foreach (var (name, value) in headers)
            {
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && message.Content is not null)
                {
                    message.Content.Headers.Remove("Content-Type");
                    if (!message.Content.Headers.TryAddWithoutValidation(name, value))
                        return new HttpResult(HttpOutcome.ConnectionError, 0, null, $"Header '{name}' cannot be sent", null);
                }
                else if (!message.Headers.TryAddWithoutValidation(name, value) && !(message.Content?.Headers.TryAddWithoutValidation(name, value) ?? false))
                    return new HttpResult(HttpOutcome.ConnectionError, 0, null, $"Header '{name}' cannot be sent", null);
            }

        using var timer = CancellationTokenSource.CreateLinkedTokenSource(request.Cancel.Token);
        timer.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        try
        {
            var sender = request.FollowsRedirects ? client : noRedirectClient;
            using var response = await sender.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!request.FollowsRedirects && status is >= 300 and < 400)
            {
                var why = $"Redirect {status.ToString(System.Globalization.CultureInfo.InvariantCulture)} to {RedirectTarget(uri, response)} not followed";
                return new HttpResult(HttpOutcome.ConnectionError, status, null, why, null, HeadersOf(response));
            }
            var bytes = await ReadBody(response.Content, request.MaxReplyBytes, timer.Token).ConfigureAwait(false);
            if (bytes is null)
                return new HttpResult(HttpOutcome.ConnectionError, 0, null, $"Reply longer than {request.MaxReplyBytes.ToString(System.Globalization.CultureInfo.InvariantCulture)} bytes", null);
            var replyHeaders = HeadersOf(response);
            if (status >= 400)
                return new HttpResult(HttpOutcome.HttpError, status, bytes, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), null, replyHeaders);
            if (!request.WantsImage) return new HttpResult(HttpOutcome.Success, status, bytes, null, null, replyHeaders);
            var image = ImageHeader.Read(bytes);
            return image is null
                ? new HttpResult(HttpOutcome.DataError, status, bytes, "The reply is not an image", null, replyHeaders)
                : new HttpResult(HttpOutcome.Success, status, bytes, null, image, replyHeaders);
        }
        catch (OperationCanceledException) when (request.Cancel.IsCancellationRequested)
        {
            return new HttpResult(HttpOutcome.ConnectionError, 0, null, "Request aborted", null);
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(HttpOutcome.ConnectionError, 0, null, $"Request timed out after {request.TimeoutSeconds.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} s", null);
        }
        catch (HttpRequestException e)
        {
            return new HttpResult(HttpOutcome.ConnectionError, 0, null, Describe(e), null);
        }
    }

    private static HttpClient NewClient(bool followRedirects) => new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(15),
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = followRedirects,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Where a redirect points, as a log may show it: no credentials, no query or fragment.</summary>
    private static string RedirectTarget(Uri from, HttpResponseMessage response)
    {
        if (response.Headers.Location is not { } location) return "no address";
        if (!location.IsAbsoluteUri && !Uri.TryCreate(from, location, out location!)) return "an unreadable address";
        return UrlText.WithoutCredentials(location.GetLeftPart(UriPartial.Path));
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers) all[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers) all[name] = string.Join(", ", values);
        return all;
    }

    /// <summary>The whole body, or null when a positive limit is passed (known from the header or found while reading).</summary>
    private static async Task<byte[]?> ReadBody(HttpContent content, long limit, CancellationToken token)
    {
        if (limit <= 0) return await content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
        if (content.Headers.ContentLength is { } declared && declared > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var collected = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (collected.Length + read > limit) return null;
            collected.Write(buffer, 0, read);
        }
        return collected.ToArray();
    }

    private static string Describe(Exception e)
    {
        var text = e.Message;
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
            if (!string.IsNullOrEmpty(inner.Message) && !text.Contains(inner.Message, StringComparison.Ordinal)) text += ": " + inner.Message;
        return text;
    }
}
