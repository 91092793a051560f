/*
 * Tests the way to network time: a list of sites is asked one after another, and the "Date" header
 * of a reply sets the clock. DateServer plays a site on the loopback address, Sites registers the
 * list as the asset that the pump reads, and StepUntilIdle runs frames until a round is over. The
 * sites are registered before CheckInit starts the framework. The constructor and Dispose bracket
 * each test, since xUnit creates an instance per test, and put the original list back.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Master;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Hosting;

namespace Orbwing.Tests.Framework;

public sealed class WebTimeTests : IDisposable
{
    /// <summary>Answers every request on 127.0.0.1 with a fixed "Date" header (or none).</summary>
    private sealed class DateServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, so several servers can run side by side; Url
        /// reads the chosen one.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly string? date;
        public int Requests;

        public DateServer(string? date)
        {
            this.date = date;
            // Listening has to begin before the constructor returns: only then is the port known,
            // and connections made before the thread accepts are queued.
            listener.Start();
            new Thread(Serve) { IsBackground = true }.Start();
        }

        public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

        private void Serve()
        {
            while (true)
            {
                TcpClient client;
                // Dispose stops the listener, which makes the waiting accept throw; that is how
                // the thread ends.
                try { client = listener.AcceptTcpClient(); }
                catch { return; }
                using (client)
                {
                    try { Answer(client.GetStream()); }
                    catch (Exception e) when (e is IOException or ObjectDisposedException) { /* the client gave up: this thread must not end the test process */ }
                }
            }
        }

        private void Answer(NetworkStream stream)
        {
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            // The header can arrive in several pieces, so the text is gathered until the blank
            // line that ends it. A read of 0 bytes means the client has closed its side, and
            // waiting on would not end.
            while (!seen.ToString().Contains("\r\n\r\n"))
            {
                var read = stream.Read(buffer);
                if (read <= 0) break;
                seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // Counted before the reply is written, so the count is up to date by the time the
            // client has its answer. Interlocked is used because the test reads the number from
            // another thread.
            Interlocked.Increment(ref Requests);
            var reply = "HTTP/1.1 200 OK\r\n" + (date is null ? "" : "Date: " + date + "\r\n") + "Content-Length: 2\r\nConnection: close\r\n\r\nok";
            stream.Write(Encoding.ASCII.GetBytes(reply));
        }

        public void Dispose() => listener.Stop();
    }

    private readonly TextAsset? shipped;

    public WebTimeTests() => shipped = Assets.Load<TextAsset>(SPlayer.SPlayerComponent.TimeSitesPath);

    public void Dispose()
    {
        if (shipped is not null) Assets.Register(SPlayer.SPlayerComponent.TimeSitesPath, shipped);
    }

    /// <summary>
    /// The JSON is put together without escaping, so the addresses must not contain quotes or
    /// backslashes.
    /// </summary>
    private static void Sites(params string[] urls) =>
        Assets.Register(SPlayer.SPlayerComponent.TimeSitesPath, new TextAsset("sites",
            Encoding.UTF8.GetBytes("{\"time_sites\":[" + string.Join(",", urls.Select(u => "\"" + u + "\"")) + "]}")));

    [Fact]
    public void The_sites_are_asked_in_turn_until_one_dates_its_reply_and_that_one_goes_first()
    {
        using var silent = new DateServer(null);
        using var dated = new DateServer("Tue, 10 Mar 2026 12:34:56 GMT");
        var closed = $"http://127.0.0.1:{LoopbackServer.FreePort()}/";
        // The order matters: a refused connection and a reply without a date must each pass the
        // turn on before the dated server is reached.
        Sites(closed, silent.Url, dated.Url, "http://127.0.0.1:1/never");
        using var host = new HeadlessHost();
        SPlayer.instance.CheckInit();
        var pump = SPlayer.instance.component!;

        pump.StartSendTimeRequest();
        pump.StartSendTimeRequest(); // already asking: ignored
        Assert.True(StepUntilIdle(host, pump));

        Assert.Equal(1, silent.Requests);
        Assert.Equal(1, dated.Requests);
        Assert.Equal(dated.Url, pump.timeUrlList[0]);
        // The site that answered was moved to the front, not added a second time, so the list
        // keeps its four entries.
        Assert.Equal(4, pump.timeUrlList.Count);
        Assert.Equal(new DateTimeOffset(2026, 3, 10, 12, 34, 56, TimeSpan.Zero).ToUnixTimeSeconds(), SPlayer.curTime);
    }

    [Fact]
    public void A_round_without_any_dated_reply_ends_and_can_start_again()
    {
        using var silent = new DateServer(null);
        Sites(silent.Url);
        using var host = new HeadlessHost();
        SPlayer.instance.CheckInit();
        var pump = SPlayer.instance.component!;
        pump.StartSendTimeRequest();
        Assert.True(StepUntilIdle(host, pump));
        pump.StartSendTimeRequest();
        Assert.True(StepUntilIdle(host, pump));
        // One request per round. A round that found no date must clear the asking state, or the
        // second start would be ignored and the count would stay at 1.
        Assert.Equal(2, silent.Requests);
    }

    [Theory]
    [InlineData("Tue, 10 Mar 2026 12:34:56 GMT", true)]
    [InlineData("not a date", false)]
    [InlineData(null, false)]
    public void An_http_date_reads_as_unix_seconds(string? text, bool ok)
    {
        Assert.Equal(ok, SPlayer.SPlayerComponent.TryParseHttpDate(text, out var seconds));
        // The value is checked only on success. It is 12:34:56 on that day, 2096 seconds after
        // 12:00:00.
        if (ok) Assert.Equal(1773146096L, seconds);
    }

    [Fact]
    public void The_day_boundary_follows_the_zone_s_base_offset_not_its_summer_time()
    {
        using var host = new HeadlessHost(zoneOffset: TimeSpan.FromHours(2));
        // The zone is now at +2 in all, of which +1 is its base offset. Midnight at +1 is 23:00
        // UTC; counting the summer hour would put it at 22:00 UTC, an hour too early.
        host.Clock.StandardOffset = TimeSpan.FromHours(1);
        var noonUtc = new DateTimeOffset(2026, 7, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var midnightAtPlusOne = new DateTimeOffset(2026, 7, 2, 0, 0, 0, TimeSpan.FromHours(1)).ToUnixTimeSeconds();
        Assert.Equal(midnightAtPlusOne, SDateManager.GetNextNewDayWithLocalTime(noonUtc));
    }

    /// <summary>Steps frames while real time passes, since the requests run on background tasks.</summary>
    private static bool StepUntilIdle(HeadlessHost host, SPlayer.SPlayerComponent pump)
    {
        // The limit is in real time, because the replies depend on other threads and not on the
        // number of frames. After 20 seconds the loop gives up and the result is false, so a stuck
        // request fails the test instead of hanging it.
        var deadline = Environment.TickCount64 + 20_000;
        while (pump.isRequesting && Environment.TickCount64 < deadline)
        {
            host.Step();
            // Gives the background tasks time to run; stepping without a break would use up many
            // frames of game time before a reply arrives.
            Thread.Sleep(2);
        }
        return !pump.isRequesting;
    }
}
