using Orbwing.Engine.Core;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Bosses;

/// <summary>
/// Where a boss's lines are said: in the pilot's talk dialog over a blurred field, or to <see cref="Speaker"/> when one
/// is set; without a dialog layer a line only goes to the log, so a boss never waits on a dialog.
/// </summary>
public static class BattleSpeech
{
    /// <summary>Shows and hides the pilot's speech bubble.</summary>
    public interface ISpeaker
    {
        void Say(string text);

        void Hide();
    }

    static BattleSpeech() => StaticState.OnReset(() => Speaker = null);

    public static ISpeaker? Speaker { get; set; }

    /// <summary>The pilot says a line (not an enemy's, not the closing one, over a blurred field).</summary>
    public static void Show(string text)
    {
        if (Speaker is not null) Speaker.Say(text);
        else if (GameController.DialogManager is { } dialogs) dialogs.DialogPlayerSaid.Show(text, isNPC: false, isEnd: false, isBlur: true);
        else Engine.Platform.Log.Info("Pilot: " + text.Replace('\n', ' '));
    }

    public static void Hide()
    {
        if (Speaker is not null) Speaker.Hide();
        else GameController.DialogManager?.DialogPlayerSaid.Hide();
    }
}
