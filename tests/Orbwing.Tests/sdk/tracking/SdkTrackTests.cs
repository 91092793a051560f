/*
 * Checks what SdkTrack sends for a tracking event, seen through the manager's log. With the log
 * switched on, a commit leaves a "[Do]--track" line that carries the source number and the event
 * as JSON. Sent picks out those lines and splits them into at most five pieces, so a "--" inside
 * the JSON would stay whole, and Members flattens the JSON for comparison. Without SdkHosts.LogOn
 * there would be no lines to read.
 */
using System.Text.Json.Nodes;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using sdk;

namespace Orbwing.Tests.SdkLayer;

public class SdkTrackTests
{
    /// <summary>The JSON members of every "track" call the bridge manager logged, with its source number.</summary>
    private static List<(int Src, JsonObject Json)> Sent(HeadlessHost host) =>
        host.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("UBridge:[Do]--track--", StringComparison.Ordinal))
            .Select(m => m.Split("--", 5))
            .Select(p => (int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture), JsonNode.Parse(p[4])!.AsObject()))
            .ToList();

    /// <summary>
    /// JsonObject lists its members in the order they were added, so the joined text also pins
    /// their order. It does not show types: the number 3 and the text "3" both read as 3.
    /// </summary>
    private static string Members(JsonObject json) => string.Join(",", json.Select(p => $"{p.Key}={p.Value}"));

    [Fact]
    public void A_ready_made_event_is_one_track_call_with_its_members_in_order()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        SdkTrack.Track512Commit("level_start", 3, "V");
        // The positional values take eb_key1 and eb_key2, and the entries of the dictionary follow
        // after them.
        SdkTrack.Track513Commit("shop", "a", 4, new Dictionary<string, string> { ["extra"] = "x" });

        var sent = Sent(host);
        Assert.Equal(2, sent.Count);
        Assert.Equal(512, sent[0].Src);
        Assert.Equal("eventName=level_start,eb_key1=3,eb_key2=V", Members(sent[0].Json));
        Assert.Equal(513, sent[1].Src);
        Assert.Equal("eventName=shop,eb_key1=a,eb_key2=4,extra=x", Members(sent[1].Json));
        Assert.Contains("UBridge:[Do]--track--512--False--{\n", host.Log.Lines[0].Message.ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Puts_remove_on_null_skip_empty_keys_and_a_parameter_may_rename_the_event()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        // "gone" is added and then removed by a null, the empty and null keys are skipped, and
        // removing "missing" does no harm. The big value is beyond the range of int and must
        // arrive unshortened. The new event name still comes out first.
        var track = new SdkTrack(512, "original").Put("gone", "1").Put("", "x").Put(null, 5).Put12(null, (string?)null)
            .Put("gone", (string?)null).Put("missing", (string?)null).Put("flag", true).Put("big", 5_000_000_000L).Put(SdkTrack.EVENT_NAME, "renamed");
        track.Commit();
        // A commit does not use the event up: the second one must send the same members again.
        track.Commit();

        var sent = Sent(host);
        Assert.Equal(2, sent.Count);
        Assert.Equal("eventName=renamed,flag=True,big=5000000000", Members(sent[0].Json));
        Assert.Equal(Members(sent[0].Json), Members(sent[1].Json));
    }

    [Fact]
    public void A_duplicate_key_is_an_error_and_a_ready_made_event_then_sends_nothing()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        SdkHosts.LogOn(host);
        Assert.Throws<ArgumentException>(() => new SdkTrack(512, "e").Put1(1).Put1("again"));
        // The positional 1 already holds eb_key1, so the extra entry collides with it. The
        // exception comes before anything is sent, which is why no track line is expected.
        Assert.Throws<ArgumentException>(() => SdkTrack.Track512Commit("e", 1, 2, new Dictionary<string, string> { ["eb_key1"] = "x" }));
        Assert.Empty(Sent(host));
    }
}
