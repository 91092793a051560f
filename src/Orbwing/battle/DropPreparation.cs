using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Weapons;
using Orbwing.Content.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle;

/// <summary>
/// What the battle makes ahead while it opens: the coin pickups that the first kills drop, the first pickups of every
/// other kind, their pop-out tweens and routines, and the group's bullets with room for them under the group. Later coins refill collected ones, later
/// pop-outs reuse finished tweens and routine records, and later bullets come back to their pools.
/// </summary>
public static class DropPreparation
{
    /// <summary>Coin pickups: about as many as lie in the field at once in a busy stage.</summary>
    public const int Coins = 96;

    /// <summary>Bullets of each kind the player's group fires: about as many as fly at power 6.</summary>
    public const int PlayerBullets = 128;

    /// <summary>Copies of each other pickup (power-up, ship, tiny ship, shield, repair): a stage's first drops of each.</summary>
    public const int Pickups = 4;

    /// <summary>Spare tweens for the pop-out of dropped pickups (a scale and a move each): about as many as pop at once.</summary>
    public const int PopOutTweens = 2 * Coins;

    public static void Prepare(PrefabController? prefabs, Runtime runtime, Player? player)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (prefabs is not null)
        {
            if (prefabs.CoinPrefab is { } coin) Templates.Prepare(coin, Coins);
            foreach (var pickup in (ReadOnlySpan<SceneObject?>)[prefabs.PowerUpPrefab, prefabs.ShipItemPrefab, prefabs.TinyItemPrefab, prefabs.AuraItemPrefab, prefabs.RegenItemPrefab])
                if (pickup is not null) Templates.Prepare(pickup, Pickups);
        }
        Tweens.System.PrepareUnheld(PopOutTweens);
        runtime.Routines.PrepareUnheld(Coins);
        if (player.Alive()) PrepareGroupBullets(player!, BattleEffects.PreparedImpacts);
    }

    /// <summary>
    /// Clones <see cref="PlayerBullets"/> of each bullet the group fires and makes room under the group for them and for
    /// <paramref name="impacts"/> hit sparks: the bullets wait under it between shots, and the sparks of their hits show there.
    /// </summary>
    public static void PrepareGroupBullets(Player player, int impacts)
    {
        ArgumentNullException.ThrowIfNull(player);
        var kinds = CharacterShooting.PrepareBullets([player.SceneObject], PlayerBullets);
        player.Transform.MakeRoomForChildren(kinds * PlayerBullets + impacts);
    }
}
