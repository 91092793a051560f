namespace Orbwing;

/// <summary>
/// Root of the battle HUD. The battle already reports the pilot, the power-core skill and its reload here; the
/// buttons, quest cards, count-down and banners come with the HUD.
/// </summary>
public class UIPlay : BaseController
{
    public UIHPBar? UIHPBar;

    /// <summary>The ship whose pilot the avatar shows.</summary>
    public int AvatarId { get; private set; }

    /// <summary>The power core whose skill the skill button shows.</summary>
    public int BuffType { get; private set; }

    /// <summary>Reload of the skill as a fraction: 1 just used, 0 ready.</summary>
    public float SkillCooldown { get; private set; }

    public virtual void UpdateAvatar(int id) => AvatarId = id;

    public virtual void SetSkillCooldownTime(float time) => SkillCooldown = time;

    public virtual void SetBuffType(int id) => BuffType = id;
}
