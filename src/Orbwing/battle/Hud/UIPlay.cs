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

    /// <summary>How often the defeat banner was shown.</summary>
    public int Defeats { get; private set; }

    /// <summary>Opens the HUD for a stage (its quest cards).</summary>
    public virtual void Open() { }

    /// <summary>The 3-2-1 count-down; the battle resumes at its end (at once while the HUD has no count-down).</summary>
    public virtual void ShowCountDown() => PlayController?.Resume(false);

    public virtual void ShowDefeat() => Defeats++;

    /// <summary>Hides the power-core skill button.</summary>
    public virtual void HideSkillButton() { }

    /// <summary>Colour of the screen-edge borders, given by the stage's background.</summary>
    public Engine.Rendering.Rgba BorderColor { get; private set; } = Engine.Rendering.Rgba.White;

    /// <summary>How often the boss banner was shown.</summary>
    public int BossWarnings { get; private set; }

    public virtual void SetBorderColor(Engine.Rendering.Rgba color) => BorderColor = color;

    /// <summary>The boss banner with its warning sound.</summary>
    public virtual void ShowBossIncoming()
    {
        BossWarnings++;
        Orbwing.GameController.AudioController?.PlayOneShot(LevelController.BossWarningSound);
    }
}
