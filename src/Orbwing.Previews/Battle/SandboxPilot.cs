using System.Numerics;
using Orbwing.Battle;
using Orbwing.Battle.Actors;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Previews.Battle;

/// <summary>
/// Flies the player's group in the battle sandbox: equips it, lists the practice targets as enemies, weaves the ship
/// across the field at power level 3, and every few seconds swaps in the next main ship and tiny ship, or wins the
/// battle after <see cref="WinAfter"/> seconds.
/// </summary>
public class SandboxPilot : BaseController
{
    public const float SwapSeconds = 4f, PowerLevel = 3;

    public PlayController? Battle;

    /// <summary>Seconds after which every target falls and the battle is won; 0 never.</summary>
    public float WinAfter;

    [NonSerialized] private Player? player;
    [NonSerialized] private float nextSwap;
    [NonSerialized] private float start;

    public override void OnFirstFrame()
    {
        player = GetComponent<Player>();
        if (player is null) return;
        var rules = DataManager.Instance;
        player.Equip(rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore);
        player.MainFighter?.SetCurrentBooster((int)PowerLevel);
        if (Battle is not null)
            foreach (var enemy in SceneObject.Runtime!.FindAll<Enemy>()) Battle.ListEnemy.Add(enemy);
        start = GameTime.Time;
        nextSwap = start + SwapSeconds;
    }

    public override void OnFrame()
    {
        var ship = player?.MainFighter;
        if (player is null || ship is null || !ship.IsAlive) return;
        if (Battle is not null && Battle.GameStatus != PlayController.Game_Status.PLAYING) return;
        var t = GameTime.Time - start;
        var home = player.Transform.Position;
        ship.Transform.Position = home + new Vector2(2.4f * MathF.Sin(t * 0.9f), 0.6f * MathF.Sin(t * 1.7f));
        var lean = MathF.Cos(t * 0.9f);
        ship.PlayerMoving?.SetAnim(lean > 0.3f ? PlayerMoving.RightAnimation : lean < -0.3f ? PlayerMoving.LeftAnimation : PlayerMoving.FlyAnimation);
        if (WinAfter > 0f)
        {
            if (t >= WinAfter && Battle is { GameStatus: PlayController.Game_Status.PLAYING }) Win(Battle);
            return;
        }
        if (GameTime.Time < nextSwap) return;
        nextSwap += SwapSeconds;
        player.ChangeShip((player.CurrentShip + 1) % player.PrefabMainFightter.Length);
        player.ChangeTinyShip((player.CurrentTinyShip + 1) % player.PrefabTinyShip.Length);
    }

    private static void Win(PlayController battle)
    {
        battle.LastWave = true;
        var match = DataManager.Instance.MatchData;
        match.TotalEnemy = battle.ListEnemy.Count;
        foreach (var enemy in battle.ListEnemy.ToArray()) enemy.TakeDamage2(enemy.CurrentHearth + 1f);
    }
}
