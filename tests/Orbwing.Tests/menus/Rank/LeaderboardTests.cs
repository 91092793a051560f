/*
 * Runs the country lookup, the ranking requests and the rank dialog against a loopback server in
 * place of the real web services. Root stores a country, points WebServices.Current at the server
 * and starts the game root, which asks for the country by itself when none is stored. Requests
 * travel in real time while the game advances by stepped frames, so StepUntilIdle has to join the
 * two before a test reads a reply. The server's Received list keeps requests in order of arrival,
 * which the tests use to check paths and form bodies.
 */
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Rank;

namespace Orbwing.Tests.Menus.Rank;

public class LeaderboardTests
{
    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    /// <summary>A bare game root on progress with <paramref name="country"/> stored, its web services pointed at <paramref name="server"/>.</summary>
    private static GameStage Root(LoopbackServer server, string country, ISettingsStore? store = null)
    {
        // A caller passes its own store when the saved progress has to outlive this stage, as a
        // second start does.
        store ??= new MemorySettingsStore();
        // Progress is written under a short-lived host that uses the same store. It is disposed
        // before the stage is built, so the two hosts never overlap.
        using (new Engine.Hosting.HeadlessHost(settings: store))
        {
            Preference.Instance.DataGame.PlayerProfile.CurrentCountryCode = country;
            Preference.Instance.SaveData();
        }
        var stage = new GameStage(store);
        // Must be set before WithRoot, since starting the root can already send the country
        // lookup.
        WebServices.Current = new WebServices { LeaderboardBase = server.BaseUrl, IpLookupBase = server.BaseUrl, FlagBase = server.BaseUrl };
        return stage.WithRoot();
    }

    /// <summary>
    /// Answers the lookup path with status 200 and the given text, whether or not that text is
    /// valid JSON.
    /// </summary>
    private static LoopbackServer Lookup(string reply) =>
        LoopbackServer.Answering(new() { ["/json/"] = _ => (200, reply) });

    /// <summary>Steps frames, giving the server real time between them, until it has served <paramref name="requests"/> and every reply is handed over.</summary>
    private static void StepUntilIdle(GameStage stage, LoopbackServer server, int requests)
    {
        // The pump knows which requests still wait for their reply to be handed to the game.
        var pump = stage.Runtime.GetSystem<Engine.Net.HttpRequestPump>();
        var deadline = Environment.TickCount64 + 30_000; // only ends a hung test; a loaded machine needs time
        while (Environment.TickCount64 < deadline)
        {
            // Both conditions are needed. Pending is also 0 before a request has been sent, and
            // the server may have received a request whose reply the game has not yet taken.
            if (server.Received.Count >= requests && pump.Pending == 0) return;
            Thread.Sleep(10);
            stage.Step();
        }
        // Reached when the deadline passes. The test fails with the count instead of hanging.
        Assert.Fail($"the server served {server.Received.Count} of {requests} requests");
    }

    [Fact]
    public void A_stored_country_sends_no_lookup()
    {
        using var server = Lookup("{\"countryCode\":\"VN\"}");
        using var stage = Root(server, "de");
        stage.StepSeconds(0.5f);
        Assert.Empty(server.Received);
        Assert.Equal("de", GameController.APIHelper.GetUserCountry());
    }

    /// <summary>
    /// A code is stored just when it is a string of exactly two ASCII letters. Any other reply,
    /// readable or not, leaves the stored country empty, so a bad answer cannot end up in later
    /// requests or flag addresses.
    /// </summary>
    [Theory]
    [InlineData("{\"countryCode\":\"VN\",\"status\":\"success\"}", "VN")]
    [InlineData("{\"countryCode\":\"../x\"}", "")] // not two letters: refused
    [InlineData("{\"countryCode\":\"USA\"}", "")]
    [InlineData("{\"countryCode\":\"V\u00d1\"}", "")] // two letters, not ASCII
    [InlineData("{\"countryCode\":7}", "")]
    [InlineData("{\"status\":\"fail\"}", "")] // no code: asked again next start
    [InlineData("not json", "")]
    public void The_lookup_stores_only_a_two_letter_code(string reply, string stored)
    {
        using var server = Lookup(reply);
        using var stage = Root(server, "");
        StepUntilIdle(stage, server, 1);
        // Two more frames after the reply is handed over leave time for the code to be stored.
        stage.Step(2);
        Assert.Equal(("/json/", ""), (server.Received[0].Path, server.Received[0].Body));
        Assert.Equal(stored, Profile.CurrentCountryCode);
    }

