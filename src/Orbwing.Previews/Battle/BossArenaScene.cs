using Orbwing.Content.Battle;
using Orbwing.Engine.Scenes;

namespace Orbwing.Previews.Battle;

/// <summary>
/// "boss-boss1" ... "boss-boss10", "boss-boss3stage0", "boss-miniboss1" ... "boss-miniboss4": the battle field with
/// one boss fighting the player's group, flown by <see cref="BossPilot"/> at the level the boss's stage expects; a
/// fallen boss comes back. Only the desktop host's <c>--scene</c> opens them.
/// </summary>
public static class BossArenaScene
{
    public static string SceneName(string boss) => "boss-" + boss.ToLowerInvariant();

    /// <summary>The stage index where a boss stands (the tutorial boss's stage counts as 0).</summary>
    public static int StageIndexOf(string boss)
    {
        for (var i = 0; i < BossTemplates.BossCount * 5; i++)
            if (BossTemplates.ForStage(i) == boss) return i;
        return 0;
    }

    /// <summary>The boss's level: its stage's level (index + 1).</summary>
    public static int BossLevelOf(string boss) => boss == BossTemplates.TutorialBossName ? 0 : StageIndexOf(boss) + 1;

    /// <summary>The upgrade level of the player's ship expected when reaching a stage: about four levels a chapter.</summary>
    public static int ExpectedShipLevel(int stageIndex) => Math.Min(40, (int)(stageIndex * 0.8f));

    public static void Register()
    {
        PlayerTemplates.Register();
        BossTemplates.Register();
        foreach (var name in BossTemplates.AllNames())
        {
            var boss = name;
            SceneLoader.Register(SceneName(boss), scene => Build(scene, boss, respawn: true));
        }
    }

    /// <summary>Builds the arena for one boss; the pilot starts the fight in its first frame.</summary>
    public static BossPilot Build(Engine.Core.Scene scene, string boss, bool respawn)
    {
        var field = BattleField.Build(scene);
        var pilot = field.Player.SceneObject.AddComponent<BossPilot>();
        pilot.Battle = field.Battle;
        pilot.BossPath = BossTemplates.PathOf(boss);
        pilot.BossLevel = BossLevelOf(boss);
        pilot.ShipLevel = ExpectedShipLevel(StageIndexOf(boss));
        pilot.Respawn = respawn;
        return pilot;
    }
}
