using System.Numerics;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle;

/// <summary>
/// The opening of a battle: the ship, tiny ship and power core chosen in the menus equipped and the ship flown to its
/// place, the course created (the endless template, the tutorial stage on the first run, else the current stage's
/// template), and the boosters chosen for the match laid out.
/// </summary>
internal static class BattleOpening
{
    /// <summary>Equips the chosen parts, then flies the ship to the group's origin; once there it waits for the finger.</summary>
    public static void Equip(Player player, DataManager rules)
    {
        player.Equip(rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore);
        var ship = player.MainFighter;
        if (ship is null) return;
        ship.Transform.TweenLocalPosition(Vector2.Zero, PlayController.OpeningFlight).OnComplete(() =>
        {
            if (ship.IsAlive && ship.PlayerMoving is { } moving) moving.IsMove = false;
        });
    }

    /// <summary>Creates the course under the battle's level parent; a stage's course becomes the battle's <see cref="PlayController.LevelController"/>.</summary>
    public static void CreateCourse(PlayController battle, MatchData match, DataGame data)
    {
        battle.LevelController = null;
        SceneObject? template;
        if (match.IsEndless) template = battle.EndlessPrefabs;
        else if (data.IsFirstTimeOpen) template = battle.Stage0;
        else template = data.CurrentStage >= 0 && data.CurrentStage < battle.StagePrefabs.Length ? battle.StagePrefabs[data.CurrentStage] : null;
        if (template is null)
        {
            Log.Warning($"No course for stage {data.CurrentStage} (endless {match.IsEndless}); the battle has no waves.");
            return;
        }
        var course = Templates.Instantiate(template, battle.GoLevel, keepWorldPlacement: false);
        if (!match.IsEndless) battle.LevelController = course.GetComponent<LevelController>();
    }

    /// <summary>The magnet ring shows with the magnet booster; the power-up booster lays three power-ups ahead of the ship.</summary>
    public static void LayBoosters(PlayController battle, bool[] boosters)
    {
        battle.Player?.MagnetPower?.SceneObject.SetActive(boosters[(int)BoosterType.MAGNET]);
        if (!boosters[(int)BoosterType.POWER_UP]) return;
        for (var i = 0; i < 3; i++)
        {
            var x = GameRandom.Range(-1f, 1f);
            var y = GameRandom.Range(0.5f, 2f);
            var item = GameController.PrefabController?.CreatePowerUp(new Vector2(x, y), false);
            if (item is not null) battle.ListItem.Add(item);
        }
    }
}
