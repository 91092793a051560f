using Orbwing.Content.Account;
using Orbwing.Engine.Storage;

namespace UserLogin;

/// <summary>Asks the server to e-mail a secure code for a forgotten password.</summary>
public sealed class ForgotPasswordDialog : LoadingDialog
{
    private readonly LoginInputItem _inputItem = new();

    /// <summary>The dialog's form.</summary>
    public LoginInputItem Form => _inputItem;

    protected override void OnInit() => SetAccountContent(UserLoginPackage.ForgotPassword);

    protected override void OnEnter() => _inputItem.Init(contentPane!);

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseToLogin);
        AddButtonClick("confirmBtn", () =>
        {
            if (!ReadyToSend(_inputItem)) return;
            var data = new LoginNetSendGetSecureCode { email = _inputItem.email };
            LoginNetManager.Instance.SendGetSecureCode(data, reply =>
            {
                if (reply.isSuccess)
                {
                    Close();
                    LoginBigTips.ShowTips("Send Secure Code Successful");
                    LoginUIManager.OpenDialog<ResetPasswordDialog>(data.email);
                }
                else ShowFailure("Error:", reply.message);
            });
        }, 0.5f);
    }
}

/// <summary>Sets a new password with the e-mailed secure code, then logs the account in with it.</summary>
public sealed class ResetPasswordDialog : LoadingDialog
{
    private readonly LoginInputItem _inputItem = new();
    private string _email = "";

    /// <summary>The dialog's form.</summary>
    public LoginInputItem Form => _inputItem;

    protected override void InitData(object?[] args) => _email = TryGetArgs(args, 0, "") ?? "";

    protected override void OnInit() => SetAccountContent(UserLoginPackage.ResetPassword);

    protected override void OnEnter() => _inputItem.Init(contentPane!);

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseToLogin);
        AddButtonClick("confirmBtn", () =>
        {
            if (!ReadyToSend(_inputItem)) return;
            var data = new LoginNetSendResetPwd { email = _email, captcha = _inputItem.secureCode, newPassword = _inputItem.password };
            LoginNetManager.Instance.SendResetPwd(data, reply =>
            {
                if (!reply.isSuccess)
                {
                    ShowFailure("Error:", reply.message);
                    if (reply.message.Length > 0 && reply.code == 1002201) _inputItem.ShowTagErrorState(InputFormatErrorTag.SecureCode);
                    return;
                }
                Close();
                LoginUIManager.SetLastUserAccount(data.email);
                LoginUIManager.SetLastUserPwd(data.newPassword);
                Settings.Save();
                LoginDialog.OpenAndLogInStoredAccount();
            });
        }, 0.5f);
    }
}
