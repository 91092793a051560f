using Orbwing.Content.Account;
using Orbwing.Engine.Storage;

namespace UserLogin;

/// <summary>
/// Logs a player in with e-mail and password, and leads to registration and the forgotten-password dialog. The
/// typed e-mail is remembered before the reply; the password only once the login succeeded, so a mistyped one never
/// replaces a working one.
/// </summary>
public sealed class LoginDialog : LoadingDialog
{
    private readonly LoginInputItem _inputItem = new();

    /// <summary>The dialog's form.</summary>
    public LoginInputItem Form => _inputItem;

    protected override void OnInit() => SetAccountContent(UserLoginPackage.Login);

    protected override void OnEnter()
    {
        _inputItem.Init(contentPane!);
        var account = LoginUIManager.GetLastUserAccount();
        if (account.Length > 0) _inputItem.email = account;
        var password = LoginUIManager.GetLastUserPwd();
        if (password.Length > 0) _inputItem.password = password;
        _inputItem.RefreshInputChangeState();
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("createBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<RegisterDialog>();
        }, 0.5f);
        AddButtonClick("forgotBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<ForgotPasswordDialog>();
        }, 0.5f);
        AddButtonClick("closeBtn", Close, 0.5f);
        AddButtonClick("loginBtn", OnLoginClick, 0.5f);
    }

    /// <summary>Shows the toast "Login Successful" and closes.</summary>
    public void OnLoginSuccessful()
    {
        LoginBigTips.ShowTips("Login Successful");
        Close();
    }

    /// <summary>
    /// Opens the login dialog (it fills in the stored account) and logs the stored account in with the spinner; the
    /// dialog closes without a toast when that succeeds and stays open, filled in, when it fails.
    /// </summary>
    public static void OpenAndLogInStoredAccount()
    {
        var login = LoginUIManager.OpenDialog<LoginDialog>();
        var account = LoginUIManager.GetLastUserAccount();
        var password = LoginUIManager.GetLastUserPwd();
        if (account.Length == 0 || password.Length == 0) return;
        LoginNetManager.Instance.SendLogin(new LoginNetSendLogin { email = account, password = password }, reply =>
        {
            if (reply.isSuccess) login.Close();
        }, true);
    }

    /// <summary>Marks the e-mail and password fields as rejected by the server.</summary>
    public void ShowTagErrorState() => _inputItem.ShowTagErrorState(InputFormatErrorTag.Email | InputFormatErrorTag.Pwd);

    private void OnLoginClick()
    {
        if (!ReadyToSend(_inputItem)) return;
        _inputItem.ShowTagErrorState(InputFormatErrorTag.None);
        var data = new LoginNetSendLogin { email = _inputItem.email, password = _inputItem.password };
        LoginUIManager.SetLastUserAccount(data.email);
        Settings.Save();
        LoginNetManager.Instance.SendLogin(data, reply =>
        {
            if (reply.isSuccess)
            {
                OnLoginSuccessful();
                LoginUIManager.SetLastUserAccount(data.email);
                LoginUIManager.SetLastUserPwd(data.password);
                Settings.Save();
                return;
            }
            LoginNetManager.Instance.OnLoginError(data, reply);
            if (reply.isForceLogin) Close();
            else if (!reply.isRejectLogin && reply.message.Length == 0) LoginUIManager.OpenDialog<NoNetWorkDialog>();
        }, true);
    }
}
