using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Tests.Platform;

public class PlatformServiceTests
{
    private sealed class Listener : IStoreListener
    {
        public IStoreController? Controller;
        public IStoreExtensions? Extensions;
        public PurchaseProcessing Answer = PurchaseProcessing.Complete;
        public readonly List<string> Journal = new();

        public void OnInitialized(IStoreController controller, IStoreExtensions extensions) { Controller = controller; Extensions = extensions; Journal.Add("ready"); }
        public void OnInitializeFailed(StoreInitFailure reason, string? message) => Journal.Add($"init failed {reason}: {message}");
        public PurchaseProcessing ProcessPurchase(StorePurchase purchase) { Journal.Add("bought " + purchase.Product.Id); return Answer; }
        public void OnPurchaseFailed(StoreProduct product, PurchaseFailure reason) => Journal.Add($"failed {product.Id} {reason}");
    }

    private static readonly ProductDefinition[] products =
    {
        new("calder.gp.fund.a101"), new("calder.gp.fund.a103"), new("orbwing.product.offer"),
    };

    [Fact]
    public void The_fake_store_starts_later_prices_products_and_runs_purchases_to_complete_failed_or_pending()
    {
        using var host = new HeadlessHost();
        var store = new FakeStoreService();
        host.Runtime.Platform.Store = store;
        store.SetPrice("calder.gp.fund.a103", "4,99 €", 4.99m, "EUR");
        store.SetPrice("orbwing.product.offer", "$9.99", 9.99m, available: false);
        var listener = new Listener();

        var core = "";
        host.Runtime.Platform.Store.StartCore((ok, _) => core = ok ? "core up" : "core down");
        host.Runtime.Platform.Store.Initialize(listener, products);
        Assert.Null(listener.Controller);          // still starting in the frame of the call
        host.Step();
        Assert.Equal("core up", core);
        var controller = listener.Controller!;
        Assert.NotNull(listener.Extensions);
        Assert.Equal(3, controller.Products.Count);
        Assert.Equal("4,99 €", controller.FindProduct("calder.gp.fund.a103")!.LocalizedPriceText);
        Assert.Equal("$0.99", controller.FindProduct("calder.gp.fund.a101")!.LocalizedPriceText);
        Assert.Null(controller.FindProduct("orbwing.product.premium"));

        controller.InitiatePurchase(controller.FindProduct("calder.gp.fund.a103")!);
        store.FailNextPurchase(PurchaseFailure.UserCancelled);
        controller.InitiatePurchase(controller.FindProduct("calder.gp.fund.a101")!);
        controller.InitiatePurchase(controller.FindProduct("orbwing.product.offer")!);
        host.Step();
        Assert.Equal(new[] { "ready", "bought calder.gp.fund.a103", "failed calder.gp.fund.a101 UserCancelled", "failed orbwing.product.offer ProductUnavailable" }, listener.Journal);
        Assert.Single(store.Completed);

        listener.Answer = PurchaseProcessing.Pending;
        controller.InitiatePurchase(controller.FindProduct("calder.gp.fund.a101")!);
        host.Step();
        Assert.Single(store.Pending);
        store.Initialize(listener, products);      // a pending purchase is offered again at the next start
        host.Step();
        Assert.Equal("bought calder.gp.fund.a101", listener.Journal[^1]);
        Assert.Single(store.Pending);
        controller.ConfirmPendingPurchase(controller.FindProduct("calder.gp.fund.a101")!);
        Assert.Empty(store.Pending);
        Assert.Equal(2, store.Completed.Count);

        bool? restored = null;
        listener.Extensions!.RestoreTransactions(r => restored = r);
        host.Step();
        Assert.True(restored);
    }

    [Fact]
    public void A_scripted_failed_start_reaches_the_listener()
    {
        using var host = new HeadlessHost();
        var store = new FakeStoreService { FailInitialization = StoreInitFailure.NoProductsAvailable };
        var listener = new Listener();
        store.Initialize(listener, products);
        host.Step();
        Assert.Equal("init failed NoProductsAvailable: Scripted failure", Assert.Single(listener.Journal));
    }

    [Fact]
    public void The_fake_social_service_signs_in_as_scripted_and_records_scores_and_screens()
    {
        using var host = new HeadlessHost();
        var social = new FakeSocialService { SignInSucceeds = false };
        var answers = new List<bool>();
        social.SignIn(answers.Add);
        host.Step();
        Assert.False(social.IsSignedIn);
        social.SignInSucceeds = true;
        social.SignIn(answers.Add);
        host.Step();
        social.ReportScore(4200, "lb_score", answers.Add);
        social.ShowLeaderboard();
        host.Step();
        Assert.Equal(new[] { false, true, true }, answers);
        Assert.True(social.IsSignedIn);
        Assert.Equal(2, social.SignInAttempts);
        Assert.Equal(("lb_score", 4200L), Assert.Single(social.ReportedScores));
        Assert.Equal(new string?[] { null }, social.LeaderboardsShown);
    }

    [Fact]
    public void The_desktop_services_answer_unavailable_without_throwing_except_java_calls()
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Platform;
        var listener = new Listener();
        var answers = new List<string>();
        Assert.False(platform.Store.IsAvailable);
        platform.Store.StartCore((ok, message) => answers.Add($"core {ok} {message}"));
        platform.Store.Initialize(listener, products);
        Assert.False(platform.Social.IsAvailable);
        platform.Social.SignIn(ok => answers.Add("signin " + ok));
        platform.Social.ReportScore(10, "lb_level", ok => answers.Add("score " + ok));
        platform.Social.ShowLeaderboard("lb_level");
        platform.Vibration.Vibrate();
        platform.Vibration.HeavyImpact();
        host.Step();

        Assert.Equal(new[] { $"core False {DesktopStoreService.Unavailable}", "signin False", "score False" }, answers);
        Assert.Equal($"init failed PurchasingUnavailable: {DesktopStoreService.Unavailable}", Assert.Single(listener.Journal));
        Assert.False(platform.Social.IsSignedIn);
        var vibration = Assert.IsType<DesktopVibration>(platform.Vibration);
        Assert.Equal((1, 1), (vibration.Vibrations, vibration.HeavyImpacts));

        Assert.False(platform.Java.IsAvailable);
        Assert.Equal(DesktopJavaInterop.Unavailable, Assert.Throws<JavaCallException>(() => platform.Java.CurrentActivity()).Message);
        Assert.Throws<JavaCallException>(() => platform.Java.FindClass("android.os.Process"));
        Assert.Throws<JavaCallException>(() => platform.Java.New("java.lang.Integer", 5));
    }
}
