using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.Core;

namespace UserLogin;

/// <summary>
/// The account layer's scene object: its creation starts the framework and registers the "UserLogin" package, and
/// in its first frame it logs the stored account in again. The first one lives for the whole run.
/// </summary>
public sealed class UserLoginObj : Component
{
    private static UserLoginObj? s_instance;

    static UserLoginObj() => StaticState.OnReset(() => s_instance = null);

    /// <summary>The first account scene object created; never replaced.</summary>
    public static UserLoginObj? instance => s_instance;

    /// <summary>True once the first-frame step ran.</summary>
    public bool isEnterMainScene;

    /// <summary>Runs at creation: keeps the first instance, starts the framework, registers the package, reports the main scene.</summary>
    public override void OnCreate()
    {
        if (s_instance is null)
        {
            s_instance = this;
            SceneObject.MarkPersistent();
        }
        // The UI toolkit draws without a stage camera of its own, so there is no camera to keep across scenes.
        SPlayer.instance.CheckInit();
        LoadManager.AddPakPackage(UserLoginPackage.Name);
        SPlayer.instance.OnEnterMainScene();
    }

    /// <summary>Logs the stored account in again, once.</summary>
    public override void OnFirstFrame()
    {
        if (isEnterMainScene) return;
        EnterMainScene();
    }

    private void EnterMainScene()
    {
        isEnterMainScene = true;
        LoginNetManager.Instance.QuiteLoginLastUser();
    }
}

/// <summary>A scene object shown exactly while a managed dialog is open.</summary>
public sealed class DialogMask : Component
{
    /// <summary>Runs at creation: follows the dialog events, starting hidden.</summary>
    public override void OnCreate()
    {
        SDialogManager.listener.OnDialogOpen(this, _ => Follow());
        SDialogManager.listener.OnDialogClose(this, _ => Follow());
        SceneObject.SetActive(false);
    }

    /// <summary>Runs when destroyed: stops following.</summary>
    public override void OnDestroyed() => SDialogManager.listener.Remove(this);

    private void Follow() => SceneObject.SetActive(SDialogManager.instance.hasAnyDialog);
}