    [Fact]
    public void A_failed_lookup_asks_again_on_the_next_start()
    {
        // Shared by both starts, so that the second reads what the first saved.
        var store = new MemorySettingsStore();
        using var server = LoopbackServer.Answering(new() { ["/json/"] = _ => (500, "busy") });
        using (var first = Root(server, "", store))
        {
            StepUntilIdle(first, server, 1);
            // Saved after the failed lookup, to prove that the failure itself is not recorded as
            // an answer.
            Preference.Instance.SaveData();
        }
        using var second = new GameStage(store);
        // Built by hand instead of through Root, which would write the country again and hide what
        // the first start left in the store.
        WebServices.Current = new WebServices { IpLookupBase = server.BaseUrl };
        second.WithRoot();
        StepUntilIdle(second, server, 2);
        Assert.Equal(2, server.Received.Count);
        Assert.Equal("", Profile.CurrentCountryCode);
    }

    [Theory]
    [InlineData(SystemLanguage.Czech, "hk")]
    [InlineData(SystemLanguage.Greek, "jr")]
    [InlineData(SystemLanguage.Unknown, "us")]
    public void Without_a_stored_code_the_country_follows_the_system_language(SystemLanguage language, string country)
    {
        using var server = new LoopbackServer(new(), maxRequests: 1);
        using var stage = Root(server, "");
        // Changed after the root has started, yet it decides the result, so the country is worked
        // out when asked for. A language without a match falls back to "us".
        stage.Host.Locale.Language = language;
        Assert.Equal(country, GameController.APIHelper.GetUserCountry());
    }

    [Fact]
    public void Rank_requests_post_their_forms_and_a_table_reply_calls_back()
    {
        const string table = "{\"data\":[{\"Name\":\"Ana\",\"Level\":41,\"Rank\":1,\"Country\":\"vn\"},{\"Name\":\"Bo\",\"Level\":40,\"Rank\":2}]}";
        using var server = LoopbackServer.Answering(new()
        {
            ["/zorvane-quorlin-server/getRankTable.php"] = _ => (200, table),
            ["/zorvane-quorlin-server/updateInfo.php"] = _ => (200, "ok"),
        });
        using var stage = Root(server, "us");
        var api = GameController.APIHelper;
        UserInfoEntity? got = null;
        // The callback is the sole way the table comes back, so the test first waits for the
        // traffic to end and then for got to be set.
        api.GetRankTable(10, "", e => got = e);
        StepUntilIdle(stage, server, 1);
        stage.StepUntilOrFail(() => got is not null, 2f, "no table arrived");
        // Form names are written as data[limit] and percent-encoded, so the brackets become %5B
        // and %5D. An empty country is left out of the form altogether, unlike in the second
        // request.
        Assert.Equal("data%5Blimit%5D=10", server.Received[0].Body);
        Assert.Equal(new[] { "Ana", "Bo" }, got!.Params.Select(p => p.Name));
        Assert.Equal(41, got.Params[0].Level);

        api.GetRankTable(5, "vn", _ => { });
        StepUntilIdle(stage, server, 2);
        Assert.Equal("data%5Blimit%5D=5&data%5Bcountry%5D=vn", server.Received[1].Body);

        // Unset text fields are still sent, as empty values, and unset numbers as 0. The space in
        // the name becomes a plus sign and the true flag becomes 1.
        api.UpdateInfo(new UserInfoEntity.Param { Name = "Player 1", Level = 42, Vip_Tier = 3, IsMe = true });
        StepUntilIdle(stage, server, 3);
        Assert.Equal(
            "data%5Bname%5D=Player+1&data%5Buserid%5D=&data%5Bid_facebook%5D=&data%5Burlavatar%5D=&data%5Bcountry%5D=" +
            "&data%5Bvip_tier%5D=3&data%5Brank%5D=0&data%5Blevel%5D=42&data%5Bstar%5D=0&data%5Bendless_point%5D=0&data%5Bisme%5D=1",
            server.Received[2].Body);
    }

