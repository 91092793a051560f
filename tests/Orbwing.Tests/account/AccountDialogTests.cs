/*
 * Drives the login, registration, password reset and account dialogs on a headless host, mostly
 * against a server double, and checks field marks, open dialogs, requests sent and the stored
 * account and password. A test opens a dialog, steps game time, fills inputs by child name and
 * clicks, then steps until the request has ended before it asserts. The time steps matter, because
 * clicks that follow each other too closely are dropped. The later tests cover the password view
 * button, package art, toast timing, and the web shop's prices and URL helpers.
 */
using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using UserLogin;

namespace Orbwing.Tests.Account;

public class AccountDialogTests
{
    /// <summary>
    /// A well-formed address, so a form holding it can fail only for another reason. It is also the
    /// account name given to the server double.
    /// </summary>
    private const string Pilot = "pilot@orbwing.example";

    /// <summary>
    /// Fills both fields by setting their text, which raises no focus or submit event here, and
    /// leaves the click to the caller. The account need not exist on the server.
    /// </summary>
    private static LoginDialog OpenLogin(AccountHost host, string email, string password)
    {
        var dialog = LoginUIManager.OpenDialog<LoginDialog>();
        host.Host.StepSeconds(0.5f);
        AccountHost.Input(dialog, "emailInput").Text = email;
        AccountHost.Input(dialog, "pwdInput").Text = password;
        return dialog;
    }

    [Fact]
    public void The_form_clears_blank_fields_marks_errors_until_focus_and_shakes_the_agree_switch()
    {
        using var host = new AccountHost();
        var register = LoginUIManager.OpenDialog<RegisterDialog>();
        host.Host.StepSeconds(0.5f);
        var email = AccountHost.Input(register, "emailInput");

        // Three spaces count as blank: losing focus empties the field, dims it to the gray alpha
        // and marks it "no".
        email.Text = "   ";
        email.OnFocusOut.Call();
        Assert.Equal(("", LoginUIManager.GRAY_ALPHA, "no"), (email.Text, email.Alpha, AccountHost.State(register, "emailInput")));
        Assert.True(register.contentPane!.GetChild("emailErrorTips")!.Visible);
        // Submitting runs the format check as well as losing focus does. The only thing wrong with
        // this address is the space before the @.
        email.Text = "pilot @orbwing.example";
        email.OnSubmit.Call();
        Assert.Equal("Invalid email format. No spaces allowed.", register.contentPane.GetChild("emailErrorTips")!.Text);
        // Gaining focus takes the mark and the tip away without a new check, as the bad address is
        // still in the field.
        email.OnFocusIn.Call();
        Assert.Equal("ok", AccountHost.State(register, "emailInput"));
        Assert.False(register.contentPane.GetChild("emailErrorTips")!.Visible);

        // All three fields are made valid first, so that the agree switch is the only error left
        // to report.
        email.Text = Pilot;
        AccountHost.Input(register, "pwdInput").Text = "pw-one-two";
        AccountHost.Input(register, "pwdConfirmInput").Text = "pw-one-two";
        var agree = (UiComponent)register.contentPane.GetChild("agreeBtn")!;
        agree.OnClick.Call();
        Assert.Equal("no", register.contentPane.GetController("agree")!.SelectedPage);
        host.Click(register, "signUpBtn");
        Assert.Equal(InputFormatErrorTag.Agree, register.Form.GetInputFormatErrorTag());
        Assert.True(agree.GetTransition("shake")!.IsPlaying);
        // The refused form must stop before the email confirmation, not just shake the switch.
        Assert.Null(AccountHost.Open<RegisterEmailConfirmDialog>());

        // A second click switches agree back on, which leaves the differing passwords as the error
        // the check returns.
        agree.OnClick.Call();
        AccountHost.Input(register, "pwdConfirmInput").Text = "other-pw";
        Assert.Equal(InputFormatErrorTag.PwdConfirm, register.Form.CheckInputTextFormat());
        Assert.Equal("no", AccountHost.State(register, "pwdConfirmInput"));
    }

