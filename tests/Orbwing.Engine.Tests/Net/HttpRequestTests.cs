using System.Diagnostics;
using System.Net;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Net;

namespace Orbwing.Engine.Tests.Net;

public class HttpRequestTests
{
    /// <summary>
    /// Served by /flag.png and compared byte for byte. The image test expects 3 by 2 pixels; the
    /// unequal sides would reveal a swap of width and height.
    /// </summary>
    private static readonly byte[] png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAEUlEQVR4nGP4z8DwHwYYkDkA");

    /// <summary>
    /// Each call starts a new server with its own port and record of requests, which the caller
    /// disposes. /slow sleeps 1.5 s so that a short timeout or an abort comes before its reply.
    /// /big is 5000 ASCII characters, hence 5000 bytes, with the length declared in advance.
    /// </summary>
    private static LoopbackServer Server() => new(new Dictionary<string, Action<HttpListenerContext>>
    {
        ["/ok"] = c => LoopbackServer.Reply(c, 200, "{\"countryCode\":\"VN\"}"),
        ["/fail"] = c => LoopbackServer.Reply(c, 500, "server broke"),
        ["/slow"] = c => { Thread.Sleep(1500); LoopbackServer.Reply(c, 200, "late"); },
        ["/big"] = c => LoopbackServer.Reply(c, 200, new string('x', 5000)),
        ["/big-chunked"] = c =>
        {
            // Chunked replies carry no Content-Length, so the client learns the size only while
            // reading. Five writes of 1000 bytes give the same 5000 as /big.
            c.Response.SendChunked = true;
            for (var i = 0; i < 5; i++) c.Response.OutputStream.Write(new byte[1000]);
            c.Response.Close();
        },
        ["/flag.png"] = c => { c.Response.StatusCode = 200; c.Response.OutputStream.Write(png); c.Response.Close(); },
    });

