namespace Orbwing;

/// <summary>Root of the main scene. On opening it starts the menu music and saves the progress.</summary>
public class MainController : StageController
{
    /// <summary>Music of the main scene.</summary>
    public const string MenuMusic = "Audios/ss_menu";

    public override void OnStageOpen()
    {
        base.OnStageOpen();
        GameController.AudioController?.PlayLoop(MenuMusic);
        Preference.Instance.SaveData();
    }
}
