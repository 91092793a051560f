using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Dialogs;

/// <summary>The revive offer: Yes closes it and revives the ship; No ends the run.</summary>
public class DialogSecondChance : Popup
{
    public Button? ButtonNo, ButtonYes;
    public Image? ImageGirl;

    public override void OnFirstFrame()
    {
        ButtonNo?.AddListener(No);
        ButtonYes?.AddListener(() =>
        {
            Hide();
            PlayController?.SecondChance();
        });
    }

    public override void Show()
    {
        base.Show();
        BattleDialogs.ShowPilot(ImageGirl);
    }

    /// <summary>Declines: an endless run goes on to its defeat; a stage run opens the menus with the defeat panel at once.</summary>
    public void No()
    {
        GameTime.Scale = 1f;
        Hide();
        var battle = PlayController;
        if (DataManager.Instance.MatchData.IsEndless)
        {
            if (battle is null) return;
            battle.NumSecondChance = 0;
            battle.GameOver();
            return;
        }
        BattleEnding.OpenDefeatPanel();
    }
}
