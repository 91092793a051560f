using System.Collections;
using System.Globalization;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Hud;

/// <summary>
/// The battle HUD: pause, the power-core skill with its reload, the shield and clear-screen boosters, the ship's bar,
/// the pilot, the endless kill counter, the resume count-down, the defeat banner, the boss warning and the field's edge
/// borders. Its buttons are bound before its first frame.
/// </summary>
public class UIPlay : BaseController
{
    public const string ReviveSound = "Audios/Effect/revive";

    /// <summary>Time scale after the clear-screen booster.</summary>
    public const float ClearSlowMotion = 0.2f;

    public Button? ButtonPause, ButtonActivePowercore, ButtonBoosterShield, ButtonBoosterClear;
    public UIHPBar? UIHPBar;
    public BossIncoming? BossIncoming;
    public Image? Defeat;
    public Image? ImageReload;
    public Sprite?[] BuffSprites = Array.Empty<Sprite?>();
    public Image? ImageAvtar;
    public Text? TextCountDown;
    public Text? TextEnermyKill;
    public Image? ImageTop, ImageBot;
    public QuestInGame?[] QuestInGames = Array.Empty<QuestInGame?>();
    protected float _cooldownP;

    [NonSerialized] private int shownKills = -1;

    /// <summary>The ship whose pilot the avatar shows.</summary>
    public int AvatarId { get; private set; }

    /// <summary>The power core whose skill the skill button shows.</summary>
    public int BuffType { get; private set; }

    /// <summary>Reload of the skill as a fraction: 1 just used, 0 ready.</summary>
    public float SkillCooldown => _cooldownP;

    /// <summary>Colour of the screen-edge borders, given by the stage's background.</summary>
    public Rgba BorderColor { get; private set; } = Rgba.White;

    /// <summary>How often the boss warning came.</summary>
    public int BossWarnings { get; private set; }

