using Master;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using UserLogin;

namespace Orbwing.Foundation.Dialogs;

/// <summary>
/// The settings popup: the two steering modes, the sound, music and vibration switches and the account button.
/// Changes take effect at once and reach storage with the rest of the progress at the next save point.
/// </summary>
public class DialogSetting : Popup
{
    /// <summary>Music that the music switch starts and stops.</summary>
    public const string MenuMusic = "Audios/ss_menu";

    /// <summary>Closes the popup.</summary>
    public Button? ButtonClose;

    /// <summary>Opens the account dialog.</summary>
    public Button? ButtonAbout;

    /// <summary>Present in the layout; does nothing.</summary>
    public Button? ButtonMoregame;

    /// <summary>Chooses steering mode 0.</summary>
    public Button? ButtonModeControl1;

    /// <summary>Chooses steering mode 1.</summary>
    public Button? ButtonModeControl2;

    /// <summary>Mark of mode 0.</summary>
    public Image? ImageFocusControl1;

    /// <summary>Mark of mode 1.</summary>
    public Image? ImageFocusControl2;

    /// <summary>The sound switch.</summary>
    public MyToggle? MyToggleSound;

    /// <summary>The music switch.</summary>
    public MyToggle? MyToggleMusic;

    /// <summary>The vibration switch.</summary>
    public MyToggle? MyToggleVibrate;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        ButtonModeControl1?.AddListener(() => SetModeControl(0));
        ButtonModeControl2?.AddListener(() => SetModeControl(1));
        ButtonClose?.AddListener(Hide);
        ButtonMoregame?.AddListener(() => { });
        ButtonAbout?.AddListener(OpenAccount);
        if (MyToggleSound is not null) MyToggleSound.CallBack = () => Data.IsSound = MyToggleSound.Value;
        if (MyToggleMusic is not null) MyToggleMusic.CallBack = () =>
        {
            Data.IsMusic = MyToggleMusic.Value;
            if (Data.IsMusic) GameController.AudioController?.PlayLoop(MenuMusic);
            else GameController.AudioController?.StopBackgroundMusic(MenuMusic);
        };
        if (MyToggleVibrate is not null) MyToggleVibrate.CallBack = () => Data.IsVibrate = MyToggleVibrate.Value;
    }

    /// <summary>Opens the popup showing the stored steering mode and switch states, without touching the music.</summary>
    public override void Show()
    {
        base.Show();
        var data = Data;
        SetModeControl(data.ModeControl);
        MyToggleSound?.SetValue(data.IsSound);
        MyToggleMusic?.SetValue(data.IsMusic);
        MyToggleVibrate?.SetValue(data.IsVibrate);
    }

    /// <summary>Stores the steering mode and moves the mark to it.</summary>
    public void SetModeControl(int i)
    {
        Data.ModeControl = i;
        ImageFocusControl1?.SceneObject.SetActive(i == 0);
        ImageFocusControl2?.SceneObject.SetActive(i != 0);
    }

    /// <summary>Closes the settings, then opens the account dialog through the framework's dialog manager.</summary>
    private void OpenAccount()
    {
        Hide();
        SDialogManager.instance.OpenDialog<AccountDialog>(Array.Empty<object>());
    }
}
