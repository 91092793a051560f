using Orbwing.Content.Ui;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>The frame most dialogs share: a dimming backdrop over the dialog layer and a centred content panel.</summary>
public static class DialogFrame
{
    /// <summary>A dialog root stretched over the dialog layer: the dimming backdrop and the content panel.</summary>
    public static (UiNode Root, T Dialog, UiNode Group) Create<T>(string name, int width, int height) where T : Popup, new()
    {
        var root = UiNode.Root(name);
        var dialog = root.Object.AddComponent<T>();
        dialog.BackgroundBlur = root.Fill("BackgroundBlur").Paint(null, UiPalette.Dim, blocks: true);
        var group = root.DialogPanel("Group", width, height);
        dialog.Group = group.Rect;
        return (root, dialog, group);
    }
}
