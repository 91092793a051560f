using Master;
using Orbwing.Content.Account;

namespace UserLogin;

/// <summary>Base of every account dialog: a framework dialog with a full-screen content shortcut and nothing to do on leaving.</summary>
public abstract class LoadingDialog : SDialog
{
    /// <summary>Builds the content from the package resource, stretched over the whole screen.</summary>
    protected void SetContentFullWith(string pkgName, string resName) => SetContentWith(pkgName, resName, FixMode.Full);

    /// <summary>Builds the content from the account package, centred.</summary>
    protected void SetAccountContent(string resName) => SetContentWith(UserLoginPackage.Name, resName);

    protected override void OnExit() { }

    /// <summary>Closes this dialog and opens the login dialog.</summary>
    protected void CloseToLogin()
    {
        Close();
        LoginUIManager.OpenDialog<LoginDialog>();
    }

    /// <summary>True when the form passes its full check and the network is up; otherwise the fields show their errors or the no-network dialog opens.</summary>
    protected static bool ReadyToSend(LoginInputItem form)
    {
        if (form.CheckInputTextFormat() != InputFormatErrorTag.None) return false;
        if (sdk.Sdk.IsNetworkOk()) return true;
        LoginUIManager.OpenDialog<NoNetWorkDialog>();
        return false;
    }

    /// <summary>Logs out; once done, <paramref name="onLoggedOut"/> runs, the toast "Logout Successful" shows and the login dialog opens.</summary>
    protected static void LogOut(Action onLoggedOut) => LoginNetManager.Instance.SendLogout(reply =>
    {
        if (reply.isSuccess)
        {
            onLoggedOut();
            LoginBigTips.ShowTips("Logout Successful");
            LoginUIManager.OpenDialog<LoginDialog>();
        }
        else ShowFailure("Logout Error:", reply.message);
    });

    /// <summary>A failed reply: its server message as a toast after the prefix, or the no-network dialog without one.</summary>
    protected static void ShowFailure(string prefix, string message)
    {
        if (message.Length > 0) LoginBigTips.ShowTips(prefix + LoginUIManager.ToastText(message));
        else LoginUIManager.OpenDialog<NoNetWorkDialog>();
    }
}

/// <summary>The request spinner: shown at once, over everything, while an account request runs.</summary>
public sealed class LoginRequesting : LoadingDialog
{
    protected override bool useContentAnimation => true;

    protected override float modalLayerAlpha => 0f;

    protected override void OnInit()
    {
        SetAccountContent(UserLoginPackage.Requesting);
        contentPane?.GetTransition("spin")?.Play(-1, 0f);
    }

    protected override void OnEnter() { }

    protected override void InitTouchListener() { }
}
