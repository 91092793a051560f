using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>
/// The player's entry to the account, opened from the settings popup: the sign-in and registration page without a
/// login, the account's e-mail and a logout button with one. The page follows every dialog that closes meanwhile.
/// </summary>
public sealed class AccountDialog : LoadingDialog
{
    private UiController? _controller;

    protected override void OnInit() => SetAccountContent(UserLoginPackage.Account);

    protected override void OnEnter()
    {
        _controller = contentPane?.GetController("state");
        RefreshPage();
        SDialogManager.listener.OnDialogClose(this, _ => RefreshPage());
    }

    protected override void OnExit() => SDialogManager.listener.Remove(this);

    protected override void InitTouchListener()
    {
        AddButtonClick("closeButton", Close);
        AddButtonClick("signIn", () =>
        {
            Close();
            LoginUIManager.OpenDialog<LoginDialog>();
        });
        AddButtonClick("regist", () =>
        {
            Close();
            LoginUIManager.OpenDialog<RegisterDialog>();
        });
        AddButtonClick("logout", () => LogOut(() =>
        {
            if (_controller is not null) _controller.SelectedPage = UserLoginPackage.LoggedOutPage;
        }));
    }

    /// <summary>The page of the current login: the account's e-mail while logged in.</summary>
    public void RefreshPage()
    {
        if (_controller is null) return;
        var client = LoginNetManager.Instance;
        if (client.isLogin)
        {
            _controller.SelectedPage = UserLoginPackage.LoggedInPage;
            if (names["email"]?.asTextField is { } email) email.Text = client.account;
        }
        else _controller.SelectedPage = UserLoginPackage.LoggedOutPage;
    }
}

/// <summary>The notice that the account server cannot be reached; an optional callback runs once when it closes.</summary>
public sealed class NoNetWorkDialog : LoadingDialog
{
    private Action? _onCloseCallBack;

    protected override void InitData(object?[] args) => _onCloseCallBack = TryGetArgs<Action>(args, 0, null);

    protected override void OnInit() => SetAccountContent(UserLoginPackage.NoNetwork);

    protected override void OnEnter() { }

    protected override void InitTouchListener()
    {
        AddButtonClick("ok", CloseAndCallBack);
        AddButtonClick("closeButton", CloseAndCallBack);
    }

    private void CloseAndCallBack()
    {
        Close();
        var callback = _onCloseCallBack;
        _onCloseCallBack = null;
        callback?.Invoke();
    }
}
