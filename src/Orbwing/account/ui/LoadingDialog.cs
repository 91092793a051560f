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
