/*
 * Tests WebPayManager, which polls the account server for paid orders, claims them and credits
 * gems. A poll sends a list request and then, if there is something to claim, a claim request.
 * Order ids are stored as pending before the claim goes out and move to the credited list in the
 * same save as the gems, so a lost reply, a kill or a failed save leads to a second claim but not
 * to a second credit. The tests drive this through the server double's faults and through settings
 * stores that can fail or be opened again.
 */
using Master;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using UserLogin;

namespace Orbwing.Tests.Account;

public class WebPayPollerTests
{
    private const string Pilot = "pilot@orbwing.example";

    /// <summary>Keeps what the store held at each save (the saved gem count and the credited order ids); saves fail while <see cref="Fails"/> is on.</summary>
    private sealed class SaveRecorder : MemorySettingsStore
    {
        public List<(int Gems, string Credited)> Saves { get; } = new();

        public bool Fails { get; set; }

        protected override bool Persist()
        {
            Problem = Fails ? new StoreProblem(StoreProblemKind.CannotSave, "memory") : null;
            // A failed save adds no entry, so the last entry in Saves is what a restart would
            // find.
            if (Fails) return false;
            var progress = GetString("Kestrane");
            // Minus one marks a save made before any progress was stored, which keeps it apart
            // from a real count of zero gems.
            Saves.Add((progress.Length == 0 ? -1 : Preference.FromXml(progress).PlayerProfile.Gem, GetString(WebPayManager.CreditedOrdersKey)));
            return true;
        }
    }

