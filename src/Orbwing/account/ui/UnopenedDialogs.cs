using Orbwing.Content.Account;
using sdk;

namespace UserLogin;

/// <summary>The notice that a login was refused, with a link to the terms of use; nothing opens it.</summary>
public sealed class LoginRejectDialog : LoadingDialog
{
    /// <summary>Runs when the notice is closed; nothing sets it.</summary>
    public Action? closeAction;

    protected override void OnInit() => SetAccountContent(UserLoginPackage.Reject);

    protected override void OnEnter()
    {
        if (names["message"]?.asRichTextField is { } message)
            message.OnClickLink.Add(context =>
            {
                if (context.Data as string == "l1") Sdk.Jump2TermsUse("");
            });
    }

    protected override void InitTouchListener() =>
        AddButtonClick("closeButton", () =>
        {
            closeAction?.Invoke();
            Close();
        });
}

/// <summary>A test page with the current account, its id and a logout button; nothing opens it.</summary>
public sealed class LoginTestDialog : LoadingDialog
{
    protected override void OnInit() => SetAccountContent(UserLoginPackage.LogoutTest);

    protected override void OnEnter()
    {
        var client = LoginNetManager.Instance;
        if (names["text"]?.asTextField is { } text) text.Text = "Account:" + client.account + "\nid:" + client.loginId + "\n";
    }

    protected override void InitTouchListener()
    {
        AddButtonClick("closeBtn", CloseToLogin);
        AddButtonClick("logoutBtn", () => LogOut(Close));
    }
}

/// <summary>An empty test page; nothing opens it.</summary>
public sealed class TestDialo : LoadingDialog
{
    protected override void OnInit() => SetAccountContent(UserLoginPackage.TestPage);

    protected override void OnEnter() { }

    protected override void InitTouchListener() => AddButtonClick("closeBtn", Close);
}
