namespace Orbwing;

/// <summary>
/// The ship's bar on the battle HUD. It keeps what it was last told (hit-point share, power pips, super-mode time)
/// so the battle can drive it now; the drawn bar and pips come with the HUD.
/// </summary>
public class UIHPBar : BaseController
{
    /// <summary>Last hit-point share shown, 0-100.</summary>
    public float HpPercent { get; private set; } = 100f;

    /// <summary>Power pips shown.</summary>
    public int BoostNum { get; private set; }

    /// <summary>Length of the last super mode shown, in seconds.</summary>
    public float AuraTime { get; private set; }

    public virtual void SetHPPercent(float percent) => HpPercent = percent;

    public virtual void SetBoostNum(int num) => BoostNum = num;

    public virtual void SetAura(float time) => AuraTime = time;
}
