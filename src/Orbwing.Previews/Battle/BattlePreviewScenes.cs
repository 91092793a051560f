using Orbwing.Battle.Waves;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Previews.Battle;

/// <summary>
/// Scenes that start the game as a returning player and then show a battle piece: "endless-change" (an endless run
/// whose first change of background starts at once) and "tutorial-focus" (the defeat panel's upgrade tutorial with
/// its focus overlay). The progress is saved like any other, so open them with a throw-away <c>--data-dir</c>.
/// </summary>
public static class BattlePreviewScenes
{
    public const string EndlessChange = "endless-change", TutorialFocus = "tutorial-focus";

    /// <summary>The preview scenes and the piece each shows.</summary>
    public static readonly IReadOnlyDictionary<string, BattlePreview.Piece> Scenes = new Dictionary<string, BattlePreview.Piece>
    {
        [EndlessChange] = BattlePreview.Piece.EndlessChange,
        [TutorialFocus] = BattlePreview.Piece.TutorialFocus,
    };

    public static void Register() => PreviewScenes.RegisterOverLoad<BattlePreview, BattlePreview.Piece>(Scenes);
}

/// <summary>Makes the progress a returning player's, then opens the piece once "Main" (and for a run, "Play") is up.</summary>
public sealed class BattlePreview : OverLoadPreview<BattlePreview.Piece>
{
    public enum Piece { EndlessChange, TutorialFocus }

    private bool launched, done;

    public override void OnCreate()
    {
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        data.PlayerProfile.Coin = 100_000;
        data.PlayerProfile.ShipParts[0].Level = 12;
        data.TutorialInfo.FirstUpgrade = true;
    }

    public override void OnFrame()
    {
        if (done || ScreenManager.IsLoadScreen || GameController.ScreenManager is not { } screens) return;
        if (Show == Piece.TutorialFocus)
        {
            if (screens.MainController is not { } main) return;
            done = true;
            main.GameDefeat?.Open();
            return;
        }
        if (!launched && screens.MainController is not null)
        {
            launched = true;
            DataManager.Instance.MatchData.IsEndless = true;
            screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
            return;
        }
        if (SceneObject.Runtime?.Find<EndlessController>() is not { } course) return;
        done = true;
        course.StartRoutine(course.ChangeLevel());
    }
}