    [Fact]
    public void Login_marks_rejected_fields_throttles_clicks_and_keeps_the_working_password()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount(Pilot, "pw-good-one");
        // The last account and password are stored before the dialog opens, because opening it is
        // what fills the fields from them, at full alpha.
        LoginUIManager.SetLastUserAccount(Pilot);
        LoginUIManager.SetLastUserPwd("pw-good-one");

        var dialog = LoginUIManager.OpenDialog<LoginDialog>();
        host.Host.StepSeconds(0.5f);
        Assert.Equal((Pilot, 1f), (AccountHost.Input(dialog, "emailInput").Text, AccountHost.Input(dialog, "emailInput").Alpha));
        Assert.Equal("pw-good-one", AccountHost.Input(dialog, "pwdInput").Text);

        // A click within 0.5 s of an accepted one is dropped: the second check never runs.
        var pwd = AccountHost.Input(dialog, "pwdInput");
        // The first click finds the password blank and marks it. Focus then clears the mark, so a
        // second click that got through would set it to "no" again; "ok" shows that it was
        // dropped.
        pwd.Text = "";
        host.Click(dialog, "loginBtn");
        Assert.Equal("no", AccountHost.State(dialog, "pwdInput"));
        pwd.OnFocusIn.Call();
        host.Click(dialog, "loginBtn");
        Assert.Equal("ok", AccountHost.State(dialog, "pwdInput"));
        // 0.6 s passes the 0.5 s click window, so the next click is accepted.
        host.Host.StepSeconds(0.6f);

        pwd.Text = "pw-mistyped";
        host.Click(dialog, "loginBtn");
        Assert.True(host.StepUntil(() => !host.Client.isRequesting));
        // The request has ended at this point; the extra frames let the dialog act on the reply
        // before its fields are read.
        host.Host.Step(2);
        // One request in all: the click with the blank password never reached the server.
        Assert.Single(server.RequestsTo("login"));
        // A rejected login marks both fields, and the dialog stays open for another try.
        Assert.Equal(("no", "no"), (AccountHost.State(dialog, "emailInput"), AccountHost.State(dialog, "pwdInput")));
        Assert.True(dialog.isOpen);
        // The mistyped password must not replace the stored one, or the next start would be filled
        // with a password that fails.
        Assert.Equal("pw-good-one", LoginUIManager.GetLastUserPwd());
        AccountHost.Input(dialog, "pwdInput").OnFocusIn.Call();
        Assert.Equal("ok", AccountHost.State(dialog, "pwdInput"));

