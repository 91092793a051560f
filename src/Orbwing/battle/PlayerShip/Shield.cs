using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Battle.PlayerShip;

/// <summary>
/// The shield bubble of the shield booster, the revive and core 3's rescue: it sits on the ship and keeps it immune
/// for <see cref="TimeShield"/> seconds, counting its remaining share down in percent.
/// </summary>
public class Shield : Component
{
    public WorldText? TextValue;
    public float TimeShield = 3f;
    protected float _blockTime;
    public Player? Player;

    [NonSerialized] private int shownPercent = -1;

    /// <summary>Seconds of protection left.</summary>
    public float BlockTime => _blockTime;

    /// <summary>True while the bubble is up.</summary>
    public bool IsUp => _blockTime > 0f && SceneObject.ActiveSelf;

    /// <summary>
    /// The ship is immune while any of its shields is up: the booster bubble or its power core's own shield. Each
    /// shield that ends calls this, so the end of one never lifts the protection of the other.
    /// </summary>
    public static void RefreshImmunity(MainFighter ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var bubble = Orbwing.Battle.PlayerShip.Player.Instance?.Shield;
        ship.IsImmortal = (bubble.Alive() && bubble!.IsUp) || (ship.PowerCore.Alive() && ship.PowerCore!.IsShieldUp);
    }

    /// <summary>Drops the bubble now.</summary>
    public void EndShield()
    {
        _blockTime = 0f;
        SceneObject.SetActive(false);
        var ship = (Player ?? Orbwing.Battle.PlayerShip.Player.Instance)?.MainFighter;
        if (ship.Alive()) RefreshImmunity(ship!);
    }

    public void ActiveShield()
    {
        var ship = (Player ?? Orbwing.Battle.PlayerShip.Player.Instance)?.MainFighter;
        if (ship is not null) Transform.Position = ship.Transform.Position;
        SceneObject.SetActive(true);
        _blockTime = TimeShield;
        if (ship is not null) ship.IsImmortal = true;
    }

    public override void OnFrame()
    {
        if (_blockTime <= 0f) return;
        var ship = (Player ?? Orbwing.Battle.PlayerShip.Player.Instance)?.MainFighter;
        if (ship is not null) Transform.Position = ship.Transform.Position;
        _blockTime -= GameTime.Delta;
        ShowPercent((int)(_blockTime / TimeShield * 100f));
        if (_blockTime > 0f) return;
        EndShield();
    }

    private void ShowPercent(int percent)
    {
        if (TextValue is null || percent == shownPercent) return;
        shownPercent = Math.Max(0, percent);
        TextValue.Text = shownPercent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
