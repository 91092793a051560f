using System.Diagnostics;
using System.Globalization;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Store;

namespace Orbwing.Bench;

/// <summary>Figures of the store kill scenario.</summary>
public readonly record struct StoreKillResult(int Kills, int Purchases, int Redeliveries, int RedeliveredCredited, int ReportedComplete, int Doubles, int Losses, double Seconds, IReadOnlyList<string> Failures)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kill-store: {Kills} kills at random moments during {Purchases} store purchases ({ReportedComplete} seen finished by the child); {Redeliveries} re-deliveries at restarts ({Redeliveries - RedeliveredCredited} already credited and finished without a second credit, {RedeliveredCredited} whose credit had not reached the disk, credited then); {Doubles} doubles, {Losses} losses; {Seconds:0.0} s")
        + string.Concat(Failures.Select(f => "\n  FAILED " + f));
}

/// <summary>
/// A player's machine dying while the game buys gem packs: a child process runs the game root on a real data folder
/// with a store double that keeps its unfinished purchases in a file beside the data folder, as a device's store keeps
/// them, and delivers them again at the next start. The child buys one pack after another and is killed at a random
/// moment, again and again. After each restart the saved gems must pay every purchase the store has let go of and no
/// purchase more than once, and the game's list of credited transactions must agree (each once, every purchase the
/// child saw finished among them). A last run lets the store deliver what it still holds, after which every purchase
/// is paid exactly once and the store holds nothing.
/// </summary>
public static class StoreKillScenario
{
    /// <summary>The argument that makes the bench run as the child.</summary>
    public const string ChildArgument = "--kill-store-child";

    /// <summary>The pack every purchase buys.</summary>
    public const string Pack = PurchaseController.PackageGem2;

    private const string RootScene = "bench-store-root";
    private const string PendingFile = "store-pending.txt";
    private const int FinishMilliseconds = 3;

