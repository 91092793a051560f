using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;

namespace Orbwing;

/// <summary>
/// Root of the battle scene: the battle state that gates every battle reaction, the lists of living enemies and of
/// pickups on screen, and the player group and camera found in the scene before the first frame.
/// On opening it starts the battle music.
/// </summary>
public partial class PlayController : StageController
{
    /// <summary>Music of the battle scene.</summary>
    public const string BattleMusic = "Audios/ss_background";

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

    /// <summary>Living enemies, in the order they were released.</summary>
    public List<Character> ListEnemy = new();

    /// <summary>Pickups on screen.</summary>
    public List<ItemObject> ListItem = new();

    /// <summary>The battle HUD; absent until the scene carries one.</summary>
    public UIPlay? UIPlay;

    /// <summary>The battle camera; looked up in the scene before the first frame when the scene does not set it.</summary>
    public CameraController? CameraController;

    /// <summary>True while the once-per-match fatal-hit shield of power core 3 is still unused.</summary>
    public bool IsFirstFatalDamaged = true;

    /// <summary>True once the course has released every enemy of its last wave; arms the victory.</summary>
    public bool LastWave;

    /// <summary>How often the victory has started in this match.</summary>
    public int Victories { get; private set; }

    /// <summary>Starts the victory when the battle runs, the last wave is out and no enemy lives.</summary>
    public void CheckVictory()
    {
        if (GameStatus == Game_Status.PLAYING && LastWave && ListEnemy.Count == 0) Victory();
    }

    /// <summary>The battle is won. Until the end sequences exist the battle is simply decided here.</summary>
    public virtual void Victory()
    {
        Victories++;
        GameStatus = Game_Status.GAMEOVER;
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var runtime = SceneObject.Runtime;
        if (runtime is null) return;
        if (!Player.Alive()) Player = runtime.Find<Player>(includeInactive: true);
        if (!CameraController.Alive()) CameraController = runtime.Find<CameraController>(includeInactive: true);
    }

    /// <summary>Seconds the ship takes to fly to its place at the start of a battle.</summary>
    public const float OpeningFlight = 0.5f;

    /// <summary>
    /// Equips the ship, tiny ship and power core chosen for the battle, then flies the ship to the group's origin;
    /// once there it waits for the finger.
    /// </summary>
    public void InitData()
    {
        if (!Player.Alive()) return;
        var rules = DataManager.Instance;
        Player!.Equip(rules.CurrentShip, rules.CurrentTinyShip, rules.CurrentPowerCore);
        var ship = Player.MainFighter;
        if (ship is null) return;
        ship.Transform.TweenLocalPosition(System.Numerics.Vector2.Zero, OpeningFlight).OnComplete(() =>
        {
            if (ship.IsAlive && ship.PlayerMoving is { } moving) moving.IsMove = false;
        });
    }

    public override void OnStageOpen()
    {
        base.OnStageOpen();
        GameController.AudioController?.PlayLoop(BattleMusic);
    }

    /// <summary>
    /// The ship was destroyed while the battle was running. Until the end sequences exist the battle is simply
    /// decided here; the victory, defeat and second-chance paths replace this.
    /// </summary>
    public virtual void GameOver()
    {
        GameStatus = Game_Status.GAMEOVER;
        // The tutorial battle ends with the ship's death: the closing talk opens the menus.
        if (Preference.Instance.DataGame.IsFirstTimeOpen) PlayerTalk(TextData.GUIDE3, isEnd: true, isBlur: true);
    }

    /// <summary>
    /// Lets the battle run again at the time scale of a lifted finger. The HUD's 3-2-1 count-down asked for by
    /// <paramref name="isCountDown"/> comes with the HUD; until then the battle resumes at once.
    /// </summary>
    public virtual void Resume(bool isCountDown)
    {
        Engine.Time.GameTime.Scale = Boundary.SlowMotion;
        GameStatus = Game_Status.PLAYING;
    }
}
