using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;
using Orbwing.Foundation;
using Orbwing.Previews.Battle;

namespace Orbwing.Bench;

/// <summary>
/// The heaviest boss fight: Boss8 at level 40 with all fourteen parts out at once, every gun firing, against the
/// player's group at power 6; neither side falls, so the bullets reach a steady count. Battle logic per frame, headless.
/// </summary>
internal sealed class BossFightScenario : IScenario
{
    private const string SceneName = "bench-boss";
    private const string BossName = "Boss8";

    private BossPilot? pilot;

    public string Description => $"boss fight: {BossName} at level 40, all parts out, ship + 2 tiny ships at power 6";

    public int WarmUpFrames => 1800;

    public void Build(HeadlessHost host)
    {
        GameBoot.Register();
        BossArenaScene.Register();
        SceneLoader.Register(SceneName, scene => pilot = BossArenaScene.Build(scene, BossName, respawn: false));
        host.Runtime.Scenes.LoadNow(SceneName);
        pilot!.PowerLevel = 6;
        host.Step(2);
        var boss = pilot.Boss ?? throw new InvalidOperationException("the boss did not come");
        boss.IsImmortal = true;
        for (var i = 0; i < boss.MainParts.Count; i++)
        {
            var part = boss.MainParts[i];
            part.MaxHearth = part.CurrentHearth = 1e9f;
            boss.AppearMainPart(i);
        }
        boss.IsShoot = true;
    }

    public void Check(HeadlessHost host)
    {
        var boss = pilot?.Boss;
        var bullets = 0;
        foreach (var bullet in host.Runtime.FindAll<Bullet>()) if (bullet.SceneObject.ActiveInHierarchy) bullets++;
        var shown = boss?.MainParts.Count(p => p.SceneObject.ActiveInHierarchy && !p.IsDead) ?? 0;
        Console.WriteLine($"           bullets alive at the end: {bullets}, boss parts out: {shown}");
        if (boss is null || boss.IsDead || shown < boss.MainParts.Count) throw new InvalidOperationException("the boss lost parts or fell");
        if (bullets < 100) throw new InvalidOperationException($"only {bullets} bullets were alive");
    }
}
