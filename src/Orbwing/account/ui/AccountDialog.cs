using Master;
using Orbwing.Content.Framework;

namespace UserLogin;

/// <summary>
/// The account entry dialog that the settings popup opens. Until the account screens exist it is a framed notice
/// that the account is not available yet, closed with its close button.
/// </summary>
public sealed class AccountDialog : SDialog
{
    /// <summary>The notice's title.</summary>
    public const string Title = "ACCOUNT";

    /// <summary>The notice's text.</summary>
    public const string Message = "not available yet";

    protected override void OnInit() => SetContentWith(CommonPackage.Name, CommonPackage.MessageDialog);

    protected override void OnEnter()
    {
        if (names["title"]?.asTextField is { } title) title.Text = Title;
        if (names["message"]?.asTextField is { } message) message.Text = Message;
    }

    protected override void OnExit() { }

    protected override void InitTouchListener() { }
}
