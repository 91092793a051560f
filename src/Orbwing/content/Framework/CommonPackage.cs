using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Content.Framework;

/// <summary>
/// The framework's shared UI package "Common": the one-line notice label of the big-tips toast and a small message
/// dialog (a framed title and text with a close button) for framework dialogs that only tell the player something.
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
        var glass = UiPalette.Glass.ToString();
        var rim = UiPalette.Cyan.ToString();
        var text = UiPalette.Text.ToString();
        var dim = UiPalette.TextDim.ToString();
        return new UiPackageBuilder(Name)
            .Label(TipsLabel, 720, 84, l =>
            {
                l.NotOpaque();
                l.Graph("bg", 60, 0, 600, 84).Rounded(42).Fill(UiPalette.Notice.ToString()).Line(3, rim).Relate(UiRelationType.CenterX);
                l.Text("title", "", 0, 0, 720, 84).FontSize(UiPalette.BodySize).Color(text)
                    .Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().FillParent();
            })
            .Button("CloseButton", 88, 88, b =>
            {
                b.Controller("button", "up", "down");
                b.Graph("bg", 0, 0, 88, 88).Rounded(44).Fill(UiPalette.RedDeep.ToString()).Line(3, UiPalette.Red.ToString()).FillParent();
                b.Text("title", "X", 0, 0, 88, 88).FontSize(UiPalette.BodySize).Color(text)
                    .Align(UiAlign.Center, UiVerticalAlign.Middle).FillParent();
            })
            .Component("Frame", 600, 420, f =>
            {
                f.Graph("bg", 0, 0, 600, 420).Rounded(28).Fill(glass).Line(4, rim).FillParent();
                f.Child("closeButton", "ui://Common/CloseButton", 524, -12);
            })
            .Component(MessageDialog, 600, 420, c =>
            {
                c.Child("frame", "ui://Common/Frame", 0, 0);
                c.Text("title", "", 40, 50, 520, 70).FontSize(UiPalette.TitleSize * 0.8f).Color(rim)
                    .Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine();
                c.Text("message", "", 40, 150, 520, 200).FontSize(UiPalette.BodySize).Color(dim)
                    .Align(UiAlign.Center, UiVerticalAlign.Middle);
            })
            .Build();
    }
}
