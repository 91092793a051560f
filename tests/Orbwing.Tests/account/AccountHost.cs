using System.Diagnostics;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using sdk.bridge;
using UserLogin;

namespace Orbwing.Tests.Account;

/// <summary>
/// A headless game runtime whose account clients talk to an <see cref="AccountServerDouble"/>: the configuration
/// points at the double, the framework is started, and frames are stepped in real time while replies travel.
/// </summary>
public sealed class AccountHost : IDisposable
{
    public AccountHost(AccountServerDouble? server = null, ISettingsStore? settings = null, string? baseUrl = null, TimeSpan? zoneOffset = null, float frameDelta = 1f / 60f)
    {
        Server = server;
        Host = new HeadlessHost(settings: settings, zoneOffset: zoneOffset, frameDelta: frameDelta);
        DefaultProxy.SetConfigJson(Config(baseUrl ?? server?.BaseUrl ?? ""));
        AccountProtocol.TimeoutSeconds = 10f; // answered replies never time out on a loaded machine
        Content.Framework.CommonPackage.Register();
        Content.Account.UserLoginPackage.Register();
        SPlayer.instance.CheckInit();
    }

    /// <summary>Clicks the child of a dialog's content at a dot-separated path, as a tap would, then runs a frame.</summary>
    public void Click(SDialog dialog, string path)
    {
        var target = dialog.contentPane?.GetChildByPath(path);
        Assert.True(target is not null, "the dialog has " + path);
        target!.OnClick.Call();
        Host.Step();
    }

    /// <summary>The text input of a form field of a dialog.</summary>
    public static Engine.UiPackages.UiTextInput Input(SDialog dialog, string field) =>
        Assert.IsAssignableFrom<Engine.UiPackages.UiTextInput>(dialog.contentPane!.GetChildByPath(field + ".input"));

    /// <summary>The "state" page of a form field of a dialog ("ok" or "no").</summary>
    public static string? State(SDialog dialog, string field) =>
        (dialog.contentPane!.GetChild(field) as Engine.UiPackages.UiComponent)?.GetController("state")?.SelectedPage;

    /// <summary>The open managed dialog of type T, or null.</summary>
    public static T? Open<T>() where T : SDialog => SDialogManager.instance.GetDialog<T>();

    public HeadlessHost Host { get; }

    public AccountServerDouble? Server { get; }

    public LoginNetManager Client => LoginNetManager.Instance;

    public WebPayManager Poller => WebPayManager.Instance;

    public int Gems => Preference.Instance.DataGame.PlayerProfile.Gem;

    /// <summary>A configuration JSON with the server base URL (the other members as the desktop has them).</summary>
    public static string Config(string baseUrl) =>
        "{\"privacy_url\":\"https://www.orbwing.example/privacy.html\",\"trems_url\":\"https://www.orbwing.example/terms.html\"," +
        "\"refund_url\":\"https://www.orbwing.example/\",\"h5_tss_url\":\"" + baseUrl + "\",\"h5_currency\":\"\",\"is_syn_release\":0}";

    /// <summary>
    /// Steps frames (sleeping a little between them so replies can arrive) until the condition holds; the real-time
    /// bound only ends a test that would otherwise hang, so it is generous enough for a loaded machine.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps until the account client has no request in flight.</summary>
    public void Settle() => Assert.True(StepUntil(() => !Client.isRequesting && !Poller.IsPolling), "requests settled in time");

    /// <summary>Logs the account in through the double and waits for the reply.</summary>
    public LoginNetResponseData<LoginNetBackLogin> Login(string email, string password)
    {
        LoginNetResponseData<LoginNetBackLogin>? reply = null;
        Assert.True(Client.SendLogin(new LoginNetSendLogin { email = email, password = password }, r => reply = r));
        Assert.True(StepUntil(() => reply is not null), "the login reply arrived");
        return reply!;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