        AccountHost.Input(dialog, "pwdInput").Text = "pw-good-one";
        host.Host.StepSeconds(0.6f);
        host.Click(dialog, "loginBtn");
        Assert.True(host.StepUntil(() => host.Client.isLogin));
        host.Host.Step(2);
        Assert.False(dialog.isOpen);
        // The toast is looked up by its text among the children of the top layer. If that layer is
        // missing, the empty array makes the assertion fail instead of throwing on a null.
        Assert.Contains(UiRoot.Current.GetChild("UITopLayer") is UiComponent top ? top.Children : Array.Empty<UiObject>(), t => t.Text == "Login Successful");
    }

    [Fact]
    public void Force_login_closes_without_a_toast_and_no_reply_opens_the_no_network_dialog()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        // Only the next login request gets this reply. Its code closes the dialog as a success
        // would, so the missing toast is what tells the two cases apart.
        server.ReplyOnce("login", "{\"code\":1002203,\"message\":\"elsewhere\"}");
        var dialog = OpenLogin(host, Pilot, "pw-good-one");
        host.Click(dialog, "loginBtn");
        Assert.True(host.StepUntil(() => !dialog.isOpen));
        Assert.Equal(0, LoginBigTips.countedTips);

        // With the server answering HTTP 500, the login dialog stays open beside the no-network
        // dialog and the requesting tip is gone.
        server.Fail(ServerFault.Http500);
        dialog = OpenLogin(host, Pilot, "pw-good-one");
        host.Click(dialog, "loginBtn");
        Assert.True(host.StepUntil(() => AccountHost.Open<NoNetWorkDialog>() is not null));
        Assert.True(dialog.isOpen);
        Assert.False(LoginUIManager.IsRequestingTipsShown);
        // Neither attempt stored the password, while the account name is kept for the next time
        // the form opens.
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
        Assert.Equal(Pilot, LoginUIManager.GetLastUserAccount());
    }

    [Fact]
    public void Registration_confirms_the_email_then_stores_the_account_and_logs_it_in()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        var register = LoginUIManager.OpenDialog<RegisterDialog>();
        host.Host.StepSeconds(0.5f);
        // The dotted path goes down into the button: child n41 of loginBtn holds the label.
        Assert.Equal("Already have an account?", register.contentPane!.GetChildByPath("loginBtn.n41")!.Text);
        Assert.False(register.contentPane.GetChild("testBtn")!.Visible);
        AccountHost.Input(register, "emailInput").Text = Pilot;
        AccountHost.Input(register, "pwdInput").Text = "pw-one-two";
        AccountHost.Input(register, "pwdConfirmInput").Text = "pw-one-two";

        host.Click(register, "signUpBtn");
        var confirm = AccountHost.Open<RegisterEmailConfirmDialog>()!;
        host.Host.StepSeconds(0.7f);
        Assert.Equal(Pilot, confirm.contentPane!.GetChild("email")!.Text);
        // Choosing to modify sends nothing and leaves the typed address in the form, so the player
        // can correct it.
        host.Click(confirm, "modify");
        Assert.Empty(server.RequestsTo("register"));
        Assert.Equal(Pilot, AccountHost.Input(register, "emailInput").Text);

        host.Host.StepSeconds(1.1f);
        host.Click(register, "signUpBtn");
        confirm = AccountHost.Open<RegisterEmailConfirmDialog>()!;
        host.Host.StepSeconds(1.1f);
        host.Click(confirm, "confirm");
        // Nobody presses a login button here: confirming registers the account and then logs it
        // in, which is why one login request is expected below.
        Assert.True(host.StepUntil(() => host.Client.isLogin));
        host.Host.Step(2);
        Assert.False(register.isOpen);
        Assert.Null(AccountHost.Open<LoginDialog>());
        Assert.Equal((Pilot, "pw-one-two"), (LoginUIManager.GetLastUserAccount(), LoginUIManager.GetLastUserPwd()));
        Assert.Single(server.RequestsTo("login"));
    }

    [Fact]
    public void A_password_reset_refuses_short_codes_marks_a_wrong_one_and_logs_in_with_the_new_password_on_the_next_start()
    {
        // The store and the server both outlive the first host. They are what carries the new
        // password over to the second one.
        var store = new MemorySettingsStore();
        using var server = new AccountServerDouble();
        using (var host = new AccountHost(server, store))
        {
            server.AddAccount(Pilot, "pw-old-one");
            var forgot = LoginUIManager.OpenDialog<ForgotPasswordDialog>();
            host.Host.StepSeconds(0.5f);
            AccountHost.Input(forgot, "emailInput").Text = Pilot;
            host.Click(forgot, "confirmBtn");
            Assert.True(host.StepUntil(() => AccountHost.Open<ResetPasswordDialog>() is not null));
            Assert.False(forgot.isOpen);
            var reset = AccountHost.Open<ResetPasswordDialog>()!;
            host.Host.StepSeconds(0.6f);

            // Three characters are too few, so the form marks the code itself and sends no
            // request.
            AccountHost.Input(reset, "secureCodeInput").Text = "123";
            AccountHost.Input(reset, "pwdInput").Text = "pw-new-one";
            AccountHost.Input(reset, "pwdConfirmInput").Text = "pw-new-one";
            host.Click(reset, "confirmBtn");
            Assert.Empty(server.RequestsTo("reset"));
            Assert.Equal("no", AccountHost.State(reset, "secureCodeInput"));

            // Four characters pass the form's own check, so this wrong code is refused by the
            // server and the request count becomes 1.
            AccountHost.Input(reset, "secureCodeInput").Text = "0000";
            host.Host.StepSeconds(0.6f);
            host.Click(reset, "confirmBtn");
            Assert.True(host.StepUntil(() => server.RequestsTo("reset").Count == 1 && !host.Client.isRequesting));
            host.Host.Step(2);
            // Only the code is marked. The new password stays as typed, so the player has just the
            // code to enter again.
            Assert.Equal(("no", "ok"), (AccountHost.State(reset, "secureCodeInput"), AccountHost.State(reset, "pwdInput")));
            Assert.Equal("pw-new-one", AccountHost.Input(reset, "pwdInput").Text);

            // The code is read from the server double, standing in for the mail a player would
            // open. It still works after the wrong attempt.
            AccountHost.Input(reset, "secureCodeInput").Text = server.SecureCodeOf(Pilot)!;
            host.Host.StepSeconds(0.6f);
            host.Click(reset, "confirmBtn");
            Assert.True(host.StepUntil(() => host.Client.isLogin));
        }

        // The first host is disposed by now, so this one starts with nothing but the shared store
        // and server.
        using (var next = new AccountHost(server, store))
        {
            // Adding the component is enough: it logs in with the stored account and password,
            // without a dialog being filled in.
            new Engine.Core.SceneObject("UserLoginObj").AddComponent<UserLoginObj>();
            Assert.True(next.StepUntil(() => next.Client.isLogin));
            // The last login request is the one to look at, since the first host may have sent its
            // own before it.
            Assert.Equal("pw-new-one", server.RequestsTo("login")[^1].Payload!["password"]!.GetValue<string>());
        }
    }

    [Fact]
    public void The_account_dialog_shows_its_page_by_login_and_logs_out_into_the_login_dialog()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount(Pilot, "pw-one-two");
        var account = SDialogManager.instance.OpenDialog<AccountDialog>();
        host.Host.StepSeconds(0.5f);
        Assert.Equal(UserLoginPackage.LoggedOutPage, account.contentPane!.GetController("state")!.SelectedPage);
        host.Click(account, "signIn");
        Assert.False(account.isOpen);
        var login = AccountHost.Open<LoginDialog>()!;
        // Logging in through the host goes round the open login dialog, so the test closes that
        // dialog itself.
        Assert.True(host.Login(Pilot, "pw-one-two").isSuccess);
        login.Close();

        // The page is chosen by login state, so a dialog opened after the login must show the
        // other page and the address.
        account = SDialogManager.instance.OpenDialog<AccountDialog>();
        host.Host.StepSeconds(0.5f);
        Assert.Equal(UserLoginPackage.LoggedInPage, account.contentPane!.GetController("state")!.SelectedPage);
        Assert.Equal(Pilot, account.contentPane.GetChild("email")!.Text);
        // Logging out keeps this dialog open, turns it back to the logged-out page and opens the
        // login dialog as well.
        host.Click(account, "logout");
        Assert.False(host.Client.isLogin);
        Assert.True(account.isOpen);
        Assert.Equal(UserLoginPackage.LoggedOutPage, account.contentPane.GetController("state")!.SelectedPage);
        Assert.NotNull(AccountHost.Open<LoginDialog>());
        Assert.Equal(1, LoginBigTips.countedTips);
    }

    [Fact]
    public void A_tapped_field_of_the_login_dialog_shows_the_caret_and_the_other_field_does_not()
    {
        using var host = new AccountHost();
        var dialog = LoginUIManager.OpenDialog<LoginDialog>();
        host.Host.StepSeconds(0.5f);
        var email = AccountHost.Input(dialog, "emailInput");
        var pwd = AccountHost.Input(dialog, "pwdInput");
        Assert.Equal((false, false), (email.CaretVisible, pwd.CaretVisible));

        // The tap lands on the middle of the field, converted from local to screen coordinates,
        // instead of raising the focus event by hand as other tests do.
        host.Host.TapAt(email.LocalToGlobal(email.Size / 2f));
        Assert.Equal((true, false), (email.CaretVisible, pwd.CaretVisible));
        host.Host.TapAt(pwd.LocalToGlobal(pwd.Size / 2f));
        Assert.Equal((false, true), (email.CaretVisible, pwd.CaretVisible));
    }

    [Fact]
    public void A_password_view_button_offers_the_other_display_of_its_field()
    {
        using var host = new AccountHost();
        var login = LoginUIManager.OpenDialog<LoginDialog>();
        host.Host.StepSeconds(0.5f);
        // The button's page goes with the display: "up" while the password is masked, "down" while
        // its characters show.
        Assert.Equal((true, "up"), (AccountHost.Input(login, "pwdInput").DisplayAsPassword, ViewPage(login, "pwdInput")));
        host.Click(login, "pwdInput.viewBtn");
        Assert.Equal((false, "down"), (AccountHost.Input(login, "pwdInput").DisplayAsPassword, ViewPage(login, "pwdInput")));
        SDialogManager.instance.CloseAllDialog();

        // The sign-up form shows the characters from the start.
        var register = LoginUIManager.OpenDialog<RegisterDialog>();
        host.Host.StepSeconds(0.5f);
        Assert.Equal(("down", "down"), (ViewPage(register, "pwdInput"), ViewPage(register, "pwdConfirmInput")));
        host.Click(register, "pwdConfirmInput.viewBtn");
        // Each field has its own button: masking the confirmation leaves the password field on
        // "down".
        Assert.Equal((true, "up", "down"), (AccountHost.Input(register, "pwdConfirmInput").DisplayAsPassword, ViewPage(register, "pwdConfirmInput"), ViewPage(register, "pwdInput")));
    }

    /// <summary>
    /// Reads the selected page of the "button" controller on the viewBtn inside the named field. A
    /// missing child or controller throws, which fails the test.
    /// </summary>
    private static string? ViewPage(SDialog dialog, string field) =>
        ((UiComponent)dialog.contentPane!.GetChildByPath(field + ".viewBtn")!).GetController("button")!.SelectedPage;

    [Theory]
    [InlineData(UserLoginPackage.Name)]
    [InlineData(Content.Framework.CommonPackage.Name)]
    public void Every_picture_of_the_dialog_packages_is_art_the_host_can_find(string package)
    {
        using var host = new AccountHost();
        var pictures = new List<string>();
        // Only components, buttons and labels are built and searched; other kinds of item are
        // passed over.
        foreach (var item in LoadManager.AddPakPackage(package).Items)
            if (item.Kind is UiItemKind.Component or UiItemKind.Button or UiItemKind.Label)
                Collect(item.Package.CreateObject(item.Name)!, pictures);

        // An empty list would pass the check below without testing anything, so at least one
        // picture is required first.
        Assert.NotEmpty(pictures);
        Assert.All(pictures, name => Assert.True(Engine.Assets.Assets.Load<Engine.Rendering.Sprite>(name) is not null, name + " is registered"));
    }

    /// <summary>
    /// Walks the tree depth first and adds the sprite name of each loader that has one. Names used
    /// twice are listed twice, which only repeats a check.
    /// </summary>
    private static void Collect(UiObject obj, List<string> pictures)
    {
        if (obj is UiLoader { Sprite: { } sprite }) pictures.Add(sprite);
        if (obj is UiComponent component)
            foreach (var child in component.Children) Collect(child, pictures);
    }

    [Fact]
    public void Toasts_start_at_45_percent_rise_a_tenth_stack_20_lower_and_a_third_pushes_out_the_newest()
    {
        using var host = new AccountHost();
        var top = Master.STopUILayer.instance;
        LoginBigTips.ShowTips("one");
        var first = top.Children[^1];
        // On a height of 1280 the start is 576. The rise of a tenth is 128, which ends at 448.
        Assert.Equal(1280 * 0.45f, first.Y, 1);
        host.Host.StepSeconds(0.1f);
        LoginBigTips.ShowTips("two");
        var second = top.Children[^1];
        // With two toasts already up, the third replaces "two" and not the older "one", so the
        // count stays at 2.
        LoginBigTips.ShowTips("three");
        var third = top.Children[^1];
        Assert.Equal(2, LoginBigTips.countedTips);
        // The replaced toast is not gone at once; it is checked 0.15 s later, long before the
        // others end.
        host.Host.StepSeconds(0.15f);
        Assert.True(second.IsDisposed);

        // About 1.55 s after the first toast, it rests at 448 and the third at 468. The count is
        // already 0 although both objects still exist; they are disposed by 0.4 s later.
        host.Host.StepSeconds(1.3f);
        Assert.Equal(1280 * 0.35f, first.Y, 0);
        Assert.Equal(1280 * 0.35f + 20f, third.Y, 0);
        Assert.Equal(0, LoginBigTips.countedTips);
        host.Host.StepSeconds(0.4f);
        Assert.True(first.IsDisposed && third.IsDisposed);
    }

    [Fact]
    public void Web_shop_helpers()
    {
        using var host = new AccountHost();
        // A count of -1 means no limit and is shown as the infinity sign, while 0 stays a plain
        // number.
        Assert.Equal(("∞", "0"), (WebPayManager.CountToStr(-1), WebPayManager.CountToStr(0)));
        // Parameter names are matched by case, so "Host" does not find "host" and gives an empty
        // text.
        Assert.Equal(("x", ""), (WebPayUtil.GetParameterUrl("a=1&host=x", "host"), WebPayUtil.GetParameterUrl("a=1&host=x", "Host")));
        Assert.Equal("abc", WebPayUtil.GetParameterTssUrl("p?host=https%3A%2F%2Fabc"));
        Assert.Equal("0.29", WebPayUtil.NumberToString(0.29));
        Assert.Equal((1.99, "$"), (WebPayManager.Instance.GetPrice(21), WebPayManager.CurrencySymbol));
        Assert.Equal(5000, WebPayManager.Instance.GetGoodsItem(26)!.rewardCount);
        WebPayManager.Instance.SetNoAds(true);
        Assert.Equal(1, Settings.GetInt(WebPayManager.NoAdsKey));
    }

    [Fact]
    public void The_unopened_dialogs_do_their_parts_and_a_local_logout_counts_as_success()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount(Pilot, "pw-one-two");
        // Logs in without a dialog, so that the test dialog has an account and id to show.
        Assert.True(host.Login(Pilot, "pw-one-two").isSuccess);

        var test = LoginUIManager.OpenDialog<LoginTestDialog>();
        host.Host.StepSeconds(0.5f);
        Assert.Equal("Account:" + Pilot + "\nid:" + host.Client.loginId + "\n", test.contentPane!.GetChild("text")!.Text);
        host.Click(test, "logoutBtn");
        Assert.False(host.Client.isLogin);
        Assert.False(test.isOpen);
        Assert.NotNull(AccountHost.Open<LoginDialog>());
        // The no-network dialog would be the sign of a failed logout; the login dialog alone shows
        // that it counted as a success.
        Assert.Null(AccountHost.Open<NoNetWorkDialog>());
        SDialogManager.instance.CloseAllDialog();

        var reject = LoginUIManager.OpenDialog<LoginRejectDialog>();
        host.Host.StepSeconds(0.5f);
        host.Click(reject, "closeButton");
        Assert.False(reject.isOpen);

        // Passing true opens the form without its way to the login dialog: loginBtn is hidden.
        var inGame = LoginUIManager.OpenDialog<RegisterDialog>(null, true);
        host.Host.StepSeconds(0.5f);
        Assert.False(inGame.contentPane!.GetChild("loginBtn")!.Visible);
    }

    [Fact]
    public void Rouble_prices_follow_the_configured_currency()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // The currency comes from this configuration, so it must be set before a price is read.
        // With it, 1.99 dollars becomes 199 roubles, for a direct conversion and for goods 21
        // alike.
        sdk.bridge.DefaultProxy.SetConfigJson("{\"h5_tss_url\":\"https://api.orbwing.example\",\"h5_currency\":\"RUS\"}");
        Assert.Equal((199d, "₽"), (WebPayManager.ToCurrencyWithUSD(1.99), WebPayManager.CurrencySymbol));
        Assert.Equal(199d, WebPayManager.Instance.GetPrice(21));
        // Disposed by hand, because the using declaration would keep this host until the end of
        // the method, overlapping the next one.
        host.Dispose();

        // The next run sells in dollars again: the goods table is not kept from the last one.
        using var dollars = new Engine.Hosting.HeadlessHost();
        sdk.bridge.DefaultProxy.SetConfigJson("{\"h5_tss_url\":\"https://api.orbwing.example\",\"h5_currency\":\"\"}");
        Assert.Equal(1.99, WebPayManager.Instance.GetPrice(21));
        Assert.Equal("api.orbwing.example", WebPayUtil.GetUrlHost("https://api.orbwing.example/x?a=1"));
        // Text that is not a URL gives null instead of an exception.
        Assert.Null(WebPayUtil.GetUrlHost("not a url"));
    }
}
