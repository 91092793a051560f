using Orbwing.Engine.Core;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;

namespace Orbwing.Foundation.Root;

/// <summary>Base of the main scene's menu panels and of the result panels; <see cref="Play"/> launches a match.</summary>
public class GameState : BaseController
{
    private static MainController? _mainController;

    static GameState() => StaticState.OnReset(() => _mainController = null);

    /// <summary>The main-scene root: cached, re-searched when empty or destroyed.</summary>
    public static MainController? MainController
    {
        get
        {
            if (!_mainController.Alive()) _mainController = Runtime.HasCurrent ? Runtime.Current.Find<MainController>(includeInactive: true) : null;
            return _mainController.Alive() ? _mainController : null;
        }
    }

    /// <summary>Panels do not record their parent before the first frame.</summary>
    public override void OnFirstFrame() { }

    /// <summary>Shows the panel and sets the time scale to 1.</summary>
    public virtual void Open()
    {
        SceneObject.SetActive(true);
        GameTime.Scale = 1f;
    }

    /// <summary>Hides the panel.</summary>
    public virtual void Close() => SceneObject.SetActive(false);

    /// <summary>Closes the panel and opens the stage map: the back button of the start and result panels.</summary>
    public void BackToMap()
    {
        Close();
        MainController?.SelectStage?.Open();
    }

    /// <summary>
    /// Launches a match: spends one energy (stamping the regeneration start when it was full), spends the selected
    /// boosters, fills the match record and switches to the battle. Nothing is saved here.
    /// </summary>
    public virtual void Play()
    {
        var data = DataManager.Instance;
        var game = Preference.Instance.DataGame;
        var profile = game.PlayerProfile;
        if (profile.Energy <= 0)
        {
            ShowBuyEnergy();
            return;
        }
        if (profile.Energy == data.MaxEnergy) profile.TimeEnergy = GameTime.Device.Now.ToBinary();
        profile.Energy--;

        var match = data.MatchData;
        match.NumBooster = 0;
        for (var i = 0; i < data.ListBoosters.Length; i++)
        {
            if (!data.ListBoosters[i] || i >= profile.NumBoosters.Length) continue;
            profile.NumBoosters[i] = Counts.Add(profile.NumBoosters[i], -1);
            match.NumBooster = 1;
        }
        match.Stage = game.CurrentStage;
        match.ModeGame = data.CurrentModeGame;
        GameController.ScreenManager.OpenStage(ScreenManager.GAME_SCENE.PLAY);
    }

    /// <summary>Offers energy when the player has none.</summary>
    protected virtual void ShowBuyEnergy() => GameController.DialogManager.DialogBuyEnergy.Show();
}
