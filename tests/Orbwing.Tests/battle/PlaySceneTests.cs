using Orbwing.Tests.Support;

namespace Orbwing.Tests.Battle;

public class PlaySceneTests
{
    [Fact]
    public void The_first_run_opens_the_tutorial_stage_and_its_darts_come_in_and_fall()
    {
        using var game = new GameStage().Boot();
        var battle = BaseController.PlayController!;
        Assert.NotNull(battle.LevelController);
        Assert.Equal(3, Player.Instance!.MainFighter!.GetCurrentBooster());
        Assert.Equal(battle.LevelController!.TotalEnemy(), DataManager.Instance.MatchData.TotalEnemy);

        game.StepUntilOrFail(() => battle.ListEnemy.Count > 0, 6f, "no wave came");
        game.StepUntilOrFail(() => DataManager.Instance.MatchData.EnemyDestroy > 0, 10f, "the ship shot nothing down");
        Assert.Empty(game.Log.Of(Orbwing.Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void Every_stage_of_the_first_chapter_has_a_course_with_waves()
    {
        using var game = new GameStage(returning: true).WithRoot();
        var stages = Content.Battle.StageTemplates.Stages();
        Assert.Equal(5, stages.Length);
        Assert.All(stages, s =>
        {
            var course = s!.GetComponent<LevelController>()!;
            Assert.NotEmpty(course.enemyWaves);
            Assert.All(course.enemyWaves, w => Assert.NotNull(w.EnemyPrefab?.GetComponent<Enemy>()));
            Assert.All(course.enemyWaves, w => Assert.NotNull(w.TempWave?.GetComponent<WaveLine>()));
        });
        Assert.True(stages[4]!.GetComponent<LevelController>()!.enemyWaves[^1].EnemyPrefab!.GetComponent<Boss>() is not null);
    }
}
