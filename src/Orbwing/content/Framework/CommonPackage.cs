using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Content.Framework;

/// <summary>
/// The framework's shared UI package "Common", in the look of the game's dialogs: the one-line notice label of the
/// big-tips toast and a small message dialog (a panel with a title ribbon, a text and the close button) for framework
/// dialogs that only tell the player something.
/// </summary>
public static class CommonPackage
{
    /// <summary>The package name.</summary>
    public const string Name = "Common";

    /// <summary>The notice label.</summary>
    public const string TipsLabel = "新通用提示";

    /// <summary>The message dialog's content.</summary>
    public const string MessageDialog = "MessageDialog";

    /// <summary>Registers the package under the framework's package folder (a second call replaces the first).</summary>
    public static void Register() => Assets.RegisterBuilder("pakette/" + Name, Build);

    /// <summary>The package data.</summary>
    public static UiPackageData Build()
    {
        var b = new UiPackageBuilder(Name);
        PackageLook.Notice(b, TipsLabel);
        PackageLook.CloseButton(b);
        b.Component("Frame", 600, 420, f =>
        {
            PackageLook.Panel(f, "bg", 0, 0, 600, 420).FillParent();
            PackageLook.Close(f, "closeButton", 600, 0);
        });
        b.Component(MessageDialog, 600, 420, c =>
        {
            c.Child("frame", "ui://Common/Frame", 0, 0);
            PackageLook.Title(c, "", 0, 0, 600);
            c.Text("message", "", 40, 120, 520, 220).FontSize(UiPalette.BodySize).Color(UiPalette.TextDim.ToString())
                .Align(UiAlign.Center, UiVerticalAlign.Middle);
        });
        return b.Build();
    }
}
