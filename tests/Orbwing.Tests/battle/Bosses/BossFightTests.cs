using Orbwing.Content.Battle;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Previews.Battle;
using Xunit.Abstractions;

namespace Orbwing.Tests.Battle.Bosses;

public class BossFightTests(ITestOutputHelper output)
{
    private const string SceneName = "TestBossFight";

    /// <summary>
    /// Seconds of game time a fight may take at the expected level and power 4: bosses are sized for a player worn
    /// down to low power by a stage's hits (a minute or more of dodging there), so at full power a chapter boss
    /// falls in about half a minute and a mini-boss a little sooner; the tutorial boss is built to outlast the
    /// first run and only has to fall at all.
    /// </summary>
    private static (float Min, float Max) Expected(string name) =>
        name == BossTemplates.TutorialBossName ? (20f, 240f) : name.StartsWith("Mini") ? (10f, 35f) : (15f, 45f);

    public static TheoryData<string> Names => new(BossTemplates.AllNames());

    [Theory]
    [MemberData(nameof(Names))]
    public void A_pilot_at_the_expected_level_fights_the_boss_to_its_death(string name)
    {
        using var game = new GameStage(returning: true).WithRoot();
        PlayerTemplates.Register();
        BossTemplates.Register();
        BossPilot? pilot = null;
        GameStage.Replace(SceneName, scene => pilot = BossArenaScene.Build(scene, name, respawn: false));
        var profile = Preference.Instance.DataGame.PlayerProfile;
        var savedLevels = profile.ShipParts.Concat(profile.TinyParts).Select(p => p.Level).ToArray();
        Assert.False(game.Runtime.Scenes.LoadNow(SceneName).Failed);
        var (min, max) = Expected(name);
        game.StepUntil(() => pilot!.FightSeconds >= 0f, max + 10f);
        output.WriteLine($"{name}: boss level {pilot!.BossLevel}, ship level {pilot.ShipLevel}, power {pilot.PowerLevel}: {(pilot.FightSeconds < 0 ? "still fighting" : pilot.FightSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s")}");
        if (pilot.FightSeconds < 0f && pilot.Boss is { } left)
            output.WriteLine(string.Join(" ", left.MainParts.Select(p => $"{p.SceneObject.Name}:{p.CurrentHearth:0}/{p.MaxHearth:0}{(p.IsDead ? "x" : p.SceneObject.ActiveInHierarchy ? "" : "h")}")) + $" boss {left.CurrentHearth:0} at {left.Transform.Position}");
        Assert.True(pilot.FightSeconds >= 0f, $"{name} was still fighting after {max + 10f} s");
        Assert.InRange(pilot.FightSeconds, min, max);
        Assert.Equal(1, DataManager.Instance.MatchData.BossDestroy);
        Assert.Equal(savedLevels, profile.ShipParts.Concat(profile.TinyParts).Select(p => p.Level)); // the arena lends levels, it saves none
    }
}
