using System.Collections;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.Hud;
using Orbwing.Battle.Pickups;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Waves;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle;

/// <summary>
/// Root of the battle scene: the battle state that gates every battle reaction, the lists of living enemies and of
/// pickups on screen, the opening (equip, course, match record, boosters), the talks, the resume after a pause, the
/// end sequences (victory, defeat, second chance) with the coin recount, and saving when the application pauses or quits.
/// The player group and camera are found in the scene before the first frame when the scene does not set them. The
/// steps of the opening, the talks and the endings are in <see cref="BattleOpening"/>, <see cref="BattleTalks"/> and
/// <see cref="BattleEnding"/>.
/// </summary>
public partial class PlayController : StageController
{
    /// <summary>Music of the battle scene.</summary>
    public const string BattleMusic = "Audios/ss_background";

    /// <summary>Seconds the ship takes to fly to its place at the start of a battle.</summary>
    public const float OpeningFlight = 0.5f;

    /// <summary>Time scale while no finger is on the field.</summary>
    public const float SlowMotion = 0.1f;

    /// <summary>States of a battle; only <see cref="PLAYING"/> lets damage, pickups, touch and deaths act.</summary>
    public enum Game_Status
    {
        PLAYING = 0,
        PAUSE = 1,
        START = 2,
        GAMEOVER = 3,
        WAIT = 4,
    }

    public Game_Status GameStatus = Game_Status.PLAYING;

    /// <summary>The player's group; looked up in the scene before the first frame when the scene does not set it.</summary>
    public Player? Player;

    /// <summary>Living enemies, in the order they were released; with room for a crowded field from the start.</summary>
    public List<Character> ListEnemy = new(64);

    /// <summary>Pickups on screen; with room from the start for as many as the battle makes ahead.</summary>
    public List<ItemObject> ListItem = new(DropPreparation.Pickups * 5);

    /// <summary>Parent of the stage's scrolling background.</summary>
    public SceneObject? Background;

    /// <summary>True once the course has released every enemy of its last wave; arms the victory.</summary>
    public bool LastWave;

    /// <summary>The tutorial stage of the first run.</summary>
    public SceneObject? Stage0;

    /// <summary>One stage template per stage index.</summary>
    public SceneObject?[] StagePrefabs = Array.Empty<SceneObject?>();

    public SceneObject? EndlessPrefabs;

    /// <summary>Parent of the created course.</summary>
    public Transform? GoLevel;

    /// <summary>The battle HUD; absent until the scene carries one.</summary>
    public UIPlay? UIPlay;

    /// <summary>The course of the created stage; empty in endless mode.</summary>
    public LevelController? LevelController;

    /// <summary>The battle camera; looked up in the scene before the first frame when the scene does not set it.</summary>
    public CameraController? CameraController;

    /// <summary>Revives left in this match.</summary>
    public int NumSecondChance;

    /// <summary>True while the once-per-match fatal-hit shield of power core 3 is still unused.</summary>
    public bool IsFirstFatalDamaged = true;

    /// <summary>The three rocket warning markers.</summary>
    public SceneObject?[] Warnings = Array.Empty<SceneObject?>();

    [NonSerialized] private BattleTalks? talks;
    [NonSerialized] private BattleEnding? ending;

    /// <summary>How often the victory has started in this match.</summary>
    public int Victories { get; private set; }

    /// <summary>Seconds before a talk shows, and how long it stays at least.</summary>
    public const float TalkDelay = 1f, TalkTime = 5f;

    /// <summary>Seconds a talk stays once its line is fully written, when the writing outlasted <see cref="TalkTime"/>.</summary>
    public const float TalkReadTime = 1.5f;

    /// <summary>Seconds before a one-time tip holds the battle.</summary>
    public const float TipDelay = 0.5f;

    /// <summary>Seconds between the end of the closing talk and the switch to the menus.</summary>
    public const float TutorialEndWait = 0.1f;

    /// <summary>True while a talk is up or a one-time tip is in its lead-in, so that two tips never overlap.</summary>
    public virtual bool IsTalkShowing => Talks.IsShowing;

    /// <summary>True when no daily reward was taken yet today.</summary>
    public bool DailyRewardAvailable
    {
        get
        {
            var last = Preference.Instance.DataGame.DailyRewardLastTime;
            return last == 0 || new DateTime(last).Date != GameTime.Device.Now.Date;
        }
    }

    private static DataGame Data => Preference.Instance.DataGame;

    private static MatchData Match => DataManager.Instance.MatchData;

    private BattleTalks Talks => talks ??= new BattleTalks(this);