    public static StoreKillResult Run(int kills = 30, int seed = 27)
    {
        var root = KillScenario.FreshFolder("orbwing-kill-store-", seed);
        Directory.CreateDirectory(root);
        var random = new Random(seed);
        var failures = new List<string>();
        var start = Stopwatch.GetTimestamp();
        var known = new HashSet<string>(StringComparer.Ordinal);
        var reportedComplete = new HashSet<string>(StringComparer.Ordinal);
        var pendingAtKill = new HashSet<string>(StringComparer.Ordinal);
        // Doubles and losses show in the gems for good once they happen: the largest excess and shortfall seen.
        int redeliveries = 0, redeliveredCredited = 0, doubles = 0, losses = 0;
        long baseGems = -1;
        try
        {
            // Runs 0 .. kills-1 are killed; run "kills" settles what the store still holds; the last one only loads.
            for (var run = 0; run <= kills + 1; run++)
            {
                var mode = run < kills ? "buy" : run == kills ? "settle" : "verify";
                using var child = KillScenario.StartChild(ChildArgument, root, run.ToString(CultureInfo.InvariantCulture), mode);
                var loaded = child.StandardOutput.ReadLine() ?? "";
                // "loaded <gems> <pack gems> <errors> <credited ids or ->"
                var parts = loaded.Split(' ');
                if (parts.Length != 5 || parts[0] != "loaded")
                {
                    failures.Add($"run {run}: the child did not start ('{loaded}', {child.StandardError.ReadToEnd().Trim()})");
                    if (!child.HasExited) child.Kill();
                    break;
                }
                var gems = long.Parse(parts[1], CultureInfo.InvariantCulture);
                var pack = long.Parse(parts[2], CultureInfo.InvariantCulture);
                var credited = parts[4] == "-" ? new List<string>() : parts[4].Split(',').ToList();
                var onDisk = new HashSet<string>(credited, StringComparer.Ordinal);
                if (run == 0) baseGems = gems;
                if (parts[3] != "0") failures.Add($"run {run}: the progress loaded with {parts[3]} errors or warnings");

                // What the disk holds now is what the restart loaded. Counted from the gems alone: every purchase the
                // store let go of is paid, and none is paid more than once.
                var paid = (gems - baseGems) / pack;
                var finished = known.Count(t => !pendingAtKill.Contains(t));
                if ((gems - baseGems) % pack != 0) failures.Add($"run {run}: {gems - baseGems} gems are no whole number of packs");
                if (paid > known.Count)
                {
                    doubles = Math.Max(doubles, (int)paid - known.Count);
                    failures.Add($"run {run}: {paid} packs paid for {known.Count} purchases");
                }
                if (paid < finished)
                {
                    losses = Math.Max(losses, finished - (int)paid);
                    failures.Add($"run {run}: {paid} packs paid although the store finished {finished} purchases");
                }
                if (run == kills + 1 && paid != known.Count) failures.Add($"after settling, {paid} packs paid for {known.Count} purchases");
                // The game's own record agrees: each transaction listed once, the packs paid are the ones listed, and
                // every purchase the child saw finished is among them.
                if (credited.Count != onDisk.Count || paid != onDisk.Count) failures.Add($"run {run}: {credited.Count} credited transactions listed ({onDisk.Count} distinct) for {paid} packs paid");
                var unlisted = reportedComplete.Where(t => !onDisk.Contains(t)).ToList();
                if (unlisted.Count > 0) failures.Add($"run {run}: finished but not credited on disk: {string.Join(", ", unlisted)}");
                var phantom = onDisk.Where(t => !known.Contains(t)).ToList();
                if (phantom.Count > 0) failures.Add($"run {run}: credited transactions never bought: {string.Join(", ", phantom)}");

                if (mode == "verify")
                {
                    child.WaitForExit();
                    if (File.Exists(Path.Combine(root, PendingFile)) && File.ReadAllLines(Path.Combine(root, PendingFile)).Length > 0)
                        failures.Add("the store still holds unfinished purchases after the settling run");
                    if (known.Any(t => !onDisk.Contains(t))) failures.Add("some purchases were never credited after the settling run");
                    break;
                }

                var lines = new List<string>();
                using var ready = new ManualResetEventSlim();
                var reader = Task.Run(() =>
                {
                    while (child.StandardOutput.ReadLine() is { } line)
                    {
                        lock (lines) lines.Add(line);
                        if (line == "ready") ready.Set();
                    }
                    ready.Set();
                });
                if (mode == "buy")
                {
                    ready.Wait(TimeSpan.FromSeconds(60));
                    Thread.Sleep(random.Next(5, 250));
                    child.Kill();
                }
                child.WaitForExit();
                reader.Wait();

                foreach (var line in lines)
                {
                    var words = line.Split(' ');
                    switch (words[0])
                    {
                        case "bought":
                            known.Add(words[1]);
                            break;
                        case "complete":
                            reportedComplete.Add(words[1]);
                            break;
                        case "redelivered":
                            known.Add(words[1]);
                            redeliveries++;
                            if (words[2] != "0") redeliveredCredited++;
                            // Only a purchase whose credit did not reach the disk may pay at its second delivery.
                            if (words[2] != "0" && onDisk.Contains(words[1]))
                                failures.Add($"run {run}: {words[1]} was credited again although its credit was on disk");
                            break;
                    }
                }
                pendingAtKill = ReadPending(Path.Combine(root, PendingFile)).Select(p => p.Transaction).ToHashSet(StringComparer.Ordinal);
                known.UnionWith(pendingAtKill);
                if (mode == "settle" && child.ExitCode != 0) failures.Add($"the settling run failed with exit code {child.ExitCode}");
            }
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        if (known.Count < 30) failures.Add($"only {known.Count} purchases were made");
        return new StoreKillResult(kills, known.Count, redeliveries, redeliveredCredited, reportedComplete.Count, doubles, losses, Stopwatch.GetElapsedTime(start).TotalSeconds, failures);
    }

    /// <summary>
    /// The child: loads the folder's progress (seeding it on the first run) and prints what the disk held; then, unless
    /// it only verifies, starts the game root on the store double, which delivers its unfinished purchases again, and
    /// buys one pack after another until killed ("buy") or quits once the store is settled ("settle").
    /// </summary>
    public static int Child(string root, int run, string mode)
    {
        var store = new DurableStoreDouble(Path.Combine(root, PendingFile), run);
        using var host = new HeadlessHost(settings: new FileSettingsStore(FileSettingsStore.DefaultFileIn(Path.Combine(root, "data"))));
        host.Runtime.Platform.Store = store;
        var preference = Preference.Instance;
        var data = preference.DataGame;
        if (data.IsFirstTimeOpen)
        {
            data.IsFirstTimeOpen = false;
            data.PlayerProfile.Gem = 0;
            // No sale pack today: every purchase pays the plain pack.
            data.ProductSale = "";
            data.PurchaseSale = true;
            data.DailyRewardLastTime = GameTime.Device.Ticks;
            if (!preference.SaveNow()) return 3;
        }
        var output = Console.Out;
        var errors = host.Log.Of(LogLevel.Error).Count + host.Log.Of(LogLevel.Warning).Count;
        var credited = data.CreditedTransactions is { Count: > 0 } ids ? string.Join(',', ids) : "-";
        var pack = DataManager.ProductRows.First(row => row.ProductId == Pack).Value;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {data.PlayerProfile.Gem} {pack} {errors} {credited}"));
        output.Flush();
        if (mode == "verify") return 0;

        GameBoot.Register();
        SceneLoader.Register(RootScene, _ =>
        {
            Starfield.Camera();
            GameScenes.CreateGameRoot();
        });
        DataManager.Instance.ImportData(); // what scene "Load" does first
        host.Runtime.Scenes.LoadNow(RootScene);
        if (!host.StepUntil(() => store.Started, 600)) return 4;
        output.WriteLine("ready");
        output.Flush();
        if (mode == "settle")
        {
            host.Step(10);
            return store.Unfinished == 0 && preference.SaveNow() ? 0 : 5;
        }
        var purchases = GameController.PurchaseController;
        while (true)
        {
            if (!store.InFlight) purchases.BuyProduct(Pack);
            host.Step();
        }
    }

    private static List<(string Transaction, string Product)> ReadPending(string file)
    {
        var list = new List<(string, string)>();
        if (!File.Exists(file)) return list;
        foreach (var line in File.ReadAllLines(file))
            if (line.Split(' ') is [var transaction, var product]) list.Add((transaction, product));
        return list;
    }

    /// <summary>
    /// A store whose unfinished purchases outlive the process: each one is written to its file (replaced whole, flushed)
    /// before it is delivered and taken out only when the game finishes it; the next start delivers what the file holds
    /// again. Prints "bought", "complete" and "redelivered" lines for the parent.
    /// </summary>
    private sealed class DurableStoreDouble : IStoreService, IStoreController, IStoreExtensions
    {
        private readonly string file;
        private readonly int run;
        private readonly List<StorePurchase> unfinished = new();
        private readonly List<StoreProduct> products = new();
        private readonly List<(string Transaction, string Product)> stored;
        private IStoreListener? listener;
        private int next;

        public DurableStoreDouble(string file, int run)
        {
            this.file = file;
            this.run = run;
            stored = ReadPending(file);
        }

        /// <summary>True once the store started and delivered again what it held.</summary>
        public bool Started { get; private set; }

        /// <summary>True from a purchase's start until its delivery was answered.</summary>
        public bool InFlight { get; private set; }

        public int Unfinished => unfinished.Count;

        public bool IsAvailable => true;

        public IReadOnlyList<StoreProduct> Products => products;

        public void StartCore(Action<bool, string?> done) => Later(() => done(true, null));

        public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> definitions)
        {
            Later(() =>
            {
                listener = storeListener;
                foreach (var d in definitions) products.Add(new StoreProduct(d.Id, d.Id, d.Kind, "$4.99", 4.99m, "USD", true));
                storeListener.OnInitialized(this, this);
                foreach (var (transaction, product) in stored)
                    if (FindProduct(product) is { } known) unfinished.Add(new StorePurchase(known, transaction));
                foreach (var purchase in unfinished.ToArray())
                {
                    var gems = Preference.Instance.DataGame.PlayerProfile.Gem;
                    var answer = Deliver(purchase);
                    Print($"redelivered {purchase.TransactionId} {Preference.Instance.DataGame.PlayerProfile.Gem - gems} {answer}");
                }
                Started = true;
            });
        }

        public StoreProduct? FindProduct(string productId) => products.Find(p => p.Id == productId);

        public void InitiatePurchase(StoreProduct product)
        {
            // Paid: the store keeps the purchase before the game hears of it.
            var purchase = new StorePurchase(product, string.Create(CultureInfo.InvariantCulture, $"r{run}-{next++}"));
            unfinished.Add(purchase);
            Write();
            Print("bought " + purchase.TransactionId);
            InFlight = true;
            Later(() =>
            {
                Deliver(purchase);
                InFlight = false;
            });
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
            var purchase = unfinished.Find(p => p.Product.Id == product.Id);
            if (purchase is not null) Finish(purchase);
        }

        public void RestoreTransactions(Action<bool> done) => Later(() => done(true));

        private PurchaseProcessing Deliver(StorePurchase purchase)
        {
            var answer = listener!.ProcessPurchase(purchase);
            if (answer == PurchaseProcessing.Complete) Finish(purchase);
            return answer;
        }

        private void Finish(StorePurchase purchase)
        {
            Thread.Sleep(FinishMilliseconds); // a device store's finish is a call to its server
            unfinished.Remove(purchase);
            Write();
            Print("complete " + purchase.TransactionId);
        }

        private void Write()
        {
            var temp = file + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                foreach (var p in unfinished) writer.WriteLine(p.TransactionId + " " + p.Product.Id);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
        }

        private static void Print(string line)
        {
            Console.Out.WriteLine(line);
            Console.Out.Flush();
        }

        private static void Later(Action answer) => Runtime.Current.GetSystem<PlatformCallbacks>().Post(answer);
    }
}