    /// <summary>How often the defeat banner was shown.</summary>
    public int Defeats { get; private set; }

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var boosters = DataManager.Instance.ListBoosters;
        ButtonPause?.AddListener(Pause);
        ButtonActivePowercore?.AddListener(UseSkill);
        ButtonBoosterShield?.AddListener(() =>
        {
            ButtonBoosterShield.SceneObject.SetActive(false);
            Player.Instance?.Shield?.ActiveShield();
        });
        ButtonBoosterClear?.AddListener(() =>
        {
            ButtonBoosterClear.SceneObject.SetActive(false);
            Player.Instance?.ActiveClearEnemy();
            GameTime.Scale = ClearSlowMotion;
        });
        ButtonBoosterShield?.SceneObject.SetActive(boosters[(int)BoosterType.SHIELD]);
        ButtonBoosterClear?.SceneObject.SetActive(boosters[(int)BoosterType.CLEAR_ENEMY]);
        if (Data.IsFirstTimeOpen) ButtonPause?.SceneObject.SetActive(false);
        TextEnermyKill?.Transform.Parent?.SceneObject.SetActive(DataManager.Instance.MatchData.IsEndless);
        TextCountDown?.Transform.Parent?.SceneObject.SetActive(false);
        Defeat?.SceneObject.SetActive(false);
    }

    public override void OnFrame()
    {
        var kills = DataManager.Instance.MatchData.EnemyDestroy;
        if (TextEnermyKill is null || kills == shownKills) return;
        shownKills = kills;
        TextEnermyKill.Content = kills.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The pause button: only while the battle runs.</summary>
    public void Pause()
    {
        var battle = PlayController;
        if (battle is not { GameStatus: PlayController.Game_Status.PLAYING }) return;
        GameTime.Scale = 0f;
        battle.GameStatus = PlayController.Game_Status.PAUSE;
        Orbwing.Foundation.Root.GameController.DialogManager?.DialogPause.Show();
    }

    /// <summary>The skill button: only once the reload is over.</summary>
    public void UseSkill()
    {
        if (_cooldownP > 0f) return;
        Player.Instance?.PowerCore?.ActiveSkill();
    }

    /// <summary>Seconds before the first quest card slides in, and between cards.</summary>
    public const float QuestCardDelay = 0.2f, QuestCardStep = 0.3f;

    /// <summary>
    /// Opens the HUD for a stage: each card shows one of the day's quests that this stage can move, one after the
    /// other; cards without such a quest (all of them in endless) are removed.
    /// </summary>
    public virtual void Open()
    {
        // The boss warning's steps and the banner's fade-out are made as the battle opens, not when the boss comes.
        warning ??= new WarnSteps();
        BossIncoming?.Prepare();
        var quests = DataManager.Instance.Get3QuestInfos();
        var endless = DataManager.Instance.MatchData.IsEndless;
        for (var i = 0; i < QuestInGames.Length; i++)
        {
            if (QuestInGames[i] is not { } card) continue;
            var quest = i < quests.Count ? quests[i] : null;
            if (quest is { IsIngame: true, IsDone: false } && !endless) card.Open(quest, QuestCardDelay + QuestCardStep * i);
            else card.SceneObject.Destroy();
        }
    }

    /// <summary>"3", "2", "1" a second apart on unscaled time, then the battle resumes in slow motion.</summary>
    public virtual void ShowCountDown()
    {
        if (TextCountDown is null)
        {
            PlayController?.Resume(false);
            return;
        }
        var panel = TextCountDown.Transform.Parent?.SceneObject ?? TextCountDown.SceneObject;
        TextCountDown.Content = "3";
        panel.SetActive(true);
        Tweens.Sequence()
            .AppendInterval(1f).AppendCallback(() => TextCountDown.Content = "2")
            .AppendInterval(1f).AppendCallback(() => TextCountDown.Content = "1")
            .AppendInterval(1f).AppendCallback(() =>
            {
                Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(ReviveSound);
                panel.SetActive(false);
                PlayController?.Resume(false);
            })
            .SetUnscaled().SetTarget(this);
    }

    /// <summary>The defeat banner grows in over 0.3 s of unscaled time.</summary>
    public virtual void ShowDefeat()
    {
        Defeats++;
        if (Defeat is null) return;
        Defeat.Transform.LocalScale = System.Numerics.Vector2.Zero;
        Defeat.SceneObject.SetActive(true);
        Defeat.Transform.TweenScale(1f, 0.3f).SetUnscaled();
    }

    /// <summary>Hides the power-core skill button.</summary>
    public virtual void HideSkillButton() => ButtonActivePowercore?.SceneObject.SetActive(false);

    /// <summary>The boss warning: its sound, and outside the tutorial its banner for 2.5 s.</summary>
    public virtual void ShowBossIncoming()
    {
        BossWarnings++;
        Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(LevelController.BossWarningSound);
        if (Data.IsFirstTimeOpen || BossIncoming is null) return;
        if (warning is not { Idle: true }) warning = new WarnSteps();
        RunRoutine(warning.Begin(BossIncoming));
    }

    [NonSerialized] private WarnSteps? warning;

    /// <summary>The banner shown for 2.5 s; one object serves every warning of the battle.</summary>
    private sealed class WarnSteps : IEnumerator
    {
        private readonly VariableWait pause = new();
        private BossIncoming? banner;

        /// <summary>True when no warning is under way with these steps.</summary>
        public bool Idle => banner is null;

        public object? Current { get; private set; }

        public WarnSteps Begin(BossIncoming shown)
        {
            (banner, Current) = (shown, null);
            return this;
        }

        public bool MoveNext()
        {
            if (banner is null) return false;
            if (Current is null)
            {
                banner.Show();
                Current = pause.For(2.5f);
                return true;
            }
            var done = banner;
            (banner, Current) = (null, null);
            done.Hide();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    public virtual void UpdateAvatar(int id)
    {
        AvatarId = id;
        var avatars = Orbwing.Foundation.Root.GameController.PrefabController?.SpriteAvatar;
        if (ImageAvtar is not null && avatars is not null && id >= 0 && id < avatars.Length) ImageAvtar.Sprite = avatars[id];
    }

    public virtual void SetSkillCooldownTime(float time)
    {
        _cooldownP = time;
        if (ImageReload is not null) ImageReload.FillAmount = time;
    }

    /// <summary>The skill button shows the core's skill; core 3 has none, and the tutorial shows none.</summary>
    public virtual void SetBuffType(int id)
    {
        BuffType = id;
        if (ButtonActivePowercore is null) return;
        if (id >= 0 && id < BuffSprites.Length && ButtonActivePowercore.SceneObject.GetComponent<Image>() is { } image) image.Sprite = BuffSprites[id];
        ButtonActivePowercore.SceneObject.SetActive(id != 3 && !Data.IsFirstTimeOpen);
    }

    public virtual void SetBorderColor(Rgba color)
    {
        BorderColor = color;
        if (ImageTop is not null) ImageTop.Color = color;
        if (ImageBot is not null) ImageBot.Color = color;
    }
}
