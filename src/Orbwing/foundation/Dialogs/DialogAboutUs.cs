using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Dialogs;

/// <summary>The about page: a static text with a close button.</summary>
public class DialogAboutUs : Popup
{
    /// <summary>Closes the page.</summary>
    public Button? ButtonClose;

    public override void OnFirstFrame() => ButtonClose?.AddListener(Hide);

    /// <summary>Brings the page to the front and opens it, without the backdrop fade and pop-in.</summary>
    public override void Show()
    {
        Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
    }
}
