using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>
/// Where the menus ask the battle tutorial to point at a button. The tutorial controller sets <see cref="Show"/> when it
/// exists; until then a request is skipped with a log line.
/// </summary>
public static class MenuTutorial
{
    /// <summary>Shows the tutorial hand on a button with a line of text, as the girl's talk or not.</summary>
    public static Action<Button, string, bool>? Show;

    static MenuTutorial() => StaticState.OnReset(() => Show = null);

    /// <summary>Points the tutorial at <paramref name="focusButton"/>, or logs that no tutorial is there to do it.</summary>
    public static void ShowTutorial(Button focusButton, string text, bool isGirlTalk)
    {
        ArgumentNullException.ThrowIfNull(focusButton);
        if (Show is { } show) show(focusButton, text, isGirlTalk);
        else Log.Info($"Tutorial on '{focusButton.SceneObject.Name}' skipped: no tutorial controller.");
    }
}
