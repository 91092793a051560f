using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using Orbwing.Tests.Account;
using sdk;
using sdk.bridge;
using UserLogin;

namespace Orbwing.Bench;

/// <summary>Figures of the web-order kill scenario.</summary>
public readonly record struct KillOrdersResult(
    int Orders, int Kills, int KilledBeforeCredit, int Claimed, int Credited, int Doubles, int Losses, int Checks, double Seconds, IReadOnlyList<string> Failures)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kill-orders: {Orders} web orders paid, {Kills} kills just after a claim went out ({KilledBeforeCredit} before its credit was saved), {Claimed} orders claimed by the server, {Credited} credited in the saved gems, {Doubles} doubles, {Losses} losses over {Checks} restarts, {Seconds:0.0} s")
        + string.Concat(Failures.Select(f => "\n  FAILED " + f));
}

/// <summary>
/// A player's machine dying while the game claims web orders: a headless child process logs in against a loopback
/// account server (its address given through the game's configuration), which the parent pays web gem orders on; the
/// child is killed a few milliseconds after each claim reaches the server, sometimes with the reply dropped after the
/// server made the claim or held back. After every restart and its next polls, each order the server marked claimed
/// must be in the saved gems exactly once.
/// </summary>
public static class KillOrdersScenario
{
    /// <summary>The argument that makes the bench run as the child.</summary>
    public const string ChildArgument = "--kill-orders-child";

    private const string Email = "pilot@orbwing.example";
    private const string Password = "pw-orders";
    private const int GemsPerOrder = 100;
    private static readonly TimeSpan settleBound = TimeSpan.FromSeconds(60);

    /// <summary>What the child last reported of its saved settings.</summary>
    private readonly record struct Saved(int Gems, int Pending, int Credited);

    public static KillOrdersResult Run(int kills = 40, int seed = 29)
    {
        var folder = KillScenario.FreshFolder("orbwing-kill-orders-", seed);
        var random = new Random(seed);
        var failures = new List<string>();
        var start = Stopwatch.GetTimestamp();
        int orders = 0, killed = 0, beforeCredit = 0, checks = 0, doubles = 0, losses = 0, credited = 0, baseGems = 0;
        using var server = new AccountServerDouble();
        var user = server.AddAccount(Email, Password);
        try
        {
            for (var run = 0; run <= kills; run++)
            {
                using var child = KillScenario.StartChild(ChildArgument, folder, server.BaseUrl, user);
                var lines = new List<string>();
                var reader = Task.Run(() =>
                {
                    while (child.StandardOutput.ReadLine() is { } line) lock (lines) lines.Add(line);
                });
                string? Last(string prefix)
                {
                    lock (lines) return lines.LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
                }
                bool Wait(Func<bool> condition)
                {
                    var clock = Stopwatch.StartNew();
                    while (!condition())
                    {
                        if (clock.Elapsed > settleBound || child.HasExited) return condition();
                        Thread.Sleep(2);
                    }
                    return true;
                }
                Saved State() => Parse(Last("saved ") ?? Last("loaded ") ?? "");

                if (!Wait(() => Last("ready") is not null))
                {
                    failures.Add($"run {run}: the child did not log in ('{string.Join(" | ", lines)}', {child.StandardError.ReadToEnd().Trim()})");
                    child.Kill();
                    break;
                }
                if (run == 0) baseGems = Parse(Last("loaded ")!).Gems;

                // Settled: nothing pending on disk, and the server holds no order the child has still to claim.
                var settled = Wait(() => State().Pending == 0 && server.Orders.All(o => o.Claimed));
                var state = State();
                var claimed = server.Orders.Count(o => o.Claimed);
                var excess = (state.Gems - baseGems) / GemsPerOrder - claimed;
                checks++;
                credited = state.Credited;
                doubles = Math.Max(doubles, excess);
                losses = Math.Max(losses, -excess);
                if (!settled || excess != 0 || state.Credited != claimed)
                    failures.Add($"run {run}: {(settled ? "" : "not settled, ")}saved gems {state.Gems - baseGems} over the start, {state.Credited} orders credited, {state.Pending} pending, {claimed} claimed by the server");
                if (run == kills)
                {
                    child.Kill();
                    break;
                }

                var claims = server.RequestsTo("claim").Count;
                for (var i = random.Next(1, 5); i > 0; i--, orders++) server.Pay(int.Parse(user, CultureInfo.InvariantCulture), random.Next(100, 200), GemsPerOrder);
                switch (random.Next(4))
                {
                    case 0: server.Fail(ServerFault.DropAfterCommit, "claim"); break;
                    case 1: server.Fail(ServerFault.Slow, "claim"); break;
                }
                if (!Wait(() => server.RequestsTo("claim").Count > claims))
                {
                    failures.Add($"run {run}: no claim came");
                    child.Kill();
                    break;
                }
                Thread.Sleep(random.Next(4) == 0 ? random.Next(10, 60) : random.Next(0, 11));
                child.Kill();
                child.WaitForExit();
                reader.Wait();
                killed++;
                if (State().Pending > 0) beforeCredit++;
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        return new KillOrdersResult(orders, killed, beforeCredit, server.Orders.Count(o => o.Claimed), credited, doubles, losses, checks,
            Stopwatch.GetElapsedTime(start).TotalSeconds, failures);
    }

    /// <summary>
    /// The child: opens the folder's settings, points the account server at <paramref name="baseUrl"/> through the
    /// configuration, logs in and plays on frame by frame until killed, printing what each confirmed save holds.
    /// </summary>
    public static int Child(string folder, string baseUrl, string userId)
    {
        var user = int.Parse(userId, CultureInfo.InvariantCulture);
        using var host = new HeadlessHost(settings: new FileSettingsStore(FileSettingsStore.DefaultFileIn(folder)), frameDelta: 0.1f);
        var config = JsonNode.Parse(Sdk.GetString(SdkConst.JSON_NAME))!.AsObject();
        config["h5_tss_url"] = baseUrl;
        DefaultProxy.SetConfigJson(config.ToJsonString());
        Content.Framework.CommonPackage.Register();
        Content.Account.UserLoginPackage.Register();
        SPlayer.instance.CheckInit();

        var output = Console.Out;
        void Report(string what)
        {
            var progress = Settings.GetString(Preference.Instance.DATA);
            var gems = progress.Length == 0 ? 0 : Preference.FromXml(progress).PlayerProfile.Gem;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {gems} {WebPayManager.PendingClaims(user).Count} {WebPayManager.LoadCreditedOrders().Count}"));
            output.Flush();
        }
        Report("loaded");
        host.Store.Saved += () => Report("saved");

        bool? loggedIn = null;
        LoginNetManager.Instance.SendLogin(new LoginNetSendLogin { email = Email, password = Password }, reply => loggedIn = reply.isSuccess, requestTips: false);
        var told = false;
        while (true)
        {
            host.Step();
            if (loggedIn == false) return 3;
            if (loggedIn == true && !told)
            {
                output.WriteLine("ready");
                output.Flush();
                told = true;
            }
            Thread.Sleep(1);
        }
    }

    private static Saved Parse(string line)
    {
        var parts = line.Split(' ');
        return parts.Length == 4
            ? new Saved(int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture))
            : new Saved(0, int.MaxValue, 0);
    }
}
