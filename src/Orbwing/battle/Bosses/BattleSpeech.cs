using Orbwing.Engine.Core;

namespace Orbwing;

/// <summary>
/// Where a boss's lines are said: the battle's speech dialog sets <see cref="Speaker"/> when it exists; until then a
/// line only goes to the log, so a boss never waits on a dialog.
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
        else Engine.Platform.Log.Info("Pilot: " + text.Replace('\n', ' '));
    }

    public static void Hide() => Speaker?.Hide();
}
