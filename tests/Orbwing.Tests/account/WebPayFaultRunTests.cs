/*
 * Runs the web payment poller for 200 polls against a server double that fails in every way it
 * knows, then compares the gems paid for with the gems credited. Each turn may add a payment and
 * may queue a fault, and OnePoll then steps the host through one whole poll. A drain phase lets
 * held-back orders arrive before the totals are taken. Last, a second host opens the same settings
 * file to show that the gems reached the disk.
 */
using System.Diagnostics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using UserLogin;
using Xunit.Abstractions;

namespace Orbwing.Tests.Account;

public class WebPayFaultRunTests(ITestOutputHelper output)
{
    private const int Polls = 200;
    /// <summary>
    /// Shorter than the one second for which the double holds a request, so a held request does
    /// time out, yet longer than its 100 ms slow reply.
    /// </summary>
    private const float HeldTimeoutSeconds = 0.3f;
    private const float ReplyTimeoutSeconds = 10f;

    [Fact]
    public void Two_hundred_polls_through_every_server_fault_credit_each_paid_gem_order_exactly_once_and_keep_it()
    {
        var folder = Directory.CreateTempSubdirectory("orbwing-faultrun-");
        try
        {
            var settingsFile = FileSettingsStore.DefaultFileIn(folder.FullName);
            using var server = new AccountServerDouble { SlowBy = TimeSpan.FromMilliseconds(100), HoldFor = TimeSpan.FromSeconds(1) };
            // The fixed seed gives the same payments and faults on each run, so a failure can be
            // repeated.
            var random = new Random(2512);
            var faultKinds = Enum.GetValues<ServerFault>();
            var faultCounts = faultKinds.ToDictionary(f => f, _ => 0);
            var paidGems = 0L;
            var gemOrders = new List<string>();
            var clock = Stopwatch.StartNew();
            int gemsAtStart, gemsAtEnd, crashes, polls = 0;

            using (var host = new AccountHost(server, new FileSettingsStore(settingsFile), frameDelta: 0.1f))
            {
                AccountProtocol.TimeoutSeconds = ReplyTimeoutSeconds;
                var user = int.Parse(server.AddAccount("pilot@orbwing.example", "pw-one"));
                Assert.True(host.Login("pilot@orbwing.example", "pw-one").isSuccess);
                gemsAtStart = host.Gems;

                // Only a request that the double will hold gets the short time-out. Every other reply is waited for
                // long enough that a busy machine never makes the client give up on a claim the server already made.
                void TimeOutFor(string endpoint) =>
                    AccountProtocol.TimeoutSeconds = server.NextFaultFor(endpoint) == ServerFault.Timeout ? HeldTimeoutSeconds : ReplyTimeoutSeconds;

                void OnePoll()
                {
                    TimeOutFor("list");
                    Assert.True(host.Host.StepUntil(() => host.Poller.IsPolling, 100), "the next poll came");
                    // The claim goes out in a frame after the list reply, which the double sends only once it took
                    // the list's fault off its queue: what is at the head then is what the claim will meet.
                    Assert.True(host.StepUntil(() => { TimeOutFor("claim"); return !host.Poller.IsPolling; }, 60), "the poll ended");
                    polls++;
                }

                for (var i = 0; i < Polls; i++)
                {
                    if (random.Next(3) == 0)
                    {
                        // Four of the six draws pick a type at or next to the edge of the gem
                        // range (99, 100, 199, 200). The others fall within 100 to 199, as the
                        // upper bound of Next is exclusive.
                        var type = random.Next(6) switch { 0 => 99, 1 => 200, 2 => 100, 3 => 199, _ => random.Next(100, 200) };
                        var count = random.Next(1, 500);
                        var id = server.Pay(user, type, count);
                        // Types 99 and 200 are paid and must be claimed, but they add nothing to
                        // the expected gems.
                        if (type is >= 100 and <= 199) { paidGems += count; gemOrders.Add(id); }
                    }
                    if (random.Next(10) < 6)
                    {
                        // The turn number picks the kind, so the kinds take turns, though about
                        // four turns in ten queue no fault.
                        var fault = faultKinds[i % faultKinds.Length];
                        faultCounts[fault]++;
                        // ReplayClaim goes to the claim endpoint without a draw, as the check
                        // stops at its first half; the other kinds are split at random between
                        // claim and list.
                        server.Fail(fault, fault == ServerFault.ReplayClaim || random.Next(2) == 0 ? "claim" : "list");
                    }
                    OnePoll();
                }
                // Drain: faults aimed at a claim that never came are used up, and what the faults held back is delivered.
                for (var i = 0; i < 20 && (server.Orders.Any(o => !o.Claimed) || WebPayManager.PendingClaims(user).Count > 0); i++) OnePoll();

                gemsAtEnd = host.Gems;
                // An error line with a stack trace in it counts as a crash; plain error lines do
                // not.
                crashes = host.Host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("\n   at ", StringComparison.Ordinal));
                var credited = WebPayManager.LoadCreditedOrders();
                Assert.All(gemOrders, id => Assert.Contains(id, credited));
                Assert.Empty(WebPayManager.PendingClaims(user));
            }

            int gemsAfterRestart;
            // A new store reads the file from disk, so gems that were held just in memory would be
            // missing here.
            using (var restarted = new HeadlessHost(settings: new FileSettingsStore(settingsFile)))
                gemsAfterRestart = Preference.Instance.DataGame.PlayerProfile.Gem;

            output.WriteLine($"polls {polls}, faults {string.Join(", ", faultCounts.Select(f => $"{f.Key} {f.Value}"))}");
            output.WriteLine($"paid orders {server.Orders.Count} ({gemOrders.Count} gem orders, {paidGems} gems), credited {gemsAtEnd - gemsAtStart}, after restart {gemsAfterRestart - gemsAtStart}, crashes {crashes}, {clock.Elapsed.TotalSeconds:0.0} s");
            Assert.True(polls >= Polls);
            // A kind that was never queued would leave the run green without having tested it.
            Assert.All(faultKinds, f => Assert.True(faultCounts[f] > 0));
            Assert.Equal(0, crashes);
            Assert.All(server.Orders, o => Assert.True(o.Claimed));
            Assert.Equal(paidGems, gemsAtEnd - gemsAtStart);
            Assert.Equal(gemsAtEnd, gemsAfterRestart);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