    private BattleEnding Ending => ending ??= new BattleEnding(this);

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var runtime = SceneObject.Runtime;
        if (runtime is null) return;
        if (!Player.Alive()) Player = runtime.Find<Player>(includeInactive: true);
        if (!CameraController.Alive()) CameraController = runtime.Find<CameraController>(includeInactive: true);
    }

    /// <summary>Opens the battle: music, the group, the course, the match record, the boosters, the HUD or the welcome talk.</summary>
    public override void OnStageOpen()
    {
        base.OnStageOpen();
        Orbwing.Foundation.Root.GameController.AudioController?.PlayLoop(BattleMusic);
        InitData();
        DropPreparation.Prepare(Orbwing.Foundation.Root.GameController.PrefabController, SceneObject.Runtime ?? Runtime.Current, Player);
        Ending.Prepare();
        BattleOpening.CreateCourse(this, Match, Data);
        StartGame();
        InitBooster();
        if (!Data.IsFirstTimeOpen)
        {
            UIPlay?.Open();
            return;
        }
        Player?.MainFighter?.SetCurrentBooster(3);
        UIPlay?.UIHPBar?.SetBoostNum(3);
        PlayerTalk(TextData.GUIDE1, false, true);
    }

    /// <summary>
    /// Equips the ship, tiny ship and power core chosen for the battle, then flies the ship to the group's origin;
    /// once there it waits for the finger.
    /// </summary>
    public void InitData()
    {
        if (Player.Alive()) BattleOpening.Equip(Player!, DataManager.Instance);
    }

    /// <summary>Resets the match and starts it, logging the start.</summary>
    public void StartGame()
    {
        Reset();
        GameStatus = Game_Status.PLAYING;
        if (!Match.IsEndless) Match.TotalEnemy = LevelController?.TotalEnemy() ?? 0;
        BattleAnalytics.Started(Orbwing.Foundation.Root.GameController.AnalyticsController, Match.IsEndless, Match.ModeGame, Data.CurrentStage);
    }

    /// <summary>Clears leftover enemies and resets the match record and the per-match counters.</summary>
    public void Reset()
    {
        foreach (var enemy in ListEnemy)
            if (enemy.Alive()) enemy.SceneObject.Destroy();
        ListEnemy.Clear();
        LastWave = false;
        Match.Reset();
        NumSecondChance = DataManager.Instance.SecondChange;
        IsFirstFatalDamaged = true;
    }

    /// <summary>The magnet ring shows with the magnet booster; the power-up booster lays three power-ups ahead of the ship.</summary>
    public void InitBooster() => BattleOpening.LayBoosters(this, DataManager.Instance.ListBoosters);

    public override void OnFrame()
    {
        if (GameStatus == Game_Status.PLAYING) Match.TimePlay += GameTime.Delta;
    }

    /// <summary>True when a live pickup of the kind is on screen.</summary>
    public bool HaveItemOnScreen(ItemType itemType)
    {
        foreach (var item in ListItem)
            if (item.Alive() && item.ItemType == itemType) return true;
        return false;
    }

    public void SavePlayData() => Preference.Instance.SaveData();

    public override void OnPause(bool paused) => SavePlayData();

    public override void OnQuit() => SavePlayData();

    /// <summary>
    /// The pilot speaks 1 s from now for 5 s, or until a longer line is written out and read; a closing talk then ends
    /// the tutorial and opens the menus.
    /// </summary>
    public void PlayerTalk(string text, bool isEnd, bool isBlur) => StartRoutine(_PlayerTalk(text, isEnd, isBlur));

    private IEnumerator _PlayerTalk(string text, bool isEnd, bool isBlur) => BattleTalks.Talk(text, isEnd, isBlur);

    /// <summary>
    /// A one-time tip of the pilot that holds the battle at time scale 0 for 5 s of real time. It is dropped when, by
    /// the time it would show, the battle has left play or a dialog is up, and it resumes only a battle that it paused itself.
    /// </summary>
    public virtual void PlayTutorial(string text) => Talks.Tip(text);

    /// <summary>Resumes after a pause: with the count-down, or at once in slow motion; a victory due meanwhile starts then.</summary>
    public void Resume(bool isCountDown)
    {
        if (isCountDown && UIPlay is not null)
        {
            UIPlay.ShowCountDown();
            return;
        }
        GameTime.Scale = SlowMotion;
        GameStatus = Game_Status.PLAYING;
        CheckVictory();
    }

    /// <summary>Starts the victory when the battle runs, the last wave is out and no enemy lives.</summary>
    public void CheckVictory()
    {
        if (GameStatus == Game_Status.PLAYING && LastWave && ListEnemy.Count == 0) Victory();
    }
}
