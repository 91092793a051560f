using Master;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using UserLogin;

namespace Orbwing.Tests.Account;

public class WebPayPollerTests
{
    private const string Pilot = "pilot@orbwing.example";

    /// <summary>Keeps what the store held at each save: the saved gem count and the credited order ids.</summary>
    private sealed class SaveRecorder : MemorySettingsStore
    {
        public List<(int Gems, string Credited)> Saves { get; } = new();

        protected override bool Persist()
        {
            var progress = GetString("Kestrane");
            Saves.Add((progress.Length == 0 ? -1 : Preference.FromXml(progress).PlayerProfile.Gem, GetString(WebPayManager.CreditedOrdersKey)));
            return true;
        }
    }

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
        var ids = new[] { (99, 1), (100, 10), (150, 20), (199, 30), (200, 40) }.Select(o => server.Pay(user, o.Item1, o.Item2)).ToList();

        SPlayer.timer.CallTimer(WebPayManager.TimerKey);
        Assert.True(host.StepUntil(() => server.RequestsTo("claim").Count == 1));
        host.Settle();

        Assert.Equal(gemsBefore + 60, host.Gems);
        Assert.Equal(gemsBefore + 60, Preference.FromXml(Settings.GetString(Preference.Instance.DATA)).PlayerProfile.Gem);
        Assert.Equal(ids.OrderBy(i => i), WebPayManager.LoadCreditedOrders().OrderBy(i => i));
        var creditedSave = store.Saves.First(save => save.Gems == gemsBefore + 60);
        Assert.All(ids, id => Assert.Contains(id, creditedSave.Credited));
        Assert.False(host.Host.Store.IsDirty);
        Assert.Equal(ids, server.RequestsTo("claim")[0].Payload!["rewardOrderIds"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.Equal(user, server.RequestsTo("claim")[0].Payload!["userId"]!.GetValue<int>());
    }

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
        Assert.Equal(afterFirst + 7, host.Gems);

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

        Assert.Equal(new[] { order }, WebPayManager.LoadCreditedOrders());
        Assert.Equal(damaged, Settings.GetString(WebPayManager.CreditedOrdersKey + ".corrupt"));
        Assert.Contains(host.Host.Log.Of(LogLevel.Error), l => l.Contains(WebPayManager.CreditedOrdersKey + ".corrupt"));

        const string damagedAgain = "{\"o-3\"";
        Settings.SetString(WebPayManager.CreditedOrdersKey, damagedAgain);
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
        host.Poller.StartCheckWebRecharge(true);
        Assert.False(SPlayer.timer.HasTimer(WebPayManager.TimerKey));
        var idle = SPlayer.instance.component!.GetComponent<WebPayManager>();
        Assert.NotNull(idle);
        Assert.NotSame(idle, WebPayManager.Instance);
        Assert.Equal("WebPayObject", WebPayManager.Instance.SceneObject.Name);

        Assert.True(host.Login(Pilot, "pw-one").isSuccess);
        Assert.True(host.StepUntil(() => server.RequestsTo("list").Count == 1));
        host.Settle();
        host.Host.StepSeconds(5.05f);
        Assert.True(host.StepUntil(() => server.RequestsTo("list").Count == 2));
        host.Settle();
        Assert.Empty(server.RequestsTo("claim"));

        Assert.True(host.Client.SendLogout(_ => { }));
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
        host.Poller.RequestRewardList();
        host.Poller.StartCheckWebRecharge(true);
        Assert.True(host.Client.SendLogout(_ => { }));
        host.Settle();
        Assert.Equal(2, server.RequestsTo("list").Count);
        Assert.Empty(server.RequestsTo("claim"));
        Assert.False(server.Orders.Single().Claimed);
    }
}
