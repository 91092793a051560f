using Orbwing.Battle.Waves;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Bench;

/// <summary>
/// An endless run as the player meets it: the generator's formations, larger waves, rocket barrages and changes of
/// background against the ship firing at power level 6 (it cannot be hurt, so the run never ends). The measured frames
/// include the spawning of new waves, which copies enemy templates.
/// </summary>
internal sealed class EndlessScenario : IScenario
{
    private const string SceneName = "bench-endless";

    private BattleField.Parts? field;
    private EndlessController? course;

    public string Description => "endless: the generator's waves, rockets and background changes against the ship at power 6";

    // Past the first change of background, so every kind of wave and the pools have been met.
    public int WarmUpFrames => 3600;

    public int MeasuredFrames => 2000;

    public void Build(HeadlessHost host)
    {
        field = BenchField.Open(host, SceneName);
        var data = Preference.Instance.DataGame;
        data.IsFirstTimeOpen = false;
        (data.TutorialInfo.FirstDamaged, data.TutorialInfo.FirstPowerUp, data.TutorialInfo.FirstPart) = (false, false, false);
        DataManager.Instance.MatchData.IsEndless = true;
        field.Battle.InitData();
        field.Battle.StartGame();
        var ship = field.Player.MainFighter!;
        ship.SetCurrentBooster(6);
        ship.IsImmortal = true;
        var copy = Templates.Instantiate(Assets.Load<SceneObject>(EndlessTemplates.Path)!, field.Battle.GoLevel, keepWorldPlacement: false);
        course = copy.GetComponent<EndlessController>();
    }

    public void Check(HeadlessHost host)
    {
        if (course is null || course.Level <= DataManager.Instance.MaxShipLevel) throw new InvalidOperationException("the endless run never changed its background");
        if (DataManager.Instance.MatchData.EnemyDestroy == 0) throw new InvalidOperationException("the ship never shot an endless enemy down");
    }
}
