using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.Scenes;
using UserLogin;

namespace Orbwing.Previews.Samples;

/// <summary>
/// The account screens over the menu backdrop: "account-login" (the login dialog after a rejected password, both
/// fields marked), "account-register" (the sign-up form) and "account-entry" (the account dialog of a player who is
/// not logged in). The desktop host opens them with <c>--scene NAME</c>.
/// </summary>
public static class AccountSampleScene
{
    public const string Login = "account-login";
    public const string SignUp = "account-register";
    public const string Entry = "account-entry";

    /// <summary>Registers the three scenes (harmless to repeat).</summary>
    public static void Register()
    {
        SceneLoader.Register(Login, scene => Build(() =>
        {
            LoginUIManager.SetLastUserAccount("pilot@orbwing.example");
            var dialog = LoginUIManager.OpenDialog<LoginDialog>();
            dialog.Form.password = "not-it";
            dialog.Form.RefreshInputChangeState();
            dialog.ShowTagErrorState();
        }));
        SceneLoader.Register(SignUp, scene => Build(() => LoginUIManager.OpenDialog<RegisterDialog>()));
        SceneLoader.Register(Entry, scene => Build(() => SDialogManager.instance.OpenDialog<AccountDialog>()));
    }

    private static void Build(Action open)
    {
        UserLoginPackage.Register();
        BackdropSample.Build("AccountSample", seed: 5, () =>
        {
            SPlayer.instance.CheckInit();
            open();
        });
    }
}
