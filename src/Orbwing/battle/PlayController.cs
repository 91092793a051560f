namespace Orbwing;

/// <summary>Root of the battle scene. On opening it starts the battle music.</summary>
public class PlayController : StageController
{
    /// <summary>Music of the battle scene.</summary>
    public const string BattleMusic = "Audios/ss_background";

    public override void OnStageOpen()
    {
        base.OnStageOpen();
        GameController.AudioController?.PlayLoop(BattleMusic);
    }
}
