using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.Core;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using sdk;

namespace UserLogin;

/// <summary>Invites a player without a stored account to sign up (the purchase gate opens it).</summary>
public sealed class RegisterGuideDialog : LoadingDialog
{
    protected override void OnInit() => SetAccountContent(UserLoginPackage.RegisterGuide);

    protected override void OnEnter()
    {
        if (names["text"]?.asTextField is { } text)
        {
            text.SetVar("name", Sdk.GetAppName());
            text.FlushVars();
        }
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", Close);
        AddButtonClick("signUpBtn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<RegisterDialog>();
        });
    }
}

/// <summary>
/// The full-screen sign-up form with the terms, privacy and refund links. After the player confirms the e-mail the
/// account is registered, stored and logged in at once through the login dialog.
/// </summary>
public sealed class RegisterDialog : LoadingDialog
{
    private const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    private readonly LoginInputItem _inputItem = new() { isRegister = true };
    private Action<Dictionary<string, object?>>? _onRegisterSuccessful;
    private bool _isInGame;
    private UiObject? _loginBtn;

    /// <summary>The dialog's form.</summary>
    public LoginInputItem Form => _inputItem;

    protected override void InitData(object?[] args)
    {
        _onRegisterSuccessful = TryGetArgs<Action<Dictionary<string, object?>>>(args, 0, null);
        _isInGame = TryGetArgs(args, 1, false);
    }

    protected override void OnInit()
    {
        SetContentFullWith(UserLoginPackage.Name, UserLoginPackage.SignUp);
        _inputItem.isRegister = true;
    }

    protected override void OnEnter()
    {
        _loginBtn = contentPane?.GetChild("loginBtn");
        if (_loginBtn is UiComponent login && login.GetChild("n41") is { } caption) caption.Text = "Already have an account?";
        if (_isInGame && _loginBtn is not null) _loginBtn.Visible = false;
        if (contentPane?.GetChild("testBtn") is { } test)
        {
            test.Visible = false;
            test.OnClick.Add(FillForTest);
        }
        _inputItem.Init(contentPane!);
        _inputItem.displayAsPassword = false;
        if (names["privateText"]?.asTextField is { } text)
        {
            text.SetVar("name", Sdk.GetAppName());
            text.FlushVars();
        }
    }

    protected override void InitTouchListener()
    {
        contentPane?.GetChild("closeBtn")?.OnClick.Add(Close);
        AddButtonClick("signUpBtn", OnSignUpClick);
        AddButtonClick("loginBtn", CloseToLogin, 0.5f);
        if (names["privateText"]?.asRichTextField is { } links)
            links.OnClickLink.Add(context =>
            {
                switch (context.Data as string)
                {
                    case "l1": Sdk.Jump2TermsUse(""); break;
                    case "l2": Sdk.Jump2PrivacyCenter(""); break;
                    case "l3": WebPayManager.Jump2Refund(); break;
                }
            });
    }

    /// <summary>After a successful registration: store the account, greet, and log it in through the login dialog.</summary>
    public void RegisterSuccessful(LoginNetSendRegister data)
    {
        ArgumentNullException.ThrowIfNull(data);
        LoginUIManager.SetLastUserAccount(data.email);
        LoginUIManager.SetLastUserPwd(data.password);
        LoginUIManager.SetLastVistorUserId("");
        Settings.Save();
        LoginBigTips.ShowTips("Register Successful");
        Close();
        LoginDialog.OpenAndLogInStoredAccount();
        var callback = _onRegisterSuccessful;
        _onRegisterSuccessful = null;
        callback?.Invoke(new Dictionary<string, object?> { ["email"] = data.email });
    }

    private void OnSignUpClick()
    {
        if (!ReadyToSend(_inputItem)) return;
        var data = new LoginNetSendRegister { email = _inputItem.email, password = _inputItem.password };
        LoginUIManager.OpenDialog<RegisterEmailConfirmDialog>(data.email, (Action<bool>)(confirmed =>
        {
            if (!confirmed) return;
            LoginNetManager.Instance.SendRegisterAccount(data, reply =>
            {
                if (reply.isSuccess) RegisterSuccessful(data);
                else ShowFailure("Register Error:", reply.message);
            });
        }));
    }

    /// <summary>The debug filler: a random e-mail and the build's debug test password.</summary>
    private void FillForTest()
    {
        if (!Util.IsLog) return;
        var random = Runtime.Current.Random;
        string Pick(int count) => new(Enumerable.Range(0, count).Select(_ => Letters[random.Range(0, Letters.Length - 1)]).ToArray());
        _inputItem.email = Pick(10) + "@" + Pick(5) + ".com";
        var password = AccountSettings.DebugTestPassword;
        _inputItem.password = password;
        _inputItem.pwdConfirm = password;
        _inputItem.RefreshInputCommitState();
    }
}

/// <summary>Asks the player to confirm the e-mail before the registration is sent; the answer goes to the callback once.</summary>
public sealed class RegisterEmailConfirmDialog : LoadingDialog
{
    private string _email = "";
    private Action<bool>? _callBack;

    protected override void InitData(object?[] args)
    {
        _email = TryGetArgs(args, 0, "") ?? "";
        _callBack = TryGetArgs<Action<bool>>(args, 1, null);
    }

    protected override void OnInit() => SetAccountContent(UserLoginPackage.EmailConfirm);

    protected override void OnEnter()
    {
        if (names["email"]?.asTextField is { } email) email.Text = _email;
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("confirm", () => Answer(true), 1f);
        AddButtonClick("modify", () => Answer(false), 1f);
    }

    private void Answer(bool confirmed)
    {
        Close();
        var callback = _callBack;
        _callBack = null;
        callback?.Invoke(confirmed);
    }
}
