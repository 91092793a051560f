using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing;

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

    public void ActiveShield()
    {
        var ship = (Player ?? Orbwing.Player.Instance)?.MainFighter;
        if (ship is not null) Transform.Position = ship.Transform.Position;
        SceneObject.SetActive(true);
        _blockTime = TimeShield;
        if (ship is not null) ship.IsImmortal = true;
    }

    public override void OnFrame()
    {
        if (_blockTime <= 0f) return;
        var ship = (Player ?? Orbwing.Player.Instance)?.MainFighter;
        if (ship is not null) Transform.Position = ship.Transform.Position;
        _blockTime -= GameTime.Delta;
        ShowPercent((int)(_blockTime / TimeShield * 100f));
        if (_blockTime > 0f) return;
        _blockTime = 0f;
        SceneObject.SetActive(false);
        if (ship is not null) ship.IsImmortal = false;
    }

    private void ShowPercent(int percent)
    {
        if (TextValue is null || percent == shownPercent) return;
        shownPercent = Math.Max(0, percent);
        TextValue.Text = shownPercent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
