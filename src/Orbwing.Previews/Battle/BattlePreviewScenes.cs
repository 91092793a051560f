using Orbwing.Battle.Waves;
using Orbwing.Content.Scenes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Scenes;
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

    public static void Register()
    {
        SceneLoader.Register(EndlessChange, scene => Build(scene, BattlePreview.Piece.EndlessChange));
        SceneLoader.Register(TutorialFocus, scene => Build(scene, BattlePreview.Piece.TutorialFocus));
    }

    private static void Build(Scene scene, BattlePreview.Piece piece)
    {
        GameScenes.BuildLoad(scene);
        new SceneObject("BattlePreview").AddComponent<BattlePreview>().Show = piece;
    }
}

/// <summary>Makes the progress a returning player's, then opens the piece once "Main" (and for a run, "Play") is up.</summary>
public sealed class BattlePreview : Component
{
    public enum Piece { EndlessChange, TutorialFocus }

    public Piece Show;
    private bool launched, done;

    public override void OnCreate()
    {
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        data.PlayerProfile.Coin = 100_000;
        data.PlayerProfile.ShipParts[0].Level = 12;
        data.TutorialInfo.FirstUpgrade = true;
    }

    // It outlives the start-up scene to act in the scenes after it.
    public override void OnFirstFrame() => SceneObject.MarkPersistent();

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
