using Orbwing.Engine.Core;
using Orbwing.Foundation.Dialogs;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the message box: title, message, OK and close.</summary>
public static class DialogNotiLayout
{
    /// <summary>Builds the template.</summary>
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogNoti>("DialogNoti", 600, 460);
        dialog.TextTitle = group.Title("TextTitle", "NOTICE");
        dialog.TextContent = group.Body("TextContent", "", y: 10f, height: 220f);
        dialog.ButtonOk = group.ActionButton("ButtonOk", "OK", 0f, -150f);
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }
}
