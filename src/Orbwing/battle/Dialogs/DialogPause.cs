/*
 * Fills and drives the pause menu of a battle. Button handlers are attached on the first frame,
 * while each Show reads the saved data afresh, so the texts and the steering marks match the state
 * at that moment. SetModeControl serves both the two steering buttons and Show: it stores the
 * choice and moves the focus mark in one step.
 */
using System.Globalization;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Dialogs;

/// <summary>The pause dialog: the stage and mode, the mission reward, the steering mode, Resume and Home (which credits nothing).</summary>
public class DialogPause : Popup
{
    public Text? TextLevel, TextMode;
    public Button? ButtonResume, ButtonHome;
    public Text[] TextGolds = Array.Empty<Text>();
    public Button? ButtonModeControl1, ButtonModeControl2;
    public Image? ImageFocusControl1, ImageFocusControl2;

    /// <summary>Colours of the mode names: NORMAL pale, HARD yellow, HELL red.</summary>
    public static readonly Rgba[] ModeColors = [new(249f / 255f, 1f, 222f / 255f, 1f), new(1f, 0.92f, 0.016f, 1f), new(1f, 0f, 0f, 1f)];

    public override void OnFirstFrame()
    {
        ButtonResume?.AddListener(() =>
        {
            Hide();
            PlayController?.Resume(false);
        });
        ButtonHome?.AddListener(() =>
        {
            Hide();
            var screens = Orbwing.Foundation.Root.GameController.ScreenManager;
            screens?.OpenStage(ScreenManager.GAME_SCENE.MAIN, () => screens.MainController?.GoHome(false));
        });
        ButtonModeControl1?.AddListener(() => SetModeControl(0));
        ButtonModeControl2?.AddListener(() => SetModeControl(1));
    }

    public override void Show()
    {
        base.Show();
        var data = Preference.Instance.DataGame;
        // The same number picks the reward, the name and the colour, so it is held to the three
        // entries of ModeColors: a stored 5 is treated as 2 and shows red.
        var mode = Math.Clamp(DataManager.Instance.CurrentModeGame, 0, 2);
        // Hands the saved value back to itself, which changes nothing in the data but brings the
        // focus marks into line.
        SetModeControl(data.ModeControl);
        var reward = DataManager.GetMissionReward(data.CurrentStage, mode).ToString(CultureInfo.InvariantCulture);
        foreach (var text in TextGolds) text.Content = reward;
        // Stages count from 0, so stage 4 reads "LEVEL 5"; the reward lookup above takes the
        // number without the added one.
        if (TextLevel is not null) TextLevel.Content = "LEVEL " + (data.CurrentStage + 1).ToString(CultureInfo.InvariantCulture);
        if (TextMode is not null)
        {
            TextMode.Content = TextData.MODE_GAME[mode];
            TextMode.Color = ModeColors[mode];
        }
    }

    /// <summary>Chooses the steering mode: 0 the ship sits above the finger, 1 it keeps its distance.</summary>
    public void SetModeControl(int i)
    {
        Preference.Instance.DataGame.ModeControl = i;
        ImageFocusControl1?.SceneObject.SetActive(i == 0);
        // Tests for anything but 0, not for 1, so the two marks are never both switched on,
        // whatever value was saved.
        ImageFocusControl2?.SceneObject.SetActive(i != 0);
    }
}
