using System.Numerics;
using System.Text;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Net;

/// <summary>How a request ended.</summary>
public enum HttpOutcome
{
    /// <summary>Still running.</summary>
    InProgress,
    /// <summary>A reply with a status below 400 arrived.</summary>
    Success,
    /// <summary>No reply: refused, dropped, timed out, aborted, a malformed URL, or a redirect the request does not follow.</summary>
    ConnectionError,
    /// <summary>A reply arrived with a status of 400 or more; its body is kept.</summary>
    HttpError,
    /// <summary>A reply arrived but could not be read as what was asked for (an image download that is no image).</summary>
    DataError,
}

/// <summary>An image fetched over HTTP: the encoded bytes (PNG, JPEG, GIF or BMP) and the size read from their header.</summary>
public sealed record DownloadedImage(byte[] Bytes, int Width, int Height, string Format)
{
    /// <summary>A sprite showing the picture, turning about <paramref name="pivot"/> (fractions from the top-left; the centre unless given); the host decodes it when it is first drawn.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, Vector2? pivot = null) =>
        Sprite.FromPicture(name, new EncodedPicture(Bytes, Width, Height, Format), pivot, pixelsPerUnit);
}

/// <summary>
/// One HTTP request. It runs on a background task; its result becomes visible on the main thread, in the late phase
/// of a frame, when <see cref="IsDone"/> turns true and the completion callback runs.
/// </summary>
public sealed class HttpRequest
{
    private static readonly byte[] noBytes = Array.Empty<byte>();
    private static readonly IReadOnlyDictionary<string, string> noHeaders = new Dictionary<string, string>();
    internal readonly CancellationTokenSource Cancel = new();

    internal HttpRequest(string method, string url, float timeoutSeconds, bool wantsImage)
    {
        Method = method;
        Url = url;
        TimeoutSeconds = timeoutSeconds;
        WantsImage = wantsImage;
    }

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>Seconds after which the request gives up with a connection error.</summary>
    public float TimeoutSeconds { get; }

    /// <summary>True once the outcome is known (seen from the main thread).</summary>
    public bool IsDone { get; private set; }

    /// <summary>How the request ended.</summary>
    public HttpOutcome Outcome { get; private set; } = HttpOutcome.InProgress;

    /// <summary>True for <see cref="HttpOutcome.Success"/>.</summary>
    public bool IsSuccess => Outcome == HttpOutcome.Success;

    /// <summary>The reply's status code; 0 when no reply arrived (a redirect that was not followed keeps its 3xx status).</summary>
    public int StatusCode { get; private set; }

    /// <summary>The reply body (empty when none arrived), also for HTTP errors.</summary>
    public byte[] Bytes { get; private set; } = noBytes;

    /// <summary>The reply body as UTF-8 text without a byte-order mark.</summary>
    public string Text
    {
        get
        {
            var text = Encoding.UTF8.GetString(Bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
    }

    /// <summary>What went wrong, or null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>The decoded image of an image download that succeeded.</summary>
    public DownloadedImage? Image { get; private set; }

    /// <summary>Gives up on the request; it ends as a connection error "Request aborted".</summary>
    public void Abort()
    {
        try { Cancel.Cancel(); }
        catch (ObjectDisposedException) { /* already finished */ }
    }

    internal bool WantsImage { get; }

    /// <summary>
    /// Whether a redirect is followed (the default). When not, a 3xx reply ends the request as a connection error
    /// that keeps the status and names the target; nothing is sent there.
    /// </summary>
    public bool FollowsRedirects { get; internal init; } = true;

    /// <summary>The reply's headers by name (any case; repeated values joined with ", "); empty until a reply came.</summary>
    public IReadOnlyDictionary<string, string> ReplyHeaders { get; private set; } = noHeaders;

    /// <summary>Longest reply body taken, in bytes; 0 or less for no limit.</summary>
    public long MaxReplyBytes { get; internal init; }

    internal Action<HttpRequest>? OnDone { get; set; }

    internal void Complete(HttpResult result)
    {
        Outcome = result.Outcome;
        StatusCode = result.StatusCode;
        Bytes = result.Bytes ?? noBytes;
        Error = result.Error;
        Image = result.Image;
        ReplyHeaders = result.Headers ?? noHeaders;
        IsDone = true;
        Cancel.Dispose();
    }

    public override string ToString() => $"{Method} {Url} -> {Outcome} {StatusCode}";
}

/// <summary>The outcome of a request as the background task found it.</summary>
internal readonly record struct HttpResult(HttpOutcome Outcome, int StatusCode, byte[]? Bytes, string? Error, DownloadedImage? Image,
    IReadOnlyDictionary<string, string>? Headers = null);
