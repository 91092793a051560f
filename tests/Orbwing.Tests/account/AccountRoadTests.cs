using System.Diagnostics;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using sdk.bridge;
using UserLogin;

namespace Orbwing.Tests.Account;

/// <summary>The account screens driven from the game's settings dialog, against the loopback server double or no server at all.</summary>
public class AccountRoadTests
{
    private const string Pilot = "pilot@orbwing.example";

    private static GameStage Boot(MemorySettingsStore store, string baseUrl)
    {
        var stage = new GameStage(store, returning: true);
        DefaultProxy.SetConfigJson(AccountHost.Config(baseUrl));
        AccountProtocol.TimeoutSeconds = 10f; // answered replies never time out on a loaded machine
        stage.Boot();
        return stage;
    }

    /// <summary>Steps frames, sleeping a little between them so replies can arrive.</summary>
    private static bool Pump(GameStage stage, Func<bool> condition, double seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            stage.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    private static void Click(GameStage stage, SDialog dialog, string path)
    {
        dialog.contentPane!.GetChildByPath(path)!.OnClick.Call();
        stage.Step();
    }

    private static AccountDialog OpenAccountFromSettings(GameStage stage)
    {
        var settings = stage.Dialogs.DialogSetting;
        settings.Show();
        stage.StepSeconds(0.3f);
        stage.TapAt(settings.ButtonAbout!);
        var account = SDialogManager.instance.GetDialog<AccountDialog>();
        Assert.NotNull(account);
        stage.StepSeconds(0.5f);
        return account;
    }

    private static RegisterDialog FillSignUp(GameStage stage, AccountDialog account)
    {
        Click(stage, account, "regist");
        var register = SDialogManager.instance.GetDialog<RegisterDialog>()!;
        stage.StepSeconds(0.5f);
        AccountHost.Input(register, "emailInput").Text = Pilot;
        AccountHost.Input(register, "pwdInput").Text = "pw-one-two";
        AccountHost.Input(register, "pwdConfirmInput").Text = "pw-one-two";
        Click(stage, register, "signUpBtn");
        var confirm = SDialogManager.instance.GetDialog<RegisterEmailConfirmDialog>()!;
        stage.StepSeconds(1.1f);
        Click(stage, confirm, "confirm");
        return register;
    }

    [Fact]
    public void From_the_settings_a_player_registers_logs_in_buys_past_the_gate_receives_a_web_order_and_keeps_the_gems()
    {
        var store = new MemorySettingsStore();
        using var server = new AccountServerDouble();
        int gems;
        using (var stage = Boot(store, server.BaseUrl))
        {
            var account = OpenAccountFromSettings(stage);
            FillSignUp(stage, account);
            Assert.True(Pump(stage, () => LoginNetManager.Instance.isLogin && !SDialogManager.instance.hasAnyDialog));
            Assert.True(LoginUIManager.CheckValidBuy());

            var before = Preference.Instance.DataGame.PlayerProfile.Gem;
            server.Pay(int.Parse(LoginNetManager.Instance.loginId), 150, 300);
            Assert.True(Pump(stage, () => Preference.Instance.DataGame.PlayerProfile.Gem == before + 300, 15));
            gems = Preference.Instance.DataGame.PlayerProfile.Gem;

            account = OpenAccountFromSettings(stage);
            Click(stage, account, "logout");
            Assert.False(LoginNetManager.Instance.isLogin);
            Assert.NotNull(SDialogManager.instance.GetDialog<LoginDialog>());
        }

        using var restarted = new HeadlessHost(settings: store);
        Assert.Equal(gems, Preference.Instance.DataGame.PlayerProfile.Gem);
    }

    [Fact]
    public void Without_a_reachable_server_the_dialogs_take_their_no_network_paths_and_nothing_hangs()
    {
        var port = LoopbackServer.FreePort();
        using var stage = Boot(new MemorySettingsStore(), $"http://127.0.0.1:{port}");
        var account = OpenAccountFromSettings(stage);
        var register = FillSignUp(stage, account);
        Assert.True(Pump(stage, () => SDialogManager.instance.GetDialog<NoNetWorkDialog>() is not null));
        Assert.True(register.isOpen);
        Assert.False(LoginUIManager.IsRequestingTipsShown);
        Assert.True(Engine.UiPackages.UiRoot.Current.Touchable);

        var noNetwork = SDialogManager.instance.GetDialog<NoNetWorkDialog>()!;
        stage.StepSeconds(0.5f);
        Click(stage, noNetwork, "ok");
        Click(stage, register, "loginBtn");
        var login = SDialogManager.instance.GetDialog<LoginDialog>()!;
        stage.StepSeconds(0.5f);
        AccountHost.Input(login, "emailInput").Text = Pilot;
        AccountHost.Input(login, "pwdInput").Text = "pw-one-two";
        Click(stage, login, "loginBtn");
        Assert.True(Pump(stage, () => SDialogManager.instance.GetDialog<NoNetWorkDialog>() is not null));
        Assert.True(login.isOpen);
        Assert.False(LoginNetManager.Instance.isLogin);
        Assert.False(LoginUIManager.CheckValidBuy());
    }
}
