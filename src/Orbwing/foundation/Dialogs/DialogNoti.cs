using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Dialogs;

/// <summary>The message box: a title in the caller's colour, a text, an OK button with an optional action and a close button.</summary>
public class DialogNoti : Popup
{
    /// <summary>Closes the box.</summary>
    public Button? ButtonClose;

    /// <summary>The title.</summary>
    public Text? TextTitle;

    /// <summary>The message.</summary>
    public Text? TextContent;

    /// <summary>Runs the action of the last show, then closes the box.</summary>
    public Button? ButtonOk;

    /// <summary>The action of OK; empty unless the last show passed one.</summary>
    protected ScreenManager.CallBack? _callBack;

    public override void OnFirstFrame()
    {
        ButtonClose?.AddListener(Hide);
        ButtonOk?.AddListener(() =>
        {
            var action = _callBack;
            action?.Invoke();
            Hide();
        });
    }

    /// <summary>Shows a message under the title shown last.</summary>
    public void Show(string content)
    {
        if (TextContent is not null) TextContent.Content = content ?? "";
        _callBack = null;
        base.Show();
    }

    /// <summary>Shows a message under a white title.</summary>
    public void Show(string content, string title) => Show(content, title, Rgba.White);

    /// <summary>Shows a message under a title in the given colour.</summary>
    public void Show(string content, string title, Rgba titleColor)
    {
        if (TextContent is not null) TextContent.Content = content ?? "";
        if (TextTitle is not null)
        {
            TextTitle.Content = title ?? "";
            TextTitle.Color = titleColor;
        }
        _callBack = null;
        base.Show();
    }

    /// <summary>Shows a message under a white title; OK runs <paramref name="callBack"/> before closing.</summary>
    public void Show(string content, string title, ScreenManager.CallBack? callBack)
    {
        Show(content, title, Rgba.White);
        _callBack = callBack;
    }
}
