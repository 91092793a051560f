/*
 * Builds the small UI package used by the package tests and puts it on a headless host. Host must
 * come first, because it registers the package and creates the root that ShowDialog looks up and
 * adds to. The sizes, positions and page names in Build are repeated as expected values in the
 * tests, so a change here has to be followed there.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Engine.Tests.UiPackages;

/// <summary>A small package with a button, an input field and a dialog that uses both, as game content would build it.</summary>
public static class TestPackage
{
    public static UiPackageData Build() => new UiPackageBuilder("Test")
        .Button("Button", 200, 80, b =>
        {
            // UiButton drives this controller while pressed: the tests expect "down" during a
            // press and "up" after it.
            b.Controller("button", "up", "down");
            b.Graph("bg", 0, 0, 200, 80).Rounded(16).Fill("#3366FF").FillParent();
            b.Text("title", "OK", 0, 0, 200, 80).Align(UiAlign.Center, UiVerticalAlign.Middle).FillParent();
        })
        .Component("Field", 400, 60, c =>
        {
            c.Controller("state", "ok", "no");
            c.Graph("bg", 0, 0, 400, 60).Line(2, "#CCCCCC").FillParent();
            c.Input("input", 10, 0, 380, 60).Prompt("E-mail").FontSize(28);
            // Hidden at first, since the first page, "ok", is the one selected at creation.
            c.Graph("error", 0, 58, 400, 2).Fill("#FF0000").ShowOn("state", "no");
        })
        .Component("Dialog", 600, 400, c =>
        {
            c.Controller("state", "登出", "登录注册");
            c.Graph("bg", 0, 0, 600, 400).Rounded(24).FillParent();
            c.Text("text", "Hello {name}!", 20, 20).FontSize(30);
            c.Child("emailInput", "Field", 100, 120);
            // The title given here replaces the button's own "OK".
            c.Child("okBtn", "ui://Test/Button", 200, 300).Title("Log in");
            // One link uses double quotes and the other single quotes, so both forms are parsed.
            c.RichText("links", "Read <a href=\"l1\">terms</a> and <a href='l2'>privacy</a>", 20, 220).FontSize(20);
            c.Graph("logout", 0, 0, 10, 10).ShowOn("state", "登出");
            // Offsets are relative to the field's own x of 100: it goes to 110 at 0.1 s, 90 at 0.2
            // s and back to 100 at 0.3 s.
            c.Transition("shake", t => t
                .Step(0f, 0.1f, "emailInput", UiTransitionProperty.X, 10f, ease: UiEase.Linear, relative: true)
                .Step(0.1f, 0.1f, "emailInput", UiTransitionProperty.X, -10f, ease: UiEase.Linear, relative: true)
                .Step(0.2f, 0.1f, "emailInput", UiTransitionProperty.X, 0f, ease: UiEase.Linear, relative: true));
        })
        .Image("Star", "star_sprite", 64, 64)
        .Build();

    /// <summary>A host with the test package registered and the root of its runtime created.</summary>
    public static HeadlessHost Host()
    {
        // The caller owns the host and disposes it.
        var host = new HeadlessHost();
        UiPackage.AddPackage(Build());
        _ = UiRoot.Current;
        return host;
    }

    /// <summary>The dialog created and put on the root at (60, 400).</summary>
    public static UiComponent ShowDialog()
    {
        var dialog = (UiComponent)UiPackage.CreateObject("Test", "Dialog")!;
        // Being 600 wide at x 60, the dialog is centred across the 720 root and leaves the corners
        // free for taps outside it.
        dialog.SetPosition(60, 400);
        UiRoot.Current.AddChild(dialog);
        return dialog;
    }

    public static Vector2 CenterOf(UiObject o) => o.LocalToGlobal(o.Size / 2f);
}