    /// <summary>Steps frames in real time until the request is handed over on the main thread.</summary>
    private static void StepUntilDone(HeadlessHost host, HttpRequest request)
    {
        // Wall-clock time is used because the server answers in real time, however many frames
        // pass. The ten-second limit turns a lost request into a failed test instead of a hang.
        var clock = Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(2);
        }
        // The loop also ends when time runs out, so this tells the two endings apart.
        Assert.True(request.IsDone, "the request finished in time");
    }

    [Fact]
    public void A_reply_keeps_its_headers_by_name_in_any_case()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer(new()
        {
            ["/h"] = c =>
            {
                c.Response.AddHeader("X-Served-By", "loopback");
                LoopbackServer.Reply(c, 200, "ok");
            },
        });
        var get = HttpRequests.Get(server.Url("/h"));
        // Before the reply is handed over the headers are an empty collection, not null.
        Assert.Empty(get.ReplyHeaders);
        StepUntilDone(host, get);
        Assert.Equal("loopback", get.ReplyHeaders["x-served-by"]);
        // The route sets no Date; the listener adds it, so this covers a header the test didn't
        // write.
        Assert.True(DateTimeOffset.TryParse(get.ReplyHeaders["Date"], out _));
    }

    [Fact]
    public void Json_and_form_posts_and_gets_reach_the_server_and_complete_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        using var server = Server();
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so a callback that never ran would fail the comparison
        // below.
        var callbackThread = -1;
        HttpRequest? seen = null;

        var json = HttpRequests.PostJson(server.Url("/ok"), "{\"a\":1}", new Dictionary<string, string> { ["s-encode-v1"] = "s0514" }, 5,
            r => { seen = r; callbackThread = Environment.CurrentManagedThreadId; });
        Assert.False(json.IsDone);
        StepUntilDone(host, json);
        Assert.Same(json, seen);
        Assert.Equal(mainThread, callbackThread);
        Assert.Equal(HttpOutcome.Success, json.Outcome);
        Assert.Equal(200, json.StatusCode);
        Assert.Equal("{\"countryCode\":\"VN\"}", json.Text);
        Assert.Null(json.Error);

        // Started only after the JSON post has finished, as the get is after the form, so indexes
        // 0, 1 and 2 of Received match the three requests.
        var form = HttpRequests.PostForm(server.Url("/ok"), new Dictionary<string, string> { ["data[limit]"] = "10", ["data[country]"] = "vn" });
        StepUntilDone(host, form);
        var get = HttpRequests.Get(server.Url("/ok"));
        StepUntilDone(host, get);
        Assert.True(form.IsSuccess && get.IsSuccess);

        var received = server.Received;
        Assert.Equal(("POST", "{\"a\":1}"), (received[0].Method, received[0].Body));
        Assert.StartsWith("application/json", received[0].ContentType);
        Assert.Equal("s0514", received[0].Headers["s-encode-v1"]);
        // Brackets in form keys are percent-encoded: data[limit] becomes data%5Blimit%5D.
        Assert.Equal("data%5Blimit%5D=10&data%5Bcountry%5D=vn", received[1].Body);
        Assert.StartsWith("application/x-www-form-urlencoded", received[1].ContentType);
        Assert.Equal("GET", received[2].Method);
    }

    [Fact]
    public void Failures_end_as_their_outcome_with_a_text_and_never_throw()
    {
        using var host = new HeadlessHost();
        using var server = Server();
        // The port was bound and released again, so connecting to it is refused rather than left
        // waiting.
        var refusedPort = LoopbackServer.FreePort();
        using var dropper = new DroppingServer();

        // All six are started before any is awaited, so they are in flight together and their
        // waits overlap.
        var httpError = HttpRequests.Get(server.Url("/fail"));
        var slow = HttpRequests.Get(server.Url("/slow"), timeoutSeconds: 0.3f);
        var dropped = HttpRequests.PostJson($"http://127.0.0.1:{dropper.Port}/drop", "{}");
        var refused = HttpRequests.Get($"http://127.0.0.1:{refusedPort}/ok", timeoutSeconds: 5);
        var malformed = HttpRequests.Get("not a url");
        var aborted = HttpRequests.Get(server.Url("/slow"));
        // Aborted before a single frame has run; the request must still reach IsDone with an error
        // text.
        aborted.Abort();
        foreach (var r in new[] { httpError, slow, dropped, refused, malformed, aborted }) StepUntilDone(host, r);

        // A 500 is still a complete reply, so its status and body stay readable beside the error.
        Assert.Equal(HttpOutcome.HttpError, httpError.Outcome);
        Assert.Equal(500, httpError.StatusCode);
        Assert.Equal("server broke", httpError.Text);
        Assert.StartsWith("HTTP 500", httpError.Error);

        // The 0.3 s limit passes well before the route's 1.5 s sleep ends, so no body has arrived.
        Assert.Equal(HttpOutcome.ConnectionError, slow.Outcome);
        Assert.Contains("timed out", slow.Error);
        Assert.Empty(slow.Bytes);

        Assert.Equal(HttpOutcome.ConnectionError, dropped.Outcome);
        Assert.Equal(HttpOutcome.ConnectionError, refused.Outcome);
        Assert.Contains("refused", refused.Error, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(HttpOutcome.ConnectionError, malformed.Outcome);
        Assert.Equal("Request aborted", aborted.Error);
        // These five never got a reply, which shows as status 0 together with a non-empty error.
        foreach (var r in new[] { slow, dropped, refused, malformed, aborted })
        {
            Assert.Equal(0, r.StatusCode);
            Assert.False(string.IsNullOrEmpty(r.Error));
        }
    }

    [Fact]
    public void An_image_download_gives_its_bytes_and_size_and_a_throwing_callback_is_logged()
    {
        using var host = new HeadlessHost();
        using var server = Server();
        // The exception must not escape from host.Step, or StepUntilDone would fail the test; it
        // has to end up in the log checked below.
        var image = HttpRequests.GetImage(server.Url("/flag.png"), onDone: _ => throw new InvalidOperationException("row gone"));
        // The transfer succeeds with status 200, but the JSON body can't be read as an image,
        // which gives DataError instead of a connection or HTTP error.
        var notImage = HttpRequests.GetImage(server.Url("/ok"));
        StepUntilDone(host, image);
        StepUntilDone(host, notImage);

        Assert.Equal(HttpOutcome.Success, image.Outcome);
        Assert.Equal((3, 2, "png"), (image.Image!.Width, image.Image.Height, image.Image.Format));
        Assert.Equal(png, image.Image.Bytes);
        var sprite = image.Image.ToSprite("flag");
        Assert.Equal((3, 2, false), (sprite.Width, sprite.Height, sprite.IsSolid));
        Assert.Equal(png, sprite.Picture!.Bytes);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 1f), image.Image.ToSprite("flag", pivot: new(0.5f, 1f)).Pivot);
        Assert.True(host.Log.Contains("row gone"));

        Assert.Equal(HttpOutcome.DataError, notImage.Outcome);
        Assert.Null(notImage.Image);
        // Neither the throwing callback nor the unreadable image may leave a request behind in the
        // pump.
        Assert.Equal(0, host.Runtime.GetSystem<HttpRequestPump>().Pending);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/big-chunked")]
    public void A_bounded_post_gives_up_on_a_longer_reply_and_keeps_one_within_the_bound(string path)
    {
        using var host = new HeadlessHost();
        using var server = Server();
        // The limit is inclusive: 4096 is below the 5000 bytes sent and ends the request, while
        // exactly 5000 lets the whole reply through.
        var bounded = HttpRequests.PostJson(server.Url(path), "{}", maxReplyBytes: 4096);
        var roomy = HttpRequests.PostJson(server.Url(path), "{}", maxReplyBytes: 5000);
        StepUntilDone(host, bounded);
        StepUntilDone(host, roomy);

        Assert.Equal(HttpOutcome.ConnectionError, bounded.Outcome);
        Assert.Empty(bounded.Bytes);
        Assert.Contains("longer than 4096 bytes", bounded.Error);
        Assert.True(roomy.IsSuccess);
        Assert.Equal(5000, roomy.Bytes.Length);
    }

    /// <summary>
    /// Clients commonly turn a POST into a GET on 301 and 302 but keep the method on 307 and 308,
    /// so both kinds are covered.
    /// </summary>
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_request_that_follows_no_redirect_ends_at_one_and_sends_nothing_on_while_others_still_follow(int status)
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackServer(new()
        {
            ["/ok"] = c => LoopbackServer.Reply(c, 200, "arrived"),
            ["/moved"] = c => Redirect(c, status, $"http://{c.Request.Url!.Authority}/ok"),
            ["/moved-away"] = c => Redirect(c, status, $"http://pilot:hunter2@{c.Request.Url!.Authority}/ok?token=tok-5EcReT#top"),
        });

        var held = HttpRequests.PostJson(server.Url("/moved-away"), "{\"password\":\"pw\"}", followRedirects: false);
        StepUntilDone(host, held);
        var followed = HttpRequests.PostJson(server.Url("/moved"), "{}");
        StepUntilDone(host, followed);

        Assert.False(held.FollowsRedirects);
        // Unlike other connection errors, a redirect that isn't followed keeps its status code,
        // though its body is dropped.
        Assert.Equal((HttpOutcome.ConnectionError, status), (held.Outcome, held.StatusCode));
        Assert.Empty(held.Bytes);
        // The error text masks the user info as *** and leaves out the query and fragment, so the
        // password and token in the Location don't reach it.
        Assert.Equal($"Redirect {status} to http://***@127.0.0.1:{server.Port}/ok not followed", held.Error);
        Assert.True(followed.FollowsRedirects);
        Assert.Equal((HttpOutcome.Success, "arrived"), (followed.Outcome, followed.Text));
        // /ok appears once, from the second post; the held one stopped at /moved-away.
        Assert.Equal(new[] { "/moved-away", "/moved", "/ok" }, server.Received.Select(r => r.Path));
    }

    /// <summary>
    /// The header has to be added before Reply, which sends the response and closes it.
    /// </summary>
    private static void Redirect(HttpListenerContext context, int status, string location)
    {
        context.Response.AddHeader("Location", location);
        LoopbackServer.Reply(context, status, "moved");
    }
}
