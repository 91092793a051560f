using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Missions;

namespace Orbwing.Menus.Start;

/// <summary>The start panel of a numbered stage: the mode (NORMAL, HARD, HELL), the three missions of that mode, boosters and Play.</summary>
public class StartGame : GameState
{
    /// <summary>Notice when the previous mode has no star yet.</summary>
    public const string ModeLocked = "YOU MUST HAVE AT LEAST ONE STAR IN THE PREVIOUS MODE TO PLAY THIS ONE.";

    public Button? ButtonBack, ButtonNormal, ButtonHard, ButtonHell;
    public SceneObject? FocusNormal, FocusHard, FocusHell;

    /// <summary>Lock marks on HARD and HELL, shown while the mode before has no star.</summary>
    public SceneObject? LockHard, LockHell;
    public Button? ButtonPlay;

    /// <summary>The three mission rows in task order: level complete, kill all enemies, undamaged.</summary>
    public MissionItem[] MissionItems = Array.Empty<MissionItem>();

    public Text? TextLevel;

    /// <summary>The six boosters, index = <see cref="BoosterType"/>.</summary>
    public BoosterItem[] ButtonBoosters = Array.Empty<BoosterItem>();

    public Text? TextBooster;
    public NineStars? NineStars;
    private int _modeGame;

    private static DataGame Data => Preference.Instance.DataGame;

    /// <summary>The mode shown.</summary>
    public int ModeGame => _modeGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonBack?.AddListener(BackToMap);
        ButtonNormal?.AddListener(() => SetModeGame(0));
        ButtonHard?.AddListener(() => SetModeGame(1));
        ButtonHell?.AddListener(() => SetModeGame(2));
        ButtonPlay?.AddListener(Play);
        BoosterRow.Wire(ButtonBoosters, TextBooster);
    }

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(false);
        var stage = CurrentStageInfo;
        InitMission();
        SetModeGame(stage?.CurrentMode ?? 0);
        if (TextLevel is not null) TextLevel.Content = "LEVEL " + (Data.CurrentStage + 1).ToString(CultureInfo.InvariantCulture);
        NineStars?.SetInfo(stage);
        ShowLocks(stage);

        var modeButton = GetButtonModeGame(_modeGame).Transform;
        Tweens.Kill(modeButton);
        modeButton.LocalScale = Vector2.One;
        modeButton.TweenScale(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo).SetDelay(0.1f);
        for (var k = 0; k < MissionItems.Length; k++)
        {
            var row = MissionItems[k].Transform;
            Tweens.Kill(row);
            row.LocalScale = new Vector2(0f, 1f);
            row.TweenScaleX(1f, 0.3f).SetDelay(0.15f + 0.1f * k);
        }
        BoosterRow.Reset(ButtonBoosters, TextBooster);
    }

    /// <summary>Chooses a mode; a mode whose previous mode has no star yet is refused with a notice.</summary>
    public void SetModeGame(int modeGame)
    {
        var stage = CurrentStageInfo;
        if (IsLocked(stage, modeGame))
        {
            GameController.DialogManager.DialogNoti.Show(ModeLocked, GameController.ShortfallTitle, GameController.ShortfallColour);
            return;
        }
        if (stage is not null) stage.CurrentMode = modeGame;
        DataManager.Instance.CurrentModeGame = modeGame;
        InitMission();
        FocusNormal?.SetActive(false);
        FocusHard?.SetActive(false);
        FocusHell?.SetActive(false);
        (modeGame switch { 1 => FocusHard, 2 => FocusHell, _ => FocusNormal })?.SetActive(true);
        _modeGame = modeGame;
    }

    private static bool IsLocked(StageInfo? stage, int modeGame) =>
        modeGame > 0 && stage is not null && DataManager.Instance.StarOfStage(stage.Id)[modeGame - 1] == 0;

    private void ShowLocks(StageInfo? stage)
    {
        LockHard?.SetActive(IsLocked(stage, 1));
        LockHell?.SetActive(IsLocked(stage, 2));
    }

    /// <summary>Fills the three mission rows of the current mode.</summary>
    public void InitMission()
    {
        var stage = CurrentStageInfo;
        var mode = DataManager.Instance.CurrentModeGame;
        for (var k = 0; k < MissionItems.Length; k++)
        {
            MissionItems[k].SetCoin(DataManager.GetMissionReward(Data.CurrentStage, mode));
            var index = mode * 3 + k;
            MissionItems[k].SetDone(stage is not null && index < stage.MissionsStatus.Length && stage.MissionsStatus[index].IsComplete);
        }
    }

    /// <summary>The button of a mode: 1 hard, 2 hell, anything else normal.</summary>
    public Button GetButtonModeGame(int modeGame) => (modeGame switch { 1 => ButtonHard, 2 => ButtonHell, _ => ButtonNormal })!;

    /// <summary>Shows a booster's description.</summary>
    public void SetBoosterText(int id) => BoosterRow.SetBoosterText(TextBooster, id);

    public override void Play()
    {
        DataManager.Instance.MatchData.IsEndless = false;
        base.Play();
    }

    private static StageInfo? CurrentStageInfo =>
        Data.CurrentStage >= 0 && Data.CurrentStage < Data.ListStages.Length ? Data.ListStages[Data.CurrentStage] : null;
}