    [Fact]
    public void A_table_reply_that_cannot_be_read_calls_nothing_back()
    {
        // Valid JSON but an array, where the table is expected as an object with a data list.
        using var server = LoopbackServer.Answering(new() { ["/zorvane-quorlin-server/getRankTable.php"] = _ => (200, "[1,2]") });
        using var stage = Root(server, "us");
        var called = false;
        GameController.APIHelper.GetRankTable(10, "", _ => called = true);
        StepUntilIdle(stage, server, 1);
        // Extra frames give a late callback the chance to show itself before its absence is
        // checked.
        stage.Step(3);
        Assert.False(called);
    }

    /// <summary>
    /// Medals belong to ranks 1 to 3. The top colour also covers rank 0, which has no medal and
    /// shows its number. Tiers outside the badge list are drawn with the nearest badge.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "4", false, "normal")]
    [InlineData(3, 9, "", true, "top")] // a tier past the badges shows the last one
    [InlineData(0, -1, "0", false, "top")] // no medal below rank 1, the first badge below tier 0
    public void A_rank_row_shows_its_rank_medal_badge_and_colour(int rank, int tier, string rankText, bool medal, string colour)
    {
        using var server = new LoopbackServer(new(), maxRequests: 1);
        using var stage = Root(server, "us");
        var dialog = stage.Dialogs.DialogRank;
        var entity = new UserInfoEntity();
        // One entry carries several awkward values at once: a name too long for the row, a tier
        // that may be out of range and a country that is no code.
        entity.Params.Add(new UserInfoEntity.Param { Name = "a very long player name", Rank = rank, Vip_Tier = tier, Level = 9, Country = "<bad>" });
        dialog.InitInfo(entity);
        var row = Assert.Single(dialog.ListPlayer);
        // The name is put in capitals and cut to 15 characters, spaces included. Level 9 is an
        // index from 0, so the next check expects 10.
        Assert.Equal("A VERY LONG PLA", row.TextName!.Content);
        Assert.Equal("10", row.TextLevel!.Content);
        Assert.Equal(medal, row.ImageRank!.SceneObject.ActiveSelf);
        Assert.Equal(!medal, row.TextRank!.SceneObject.ActiveSelf);
        if (!medal) Assert.Equal(rankText, row.TextRank.Content);
        else Assert.Same(row.SpRanks[rank - 1], row.ImageRank.Sprite);
        var badges = GameController.PrefabController.SpritesVip;
        Assert.Same(badges[Math.Clamp(tier, 0, badges.Length - 1)], row.ImageVipIcon!.Sprite);
        Assert.Equal(colour == "top" ? row.ColorTop : row.ColorNormal, row.Background!.Color);
        // A country that is not a two-letter code gives no address, so no flag can be requested
        // for it. A good code is put in lower case for the path.
        Assert.Null(RankItem.FlagUrl("<bad>"));
        Assert.Equal(server.BaseUrl + "/vn/flat/64.png", RankItem.FlagUrl("VN"));

        // Filling the dialog again replaces the old rows. With no rows to list, showing it turns
        // the loading image on.
        dialog.InitInfo(new UserInfoEntity());
        Assert.Empty(dialog.ListPlayer);
        dialog.Show();
        Assert.True(dialog.ImageLoad!.ActiveSelf);
    }
}
