/*
 * Tests the static LoginUIManager: the purchase gate, the requesting spinner, the stored password,
 * the input rules and the text for toasts. The first three tests build an AccountHost, because
 * what they check lives in shared static state (open dialogs, the UI root, Settings), and they
 * dispose it at the end. The rule and toast tests pass plain values in and build no host.
 */
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using UserLogin;

namespace Orbwing.Tests.Account;

public class LoginUIManagerTests
{
    [Fact]
    public void The_purchase_gate_asks_for_an_account_then_a_login_and_passes_only_with_both()
    {
        using var server = new AccountServerDouble();
        using var host = new AccountHost(server);
        server.AddAccount("pilot@orbwing.example", "pw-one");
        Assert.True(host.Login("pilot@orbwing.example", "pw-one").isSuccess);

        // The login above leaves no last account stored, so the gate refuses in spite of the live
        // session and opens the register guide, not the login dialog.
        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.NotNull(AccountHost.Open<RegisterGuideDialog>());
        Assert.Null(AccountHost.Open<LoginDialog>());
        SDialogManager.instance.CloseAllDialog();

        LoginUIManager.SetLastUserAccount("pilot@orbwing.example");
        Assert.True(LoginUIManager.CheckValidBuy());
        Assert.False(SDialogManager.instance.hasAnyDialog);

        Assert.True(host.Client.SendLogout(_ => { }));
        // The account is stored again after the logout, so the missing login is the one reason
        // left for the refusal.
        LoginUIManager.SetLastUserAccount("pilot@orbwing.example");
        Assert.False(LoginUIManager.CheckValidBuy());
        Assert.NotNull(AccountHost.Open<LoginDialog>());
    }

    [Fact]
    public void One_spinner_for_two_show_calls_blocks_touches_and_leaves_the_dialog_mask_hidden()
    {
        using var host = new AccountHost();
        var mask = new SceneObject("Mask").AddComponent<DialogMask>();
        Assert.False(mask.SceneObject.ActiveSelf);

        LoginUIManager.ShowRequestingTips();
        LoginUIManager.ShowRequestingTips();
        host.Host.Step(2);
        Assert.Single(UiRoot.Current.Children.OfType<LoginRequesting>());
        Assert.False(UiRoot.Current.Touchable);
        Assert.False(SDialogManager.instance.hasAnyDialog);
        Assert.False(mask.SceneObject.ActiveSelf);

        LoginUIManager.HideRequestingTips();
        LoginUIManager.HideRequestingTips();
        // Touch is back before any frame is stepped, while the spinner gets half a second to leave
        // the root.
        Assert.True(UiRoot.Current.Touchable);
        host.Host.StepSeconds(0.5f);
        Assert.Empty(UiRoot.Current.Children.OfType<LoginRequesting>());

        // A real dialog does switch the mask on, so the mask was working while it stayed hidden
        // behind the spinner.
        SDialogManager.instance.OpenDialog<NoNetWorkDialog>();
        Assert.True(mask.SceneObject.ActiveSelf);
        SDialogManager.instance.CloseAllDialog();
        Assert.False(mask.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stored_password_is_sealed_reads_back_migrates_a_clear_one_and_clears_one_that_no_longer_opens()
    {
        using var host = new AccountHost();
        LoginUIManager.SetLastUserPwd("Pw-Secret-1234");
        var stored = Settings.GetString("user_last_password");
        Assert.StartsWith(LoginUIManager.SealedPasswordPrefix, stored);
        Assert.DoesNotContain("Pw-Secret-1234", stored);
        Assert.Equal("Pw-Secret-1234", LoginUIManager.GetLastUserPwd());

        // A value without the prefix counts as clear text: the read returns it and writes it back
        // sealed, so the next read opens the sealed form.
        Settings.SetString("user_last_password", "old-clear-pw");
        Assert.Equal("old-clear-pw", LoginUIManager.GetLastUserPwd());
        Assert.StartsWith(LoginUIManager.SealedPasswordPrefix, Settings.GetString("user_last_password"));
        Assert.Equal("old-clear-pw", LoginUIManager.GetLastUserPwd());

        var sealedText = Settings.GetString("user_last_password");
        // Prefix and length stay while the last six characters change, so the text still counts as
        // sealed but fails to open; the read returns an empty string and wipes the setting.
        Settings.SetString("user_last_password", sealedText[..^6] + "AAAAAA");
        Assert.Equal("", LoginUIManager.GetLastUserPwd());
        Assert.Equal("", Settings.GetString("user_last_password"));

        LoginUIManager.SetLastUserPwd("");
        Assert.Equal("", Settings.GetString("user_last_password"));
    }

    /// <summary>
    /// The message is filled in even when the address passes. A space before the at sign is refused
    /// at registration, with its own message, but accepted at login. The full stop must follow the
    /// at sign, so the one in "pilot.one@orbwing" does not help, and Cyrillic letters count as word
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("pilot@orbwing.example", false, true, "Invalid email address.")]
    [InlineData("pilot @orbwing.example", false, true, "Invalid email address.")]
    [InlineData("pilot @orbwing.example", true, false, "Invalid email format. No spaces allowed.")]
    [InlineData("@orbwing.example", false, false, "Invalid email address.")]
    [InlineData("pilot.one@orbwing", false, false, "Invalid email address.")]
    [InlineData("", false, false, "Invalid email address.")]
    [InlineData("пилот@почта.рф", true, true, "Invalid email address.")]
    public void The_email_rule_wants_a_word_character_first_then_an_at_sign_then_a_full_stop(string email, bool isRegister, bool passes, string message)
    {
        Assert.Equal(passes, LoginUIManager.VerifyEmail(email, isRegister, out var text));
        Assert.Equal(message, text);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 5 and 6 characters for a password, 3 and 4 for a
    /// code, and exactly five digits for a zip.
    /// </summary>
    [Theory]
    [InlineData("password", "12345", false)]
    [InlineData("password", "123456", true)]
    [InlineData("code", "123", false)]
    [InlineData("code", "1234", true)]
    [InlineData("zip", "12345", true)]
    [InlineData("zip", "1234", false)]
    [InlineData("zip", "123456", false)]
    [InlineData("zip", "1234a", false)]
    [InlineData("name", "Anne-Marie O'Neil", true)]
    [InlineData("name", "Zoë Łukasz", true)]
    [InlineData("name", "R2D2", false)]
    [InlineData("name", "", false)]
    public void Field_rules(string rule, string text, bool passes)
    {
        var result = rule switch
        {
            "password" => LoginUIManager.VerifyPassword(text),
            "code" => LoginUIManager.VerifySecureCode(text),
            "zip" => LoginUIManager.VerifyZipCode(text),
            _ => LoginUIManager.VerifyName(text),
        };
        Assert.Equal(passes, result);
        // Two empty passwords do not count as the same, so a blank form cannot pass the
        // comparison.
        Assert.False(LoginUIManager.IsSamePassword("", ""));
        Assert.True(LoginUIManager.IsSamePassword("same-one", "same-one"));
    }

    [Fact]
    public void Server_messages_reach_a_toast_as_one_plain_line_of_at_most_200_characters()
    {
        Assert.Equal("bad thing", LoginUIManager.ToastText("bad\u0007 thing\n"));
        Assert.Equal(200, LoginUIManager.ToastText(new string('x', 5000)).Length);
        Assert.Equal("", LoginUIManager.ToastText(null));
    }
}
