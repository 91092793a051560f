using Orbwing.Content.Battle;
using Orbwing.Engine.Scenes;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Previews.Battle;

/// <summary>
/// "stage-1" ... "stage-50": the battle field on one stage of the campaign in NORMAL, flown by
/// <see cref="StagePreviewPilot"/> (the ship cannot be hurt), to watch a stage and its chapter's sky. Only the desktop
/// host's <c>--scene</c> opens them.
/// </summary>
public static class StagePreviewScenes
{
    public static string SceneName(int stageIndex) => "stage-" + (stageIndex + 1);

    public static void Register()
    {
        for (var i = 0; i < StageTemplates.StageCount; i++)
        {
            var index = i;
            SceneLoader.Register(SceneName(index), scene => Build(scene, index));
        }
    }

    private static void Build(Engine.Core.Scene scene, int index)
    {
        var data = Preference.Instance.DataGame;
        data.CurrentStage = index;
        data.IsFirstTimeOpen = false;
        DataManager.Instance.CurrentModeGame = 0;
        var field = BattleField.Build(scene);
        field.Battle.StagePrefabs = StageTemplates.Stages();
        var pilot = field.Player.SceneObject.AddComponent<StagePreviewPilot>();
        (pilot.Battle, pilot.PartLevel) = (field.Battle, index + 1);
    }
}