    /// <summary>The store's clock, moved by hand past its retry delay.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>One poll through the timer, stepped until it ended.</summary>
    private static void Poll(AccountHost host)
    {
        // The count is taken before the timer fires, so the wait below ends on this poll's request
        // and not on an earlier one.
        var lists = host.Server!.RequestsTo("list").Count;
        // Fires the timer by hand, so a test need not step through the five seconds between polls.
        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => host.Server.RequestsTo("list").Count > lists), "the list request went out");
        host.Settle();
    }

    /// <summary>
    /// Keeps the order in which the ids were sent, which the tests compare as well.
    /// </summary>
    private static IEnumerable<string> ClaimedIds(AccountServerDouble.Received claim) =>
        claim.Payload!["rewardOrderIds"]!.AsArray().Select(n => n!.GetValue<string>());

    /// <summary>
    /// Opens a new store on the file, so the result is what is on disk and not what the running
    /// host holds.
    /// </summary>
    private static int SavedGems(string settingsFile) =>
        Preference.FromXml(new FileSettingsStore(settingsFile).GetString("Kestrane")).PlayerProfile.Gem;

    /// <summary>
    /// Logging in starts a first poll by itself, and Settle lets it end. Tests therefore begin with
    /// one list request already counted, no claim and no poll running. The caller disposes both
    /// objects; with the server declared first, the host goes before it.
    /// </summary>
    private static (AccountServerDouble Server, AccountHost Host, int UserId) LoggedIn(ISettingsStore? store = null)
    {
        var server = new AccountServerDouble();
        var host = new AccountHost(server, settings: store);
        var id = server.AddAccount(Pilot, "pw-one");
        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
        host.Settle();
        return (server, host, int.Parse(id));
    }

    [Fact]
    public void A_claim_credits_only_gem_orders_and_saves_the_gems_and_the_credited_ids_at_once()
    {
        var store = new SaveRecorder();
        var (server, host, user) = LoggedIn(store);
        using var _s = server;
        using var _h = host;
        var gemsBefore = host.Gems;
        // Types 99 and 200 lie just outside the gem range, so the gain is 10 + 20 + 30 = 60 and
        // not the 101 of all five orders.
        var ids = new[] { (99, 1), (100, 10), (150, 20), (199, 30), (200, 40) }.Select(o => server.Pay(user, o.Item1, o.Item2)).ToList();

        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
        host.Settle();

        Assert.Equal(gemsBefore + 60, host.Gems);
        Assert.Equal(gemsBefore + 60, Preference.FromXml(Settings.GetString(Preference.Instance.DATA)).PlayerProfile.Gem);
        // The two orders without gems are recorded as credited too, as they have been claimed and
        // dealt with.
        Assert.Equal(ids.OrderBy(i => i), WebPayManager.LoadCreditedOrders().OrderBy(i => i));
        // The first save that holds the new gem count must already hold the ids. With two separate
        // saves, a kill between them would keep the gems but forget the orders, and a repeated
        // claim would credit them again.
        var creditedSave = store.Saves.First(save => save.Gems == gemsBefore + 60);
        Assert.All(ids, id => Assert.Contains(id, creditedSave.Credited));
        Assert.False(host.Host.Store.IsDirty);
        Assert.Equal(ids, server.RequestsTo("claim")[0].Payload!["rewardOrderIds"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal(user, server.RequestsTo("claim")[0].Payload!["userId"]!.GetValue<int>());
    }

    /// <summary>
    /// The rows are, in order: null data, no data, data without rewards, an error code around a
    /// good reward, a negative count, an order that was not asked for, and a count that is not a
    /// whole number.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":200,\"data\":null}")]
    [InlineData("{\"code\":200}")]
    [InlineData("{\"code\":200,\"data\":{}}")]
    [InlineData("{\"code\":500,\"data\":{\"claim_rewards\":[{\"itemType\":150,\"itemCount\":5,\"orderId\":\"ORDER\"}]}}")]
    [InlineData("{\"code\":200,\"data\":{\"claim_rewards\":[{\"itemType\":150,\"itemCount\":-5,\"orderId\":\"ORDER\"}]}}")]
    [InlineData("{\"code\":200,\"data\":{\"claim_rewards\":[{\"itemType\":150,\"itemCount\":5,\"orderId\":\"someone-else\"}]}}")]
    [InlineData("{\"code\":200,\"data\":{\"claim_rewards\":[{\"itemType\":150,\"itemCount\":5.5,\"orderId\":\"ORDER\"}]}}")]
    public void Claim_replies_that_deliver_nothing_usable_credit_nothing(string claimReply)
    {
        var (server, host, user) = LoggedIn();
        using var _s = server;
        using var _h = host;
        var order = server.Pay(user, 150, 5);
        var gemsBefore = host.Gems;
        // The real order id goes into the reply, so those rows fail for their own defect and not
        // for an unknown order.
        server.ReplyOnce("claim", claimReply.Replace("ORDER", order));

        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
        host.Settle();
        Assert.Equal(gemsBefore, host.Gems);
    }

    [Fact]
    public void Replayed_claims_and_overflowing_counts_never_credit_twice_or_wrap_the_gem_count()
    {
        var (server, host, user) = LoggedIn();
        using var _s = server;
        using var _h = host;
        server.Pay(user, 120, 50);
        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
        host.Settle();
        var afterFirst = host.Gems;

        server.Pay(user, 120, 7);
        server.Fail(ServerFault.ReplayClaim, "claim");
        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 2));
        host.Settle();
        // The first order's 50 gems must not come in again with the replay: the gain is 7, not 57.
        Assert.Equal(afterFirst + 7, host.Gems);

        // Three below the limit, so adding 10 would wrap to a negative number; the count stops at
        // int.MaxValue instead.
        Preference.Instance.DataGame.PlayerProfile.Gem = int.MaxValue - 3;
        server.Pay(user, 120, 10);
        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 3));
        host.Settle();
        Assert.Equal(int.MaxValue, host.Gems);
    }

    [Fact]
    public void A_damaged_list_of_credited_orders_is_kept_aside_when_the_next_credit_replaces_it()
    {
        var (server, host, user) = LoggedIn();
        using var _s = server;
        using var _h = host;
        const string damaged = "[\"o-1\", \"o-2\""; // cut short
        Settings.SetString(WebPayManager.CreditedOrdersKey, damaged);
        var order = server.Pay(user, 120, 5);
        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
        host.Settle();

        // The damaged text counts as an empty list, so just the new order is in it; o-1 and o-2
        // survive in the copy alone.
        Assert.Equal(new[] { order }, WebPayManager.LoadCreditedOrders());
        Assert.Equal(damaged, Settings.GetString(WebPayManager.CreditedOrdersKey + ".corrupt"));
        Assert.Contains(host.Host.Log.Of(LogLevel.Error), l => l.Contains(WebPayManager.CreditedOrdersKey + ".corrupt"));

        const string damagedAgain = "{\"o-3\"";
        Settings.SetString(WebPayManager.CreditedOrdersKey, damagedAgain);
        // Reading is enough to put the damaged text aside; no new credit is needed.
        Assert.Empty(WebPayManager.LoadCreditedOrders());
        Assert.Equal(damaged, Settings.GetString(WebPayManager.CreditedOrdersKey + ".corrupt")); // the first copy stays
        Assert.Equal(damagedAgain, Settings.GetString(WebPayManager.CreditedOrdersKey + ".corrupt-2"));
    }

    [Fact]
    public void Polling_runs_every_five_seconds_only_while_logged_in_and_stops_at_logout()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var id = server.AddAccount(Pilot, "pw-one");
        // Without a login the start request sets no timer.
        host.Poller.StartCheckWebRecharge(true);
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
        // The component on the player object is a second WebPayManager that is not the shared
        // Instance; the Instance sits on a scene object of its own.
        var idle = SPlayer.instance.component!.GetComponent<WebPayManager>();
        Assert.NotNull(idle);
        Assert.NotSame(idle, WebPayManager.Instance);
        Assert.Equal("WebPayObject", WebPayManager.Instance.SceneObject.Name);

        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
        // No timer is fired by hand here: the login itself brings the first poll, and the second
        // follows once five seconds have passed.
        Assert.True(host.StepUntil(() => server.RequestsTo("list").Count == 1));
        host.Settle();
        host.Host.StepSeconds(5.05f);
        Assert.True(host.StepUntil(() => server.RequestsTo("list").Count == 2));
        host.Settle();
        // Nothing was paid, so an empty list leads to no claim request.
        Assert.Empty(server.RequestsTo("claim"));

        Assert.True(host.Client.SendLogout(_ => { }));
        // Twelve seconds would have room for two more polls, so an unchanged count shows that the
        // timer is gone.
        host.Host.StepSeconds(12f);
        host.Settle();
        Assert.Equal(2, server.RequestsTo("list").Count);
        Assert.Equal(int.Parse(id), server.RequestsTo("list")[0].Payload!["userId"]!.GetValue<int>());
    }

    [Fact]
    public void A_list_reply_arriving_after_logout_claims_nothing_and_polls_never_overlap()
    {
        var (server, host, user) = LoggedIn();
        using var _s = server;
        using var _h = host;
        server.Pay(user, 150, 5);
        server.Fail(ServerFault.Slow, "list");
        host.Poller.RequestRewardList();
        Assert.True(host.Poller.IsPolling);
        // Both calls come while the slow list request is still open, and neither may send another.
        host.Poller.RequestRewardList();
        host.Poller.StartCheckWebRecharge(true);
        Assert.True(host.Client.SendLogout(_ => { }));
        host.Settle();
        // One request from the login and one from this test. The reply comes after the logout, so
        // the paid order stays unclaimed on the server.
        Assert.Equal(2, server.RequestsTo("list").Count);
        Assert.Empty(server.RequestsTo("claim"));
        Assert.False(server.Orders.Single().Claimed);
    }

    [Fact]
    public void A_claim_the_server_made_whose_reply_was_lost_is_claimed_again_and_credited_once()
    {
        var store = new SaveRecorder();
        var (server, host, user) = LoggedIn(store);
        using var _s = server;
        using var _h = host;
        var gemsBefore = host.Gems;
        var first = server.Pay(user, 150, 40);
        // The server marks the order as claimed but its reply is lost, so the client cannot know
        // and has to keep the id as pending.
        server.Fail(ServerFault.DropAfterCommit, "claim");
        Poll(host);
        Assert.True(server.Orders.Single().Claimed);
        Assert.Equal(gemsBefore, host.Gems);
        Assert.Equal(new[] { first }, WebPayManager.PendingClaims(user));

        var second = server.Pay(user, 120, 2);
        Poll(host);
        // The pending order goes out ahead of the new one in a single claim, which brings 40 + 2 =
        // 42 gems.
        Assert.Equal(new[] { first, second }, ClaimedIds(server.RequestsTo("claim")[1]));
        Assert.Equal(gemsBefore + 42, host.Gems);
        Assert.Equal(gemsBefore + 42, store.Saves[^1].Gems);
        Assert.Empty(WebPayManager.PendingClaims(user));

        // With nothing pending and nothing new to list, a further poll sends no claim, so the
        // count stays at two.
        Poll(host);
        Assert.Equal(2, server.RequestsTo("claim").Count);
        Assert.Equal(gemsBefore + 42, host.Gems);
    }

    [Fact]
    public void A_restart_after_a_kill_mid_claim_claims_the_pending_orders_again_and_credits_them_once()
    {
        var folder = Directory.CreateTempSubdirectory("orbwing-pending-");
        try
        {
            var file = FileSettingsStore.DefaultFileIn(folder.FullName);
            // The half-second delay keeps the claim's reply on its way while the first host is
            // disposed. The server outlives each host, as it would outlive the game's process.
            using var server = new AccountServerDouble { SlowBy = TimeSpan.FromMilliseconds(500) };
            var user = int.Parse(server.AddAccount(Pilot, "pw-one"));
            int gemsBefore;
            using (var host = new AccountHost(server, new FileSettingsStore(file)))
            {
                Assert.True(host.Login(Pilot, "pw-one").isSuccess);
                host.Settle();
                gemsBefore = host.Gems;
                server.Pay(user, 150, 40);
                server.Pay(user, 101, 3);
                server.Fail(ServerFault.Slow, "claim");
                SPlayer.timer.CallTimer(WebPayManager.TimerKey);
                Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
            } // the process ends here, its claim still on the way
            // No host is running to be stepped, so this waits in real time until the double has
            // taken both orders.
            Assert.True(SpinWait.SpinUntil(() => server.Orders.All(o => o.Claimed), TimeSpan.FromSeconds(10)), "the server made the claim");

            // The first start finds the old gem count and two pending orders, and claims them
            // after the login for 40 + 3 = 43 gems. The second start finds the 43 already saved
            // and nothing pending. The claim total is two both times: the one cut off by the kill
            // and the one of the first start.
            for (var start = 0; start < 2; start++)
            {
                using var host = new AccountHost(server, new FileSettingsStore(file));
                Assert.Equal(start == 0 ? gemsBefore : gemsBefore + 43, host.Gems);
                Assert.Equal(start == 0 ? 2 : 0, WebPayManager.PendingClaims(user).Count);
                Assert.True(host.Login(Pilot, "pw-one").isSuccess);
                host.Settle();
                Assert.Equal(gemsBefore + 43, host.Gems);
                Assert.Equal(gemsBefore + 43, SavedGems(file));
                Assert.Equal(2, server.RequestsTo("claim").Count);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void While_the_data_folder_cannot_be_written_polls_list_but_claim_nothing_and_claim_once_it_can()
    {
        var folder = Directory.CreateTempSubdirectory("orbwing-unwritable-");
        try
        {
            var file = FileSettingsStore.DefaultFileIn(folder.FullName);
            var time = new SteppedTime();
            var (server, host, user) = LoggedIn(new FileSettingsStore(file, time));
            using var _s = server;
            using var _h = host;
            var gemsBefore = host.Gems;
            server.Pay(user, 150, 40);
            folder.Delete(recursive: true);
            // A file now has the folder's name, so the store cannot simply create the folder again
            // and its saves keep failing.
            File.WriteAllText(folder.FullName, "a file where the data folder was");
            for (var i = 0; i < 3; i++) Poll(host);
            // One list request from the login and three from the loop. No claim follows, because
            // the pending ids could not be saved first and a lost reply would then lose the
            // orders.
            Assert.Equal(4, server.RequestsTo("list").Count);
            Assert.Empty(server.RequestsTo("claim"));
            Assert.False(server.Orders.Single().Claimed);
            Assert.NotNull(host.Host.Store.Problem);
            // Three polls were held back, yet the warning is logged once.
            Assert.Single(host.Host.Log.Of(LogLevel.Warning), l => l.Contains("not claimed until"));

            File.Delete(folder.FullName);
            // The store tries again only after its delay, so without this step the next poll would
            // still find it failing.
            time.Now += FileSettingsStore.RetryDelay;
            Poll(host);
            Assert.Single(server.RequestsTo("claim"));
            Assert.Equal(gemsBefore + 40, host.Gems);
            Assert.Equal(gemsBefore + 40, SavedGems(file));
        }
        finally
        {
            // Depending on where the test stopped, the path holds a file or a folder, so both are
            // looked for.
            if (File.Exists(folder.FullName)) File.Delete(folder.FullName);
            if (folder.Exists) folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_credit_whose_save_failed_reports_no_success_and_is_saved_by_the_next_claim_without_doubling()
    {
        var store = new SaveRecorder();
        var (server, host, user) = LoggedIn(store);
        using var _s = server;
        using var _h = host;
        // Set after the login, so just the claim below is slow; this leaves time to make saves
        // fail after the pending id is stored and before the reply arrives.
        server.SlowBy = TimeSpan.FromSeconds(1);
        var gemsBefore = host.Gems;
        var order = server.Pay(user, 150, 40);
        server.Fail(ServerFault.Slow, "claim");
        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
        store.Fails = true; // the disk fills up while the server answers
        host.Settle();
        Assert.DoesNotContain(host.Host.Log.Lines, l => l.Message.Contains("credited and saved"));
        Assert.Contains(host.Host.Log.Of(LogLevel.Warning), l => l.Contains("could not be saved") && l.Contains(order));
        // The last save that worked still has the old gem count, so a restart now would find the
        // order pending and not credited.
        Assert.Equal(gemsBefore, store.Saves[^1].Gems);
        Assert.Equal(new[] { order }, WebPayManager.PendingClaims(user));
        // While saves fail, a further poll sends no new claim.
        Poll(host);
        Assert.Single(server.RequestsTo("claim"));

        store.Fails = false;
        Poll(host);
        Assert.Equal(2, server.RequestsTo("claim").Count);
        // The order was delivered by two claims, but the gain is 40 and not 80.
        Assert.Equal(gemsBefore + 40, host.Gems);
        Assert.Equal(gemsBefore + 40, store.Saves[^1].Gems);
        Assert.Contains(host.Host.Log.Of(LogLevel.Info), l => l.Contains("credited and saved") && l.Contains(order));
        Assert.Empty(WebPayManager.PendingClaims(user));
    }

    [Fact]
    public void A_pending_claim_the_server_does_not_deliver_again_is_dropped_with_a_log_line()
    {
        var (server, host, user) = LoggedIn();
        using var _s = server;
        using var _h = host;
        // The double now leaves an order out of its reply when that order was claimed before.
        server.RepeatsClaims = false;
        var order = server.Pay(user, 150, 40);
        server.Fail(ServerFault.DropAfterCommit, "claim");
        Poll(host);
        Poll(host);
        Assert.Equal(new[] { order }, ClaimedIds(server.RequestsTo("claim")[1]));
        // The order was asked for again and not delivered, so it is dropped; otherwise each later
        // poll would claim it again.
        Assert.Empty(WebPayManager.PendingClaims(user));
        Assert.Contains(host.Host.Log.Of(LogLevel.Warning), l => l.Contains("left out") && l.Contains(order));
        Poll(host);
        Assert.Equal(2, server.RequestsTo("claim").Count);
    }

    [Fact]
    public void Pending_claims_stay_with_their_account_while_another_account_plays()
    {
        var (server, host, user) = LoggedIn();
        using var _s = server;
        using var _h = host;
        server.AddAccount("wing@orbwing.example", "pw-two");
        var gemsBefore = host.Gems;
        var order = server.Pay(user, 150, 40);
        server.Fail(ServerFault.DropAfterCommit, "claim");
        Poll(host);

        Assert.True(host.Client.SendLogout(_ => { }));
        Assert.True(host.Login("wing@orbwing.example", "pw-two").isSuccess);
        host.Settle();
        Poll(host);
        // The one claim is still the pilot's lost one: the other account's polls must not send an
        // order that belongs to someone else.
        Assert.Single(server.RequestsTo("claim"));
        Assert.Equal(new[] { order }, WebPayManager.PendingClaims(user));

        Assert.True(host.Client.SendLogout(_ => { }));
        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
        // The order is already claimed on the server, so it is the stored pending list of this
        // account that brings the claim back, without the timer being fired by hand.
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 2), "the account claimed its pending order after its login");
        host.Settle();
        Assert.Equal(new[] { order }, ClaimedIds(server.RequestsTo("claim")[1]));
        Assert.Equal(gemsBefore + 40, host.Gems);
    }
}
