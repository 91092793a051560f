using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing;

// Minimal stand-ins for the dialog layer until it lands; only what the game root calls.

/// <summary>Stand-in dialog manager: holds the loading dialog and the message box.</summary>
public class DialogManager : Component
{
    private DialogLoad? dialogLoad;
    private DialogNoti? dialogNoti;

    /// <summary>The loading dialog.</summary>
    public DialogLoad DialogLoad => dialogLoad ??= Child<DialogLoad>("DialogLoad");

    /// <summary>The message box.</summary>
    public DialogNoti DialogNoti => dialogNoti ??= Child<DialogNoti>("DialogNoti");

    private T Child<T>(string name) where T : Component, new()
    {
        var found = SceneObject.GetComponentInChildren<T>(includeInactive: true);
        if (found is not null) return found;
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Transform, keepWorldPlacement: false);
        obj.SetActive(false);
        return obj.AddComponent<T>();
    }
}

/// <summary>Stand-in loading dialog: open while its object is active.</summary>
public class DialogLoad : Component
{
    /// <summary>Shows the loader.</summary>
    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the loader.</summary>
    public void Hide() => SceneObject.SetActive(false);
}

/// <summary>Stand-in message box.</summary>
public class DialogNoti : Component
{
    /// <summary>The last message shown.</summary>
    public string Content = "";

    /// <summary>The last title shown.</summary>
    public string Title = "";

    /// <summary>The last title colour.</summary>
    public Rgba TitleColor = Rgba.White;

    /// <summary>Shows a message with a coloured title.</summary>
    public void Show(string content, string title, Rgba titleColor)
    {
        Content = content;
        Title = title;
        TitleColor = titleColor;
        SceneObject.SetActive(true);
    }
}

/// <summary>Stand-in builder of the dialog layer under the game root.</summary>
public static class DialogLayer
{
    /// <summary>Creates the dialog manager's object under <paramref name="parent"/>.</summary>
    public static DialogManager Build(Transform parent)
    {
        var obj = new SceneObject("DialogManager");
        obj.Transform.SetParent(parent, keepWorldPlacement: false);
        return obj.AddComponent<DialogManager>();
    }
}
