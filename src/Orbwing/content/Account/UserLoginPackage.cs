/*
 * Describes the account dialogs as data: Register hands Build to the asset system, and Build fills
 * one UiPackageBuilder and returns what it makes. Parts runs first and defines the fields, buttons
 * and switch that the dialogs then place by name, so a part's name has to match at both ends as a
 * plain string. The row helpers put an input and its error tip at fixed offsets from one y. No
 * behaviour lives here: child names, controller pages, transitions and link ids are what form code
 * has to look up, so renaming one means changing that code too.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Assets;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Content.Account;

/// <summary>
/// The account layer's UI package "UserLogin", in the look of the game's own dialogs (opaque panels under a title
/// ribbon, the round close button, glossy buttons): login, registration, e-mail confirmation, the password dialogs,
/// the account entry, the no-network notice, the request spinner, the toast label and the web-shop reward panel. Form
/// fields are light, and show a red rim and their error tip while their "state" page is "no".
/// </summary>
public static class UserLoginPackage
{
    /// <summary>
    /// Serves both as the builder's package name and as the end of the registered path,
    /// "pakette/UserLogin", so a change here moves both.
    /// </summary>
    public const string Name = "UserLogin";

    /// <summary>
    /// Component names inside the package, used as lookup keys and not as display text; the titles
    /// a player reads are set separately in Build.
    /// </summary>
    public const string Login = "登录界面";
    public const string SignUp = "注册界面";
    public const string EmailConfirm = "邮箱确认弹窗";
    public const string RegisterGuide = "注册引导";
    public const string ForgotPassword = "找回密码界面";
    public const string ResetPassword = "重置密码界面";
    public const string Account = "用户账号";
    public const string NoNetwork = "无网络界面";
    public const string Requesting = "请求中提示";
    public const string Tips = "新通用提示";
    public const string Reject = "拒绝登陆";
    public const string LogoutTest = "登出界面";
    public const string TestPage = "测试页";
    public const string Reward = "内购奖励";

    /// <summary>Pages of the account dialog's "state" controller.</summary>
    public const string LoggedInPage = "登出", LoggedOutPage = "登录注册";

    /// <summary>
    /// Less a margin of 40 on both sides this gives FieldWidth, 540. A button 400 wide is centred
    /// at x 110, as (620 - 400) / 2 = 110; the dialogs write that 110 out, so a new width does not
    /// move their buttons.
    /// </summary>
    private const int PanelWidth = 620;
    private const float FieldWidth = 540;
    /// <summary>
    /// FieldRow adds this to a row's y to place the error tip, so a taller field pushes its tip
    /// down, while the rows below keep their literal positions.
    /// </summary>
    private const float FieldHeight = 92;
    /// <summary>
    /// Default x of the row helpers. The sign-up page passes its own x, because its panel starts at
    /// 30 and not at 0.
    /// </summary>
    private const float Left = 40;

    // The sign-up page covers the screen; its panel stands in the middle of it.
    private const int SignUpX = 30, SignUpY = 150, SignUpWidth = 660, SignUpHeight = 950;

    /// <summary>Registers the package under the framework's package folder (a second call replaces the first).</summary>
    public static void Register() => Assets.RegisterBuilder("pakette/" + Name, Build);

    /// <summary>The package data.</summary>
    public static UiPackageData Build()
    {
        var b = new UiPackageBuilder(Name);
        Parts(b);
        // Rows stand 150 apart: the e-mail field takes 150 to 242, its tip 246 to 286, and the
        // password field starts at 300. The password tip ends at 436, clear of the button at 470.
        b.Component(Login, PanelWidth, 780, c =>
        {
            Panel(c, 780, "LOG IN");
            EmailRow(c, 150);
            PasswordRow(c, "pwdInput", "pwdErrorTips", "Check your password.", 300);
            c.Child("loginBtn", "ActionButton", 110, 470).Title("LOG IN");
            c.Child("forgotBtn", "LinkButton", 110, 580).Title("Forgot password?");
            c.Child("createBtn", "QuietButton", 110, 650).Title("CREATE ACCOUNT");
            Close(c, "closeBtn");
        });
        b.Component(SignUp, 720, 1280, c =>
        {
            // x is 90, so a field ends at 630 and keeps 60 to both panel edges, 30 and 690.
            // Heights are sums from top, so changing SignUpY carries the content along.
            const float x = SignUpX + 60, top = SignUpY;
            // Separate from the "switch" controller inside AgreeSwitch: code that flips one has to
            // set the other, or the tick and the shade on the button disagree.
            c.Controller("agree", "yes", "no");
            PackageLook.Panel(c, "bg", SignUpX, SignUpY, SignUpWidth, SignUpHeight);
            PackageLook.Title(c, "SIGN UP", SignUpX, SignUpY, SignUpWidth);
            c.Text("caption", "Create an account to buy gems and keep them safe.", x, top + 80, FieldWidth, 40).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center);
            EmailRow(c, top + 150, x);
            PasswordRow(c, "pwdInput", "pwdErrorTips", "At least 6 characters.", top + 300, x);
            PasswordRow(c, "pwdConfirmInput", "pwdConfirmErrorTips", "The passwords differ.", top + 450, x);
            c.Child("agreeBtn", "AgreeSwitch", x, top + 610);
            // The string has no $, so {name} goes into the package as written and has to be filled
            // in when the page is shown. The hrefs tell a link handler which document was tapped.
            // The text starts 16 past the switch, which is 64 wide.
            c.RichText("privateText", "I agree to the {name} <a href=\"l1\">Terms of Use</a>, <a href=\"l2\">Privacy Policy</a> and <a href=\"l3\">Refund Policy</a>.", x + 80, top + 602, 460, 90)
                .FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim));
            // The shade drawn over this button is untouchable, so a tap still arrives while the
            // terms are not agreed to, and the click handler has to decide what it does.
            c.Child("signUpBtn", "ActionButton", 160, top + 730).Title("SIGN UP");
            // Greys the button out while the terms are not agreed to; the art's face is 8 pixels short of its height.
            c.Graph("signUpShade", 162, top + 732, 396, 88).Rounded(37).Fill(Hex(UiPalette.Dim)).Untouchable().ShowOn("agree", "no");
            c.Child("loginBtn", "LoginLink", 160, top + 850);
            // Stands at y 1120, below the panel's lower edge at 150 + 950 = 1100.
            c.Child("testBtn", "QuietButton", 160, top + 970).Title("TEST FILL");
            // Bypasses the local Close, which assumes a panel whose top right corner is at (620,
            // 0); here the corner is at (690, 150).
            PackageLook.Close(c, "closeBtn", SignUpX + SignUpWidth, SignUpY);
        });
        b.Component(EmailConfirm, PanelWidth, 520, c =>
        {
            Panel(c, 520, "CONFIRM E-MAIL");
            c.Text("hint", "We will send your account details to:", Left, 150, FieldWidth, 50).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center);
            // Empty until form code writes the address; a single line keeps a long one from
            // wrapping out of its box.
            c.Text("email", "", Left, 210, FieldWidth, 60).FontSize(UiPalette.BodySize).Color(Hex(UiPalette.Text)).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine();
            c.Child("modify", "QuietButtonHalf", Left, 360).Title("EDIT");
            // Comes to x 320, since 620 - 40 - 260 = 320. The EDIT button ends at 300, which
            // leaves a gap of 20 and equal margins of 40.
            c.Child("confirm", "ActionButtonHalf", PanelWidth - Left - HalfButtonWidth, 360).Title("CONFIRM");
        });
        b.Component(RegisterGuide, PanelWidth, 520, c =>
        {
            Panel(c, 520, "SIGN UP");
            c.Text("text", "Sign up for a {name} account to buy gem packs. Your gems stay with your account.", Left, 150, FieldWidth, 180)
                .FontSize(UiPalette.BodySize).Color(Hex(UiPalette.Text)).Align(UiAlign.Center, UiVerticalAlign.Middle);
            c.Child("signUpBtn", "ActionButton", 110, 370).Title("SIGN UP");
            Close(c, "closeBtn");
        });
        b.Component(ForgotPassword, PanelWidth, 560, c =>
        {
            Panel(c, 560, "FORGOT PASSWORD");
            c.Text("hint", "We will e-mail you a secure code.", Left, 130, FieldWidth, 40).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center);
            EmailRow(c, 190);
            c.Child("confirmBtn", "ActionButton", 110, 400).Title("SEND CODE");
            Close(c, "closeBtn");
        });
        b.Component(ResetPassword, PanelWidth, 820, c =>
        {
            Panel(c, 820, "RESET PASSWORD");
            // Calls FieldRow directly, as the e-mail and password helpers choose their own field
            // part and this row needs CodeField. The minimum lengths in these tips are wording
            // only; the package enforces none.
            FieldRow(c, "secureCodeInput", "secureCodeErrorTips", "CodeField", "At least 4 characters.", 150);
            PasswordRow(c, "pwdInput", "pwdErrorTips", "At least 6 characters.", 300);
            PasswordRow(c, "pwdConfirmInput", "pwdConfirmErrorTips", "The passwords differ.", 450);
            c.Child("confirmBtn", "ActionButton", 110, 640).Title("RESET");
            Close(c, "closeBtn");
        });
        b.Component(Account, PanelWidth, 560, c =>
        {
            // The two pages lay their children over the same area, so a child added for one state
            // needs its ShowOn or it appears in both. The title and the close button have none on
            // purpose: they belong to both pages.
            c.Controller("state", LoggedInPage, LoggedOutPage);
            Panel(c, 560, "ACCOUNT");
            c.Text("signedIn", "Signed in as", Left, 150, FieldWidth, 40).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center).ShowOn("state", LoggedInPage);
            c.Text("email", "", Left, 200, FieldWidth, 60).FontSize(UiPalette.BodySize).Color(Hex(UiPalette.Text)).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().ShowOn("state", LoggedInPage);
            c.Child("logout", "QuietButton", 110, 380).Title("LOG OUT").ShowOn("state", LoggedInPage);
            c.Text("pitch", "Log in to buy gem packs and keep your gems with your account.", Left, 140, FieldWidth, 100).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center).ShowOn("state", LoggedOutPage);
            c.Child("signIn", "ActionButton", 110, 270).Title("LOG IN").ShowOn("state", LoggedOutPage);
            c.Child("regist", "QuietButton", 110, 400).Title("SIGN UP").ShowOn("state", LoggedOutPage);
            Close(c, "closeButton");
        });
        b.Component(NoNetwork, PanelWidth, 480, c =>
        {
            Panel(c, 480, "NO CONNECTION");
            c.Text("message", "The account server cannot be reached. Check your connection and try again.", Left, 150, FieldWidth, 140)
                .FontSize(UiPalette.BodySize).Color(Hex(UiPalette.Text)).Align(UiAlign.Center, UiVerticalAlign.Middle);
            c.Child("ok", "ActionButton", 110, 330).Title("OK");
            // Named "closeButton", as in the account and refusal dialogs, where the other dialogs
            // say "closeBtn"; a lookup needs the spelling of the dialog it opened.
            Close(c, "closeButton");
        });
        b.Component(Reject, PanelWidth, 480, c =>
        {
            Panel(c, 480, "LOGIN REFUSED");
            c.RichText("message", "This account cannot log in. See the <a href=\"l1\">Terms of Use</a>.", Left, 150, FieldWidth, 140)
                .FontSize(UiPalette.BodySize).Color(Hex(UiPalette.Text)).Align(UiAlign.Center, UiVerticalAlign.Middle);
            Close(c, "closeButton");
        });
        b.Component(LogoutTest, PanelWidth, 520, c =>
        {
            Panel(c, 520, "ACCOUNT TEST");
            c.Text("text", "", Left, 140, FieldWidth, 180).FontSize(UiPalette.BodySize).Color(Hex(UiPalette.Text));
            c.Child("logoutBtn", "QuietButton", 110, 360).Title("LOG OUT");
            Close(c, "closeBtn");
        });
        b.Component(TestPage, PanelWidth, 360, c =>
        {
            Panel(c, 360, "TEST");
            Close(c, "closeBtn");
        });
        b.Component(Requesting, 720, 1280, c =>
        {
            // Added first so that the ring and the text are drawn over it; FillParent keeps the
            // whole page dimmed when it is resized.
            c.Graph("shade", 0, 0, 720, 1280).Fill(Hex(UiPalette.Dim.WithAlpha(0.4f))).FillParent();
            // Centred across the page, as (720 - 72) / 2 = 324. The middle pivot makes the ring
            // turn in place and not swing around its corner.
            PackageLook.Picture(c, "ring", UiArt.Spinner, 324, 564, 72, 72).Pivot(0.5f, 0.5f).Untouchable();
            c.Text("text", "Please wait…", 160, 660, 400, 50).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.Text)).Align(UiAlign.Center).SingleLine();
            // One full turn at constant speed. Its end angle looks the same as its start, so
            // playing it over and over shows no jump.
            c.Transition("spin", t => t.Step(0, 1, "ring", UiTransitionProperty.Rotation, 360, 0, UiEase.Linear));
        });
        PackageLook.Notice(b, Tips);
        b.Component(Reward, PanelWidth, 560, c =>
        {
            // The controller and the loader below share the name "icon", so code has to ask for
            // the one kind or the other.
            c.Controller("icon", "gem", "hf");
            Panel(c, 560, "GEMS DELIVERED");
            // Has no picture of its own; form code sets one before the panel is shown.
            c.Loader("icon", null, 250, 150, 120, 120);
            c.Text("reward1", "", Left, 290, FieldWidth, 70).FontSize(UiPalette.TitleSize).Color(Hex(UiPalette.Gold)).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine();
            c.Text("reward2", "", Left, 360, FieldWidth, 40).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center).SingleLine();
            // The panel's one button: there is no close button, so claiming is the way out.
            c.Child("btnClaim", "ActionButton", 110, 430).Title("CLAIM");
        });
        // Makes six components whose names end in 1 to 6; the number of plus signs on the gem
        // follows the number in the name.
        for (var i = 1; i <= 6; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda run after the loop would
            // read 7 from i. The copy gives each lambda its own number.
            var count = i;
            b.Component("内购商品_g_" + count, 120, 120, g =>
            {
                g.Graph("gem", 20, 10, 80, 100).Rounded(24).Fill(Hex(UiPalette.Cyan)).Line(4, "#bff4ff");
                g.Text("size", new string('+', count), 0, 40, 120, 40).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.GlassDeep)).Align(UiAlign.Center).SingleLine();
            });
        }
        return b.Build();
    }

    /// <summary>
    /// Sizes both half-width parts and places the right-hand one in the e-mail confirmation, so the
    /// pair stays aligned when it changes.
    /// </summary>
    private const int HalfButtonWidth = 260;

    /// <summary>The shared parts: fields, buttons, the agree switch.</summary>
    private static void Parts(UiPackageBuilder b)
    {
        Field(b, "EmailField", "E-mail", password: false);
        Field(b, "PasswordField", "Password", password: true);
        // Differs from PasswordField in its prompt alone; PasswordRow picks it by the input's
        // name.
        Field(b, "ConfirmField", "Repeat password", password: true);
        Field(b, "CodeField", "Secure code", password: false);
        Field(b, "NameField", "Name", password: false);
        Field(b, "ZipField", "Zip code", password: false);
        // Dialogs centre these by literal x positions that count on the width of 400.
        PackageLook.ActionButton(b, "ActionButton", 400, 96);
        PackageLook.QuietButton(b, "QuietButton", 400, 96);
        PackageLook.ActionButton(b, "ActionButtonHalf", HalfButtonWidth, 96);
        PackageLook.QuietButton(b, "QuietButtonHalf", HalfButtonWidth, 96);
        PackageLook.CloseButton(b);
        b.Button("LinkButton", 400, 50, c =>
        {
            // Has no visible shape but spans the button, so a tap between or beside the letters
            // still counts.
            c.Graph("hit", 0, 0, 400, 50).NoShape().FillParent();
            c.Text("title", "", 0, 0, 400, 50).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.Cyan)).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().FillParent();
        });
        b.Button("LoginLink", 400, 60, c =>
        {
            c.Graph("hit", 0, 0, 400, 60).NoShape().FillParent();
            // Left empty for form code to fill with a line above the link; the title below it
            // already has its wording.
            c.Text("n41", "", 0, 0, 400, 30).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.TextDim)).Align(UiAlign.Center).SingleLine();
            c.Text("title", "LOG IN", 0, 30, 400, 30).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.Cyan)).Align(UiAlign.Center).SingleLine();
        });
        // "down" while the characters show (the form keeps it in step), so the button offers the other choice.
        b.Button("ViewButton", 72, 60, c =>
        {
            c.Controller("button", "up", "down");
            c.Graph("hit", 0, 0, 72, 60).NoShape().FillParent();
            c.Text("show", "SHOW", 0, 0, 72, 60).FontSize(18).Color(Hex(UiPalette.CyanDeep)).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().ShowOn("button", "up");
            c.Text("hide", "HIDE", 0, 0, 72, 60).FontSize(18).Color(Hex(UiPalette.CyanDeep)).Align(UiAlign.Center, UiVerticalAlign.Middle).SingleLine().ShowOn("button", "down");
        });
        b.Component("AgreeSwitch", 64, 64, c =>
        {
            // Moves the tick alone; the box has no ShowOn and stays for both pages.
            c.Controller("switch", "on", "off");
            c.Graph("box", 6, 6, 52, 52).Rounded(10).Fill(Hex(UiPalette.GlassDeep)).Line(3, Hex(UiPalette.Cyan));
            c.Graph("tick", 18, 18, 28, 28).Rounded(6).Fill(Hex(UiPalette.Cyan)).Untouchable().ShowOn("switch", "on");
            // Three steps that join without a gap: to 12 by 0.06, across to -12 by 0.18, back to 0
            // by 0.24. The values are relative, so the switch ends where the dialog placed it.
            c.Transition("shake", t => t
                .Step(0f, 0.06f, "", UiTransitionProperty.X, 12, ease: UiEase.QuadOut, relative: true)
                .Step(0.06f, 0.12f, "", UiTransitionProperty.X, -12, ease: UiEase.QuadInOut, relative: true)
                .Step(0.18f, 0.06f, "", UiTransitionProperty.X, 0, ease: UiEase.QuadIn, relative: true));
        });
    }

    /// <summary>
    /// Makes one input part. Both backgrounds have the same size and swap with the "state" page, so
    /// setting "no" changes the rim without moving anything.
    /// </summary>
    private static void Field(UiPackageBuilder b, string name, string prompt, bool password) =>
        b.Component(name, FieldWidth, FieldHeight, c =>
        {
            c.Controller("state", "ok", "no");
            c.Graph("bg", 0, 0, FieldWidth, FieldHeight).Rounded(20).Fill(Hex(UiPalette.Text)).Line(4, Hex(UiPalette.Cyan)).FillParent().ShowOn("state", "ok");
            c.Graph("bgError", 0, 0, FieldWidth, FieldHeight).Rounded(20).Fill(Hex(UiPalette.Text)).Line(5, Hex(UiPalette.Red)).FillParent().ShowOn("state", "no");
            c.Graph("mark", FieldWidth - 30, 14, 16, 16).Rounded(8).Fill(Hex(UiPalette.Red)).Untouchable().ShowOn("state", "no");
            // A plain input keeps 24 free on both sides. A password input is 420 wide and ends at
            // 444, 8 short of the SHOW/HIDE button at 452.
            var input = c.Input("input", 24, 16, password ? FieldWidth - 120 : FieldWidth - 48, 60).Prompt(prompt).FontSize(UiPalette.BodySize).Color("#4C4F53").SingleLine();
            if (password)
            {
                input.Password();
                c.Child("viewBtn", "ViewButton", FieldWidth - 88, 16);
            }
        });

    /// <summary>The panel of a centred dialog with its title.</summary>
    private static void Panel(UiComponentBuilder c, int height, string title)
    {
        // The height has to repeat the one given to the component, or the panel does not match its
        // dialog.
        PackageLook.Panel(c, "bg", 0, 0, PanelWidth, height).FillParent();
        PackageLook.Title(c, title, 0, 0, PanelWidth);
    }

    /// <summary>
    /// Anchors the button to the panel's top right corner, so it fits dialogs that are PanelWidth
    /// wide and start at 0.
    /// </summary>
    private static void Close(UiComponentBuilder c, string name) => PackageLook.Close(c, name, PanelWidth, 0);

    private static void EmailRow(UiComponentBuilder c, float y, float x = Left) =>
        FieldRow(c, "emailInput", "emailErrorTips", "EmailField", "Invalid email address.", y, x);

    /// <summary>
    /// Chooses the field part by comparing the input's name, so an input called anything but
    /// "pwdConfirmInput" gets the ordinary password prompt.
    /// </summary>
    private static void PasswordRow(UiComponentBuilder c, string name, string tip, string error, float y, float x = Left) =>
        FieldRow(c, name, tip, name == "pwdConfirmInput" ? "ConfirmField" : "PasswordField", error, y, x);

    /// <summary>
    /// Takes FieldHeight + 4 + 40 = 136 in all, so rows less than that apart overlap.
    /// </summary>
    private static void FieldRow(UiComponentBuilder c, string name, string tip, string field, string error, float y, float x = Left)
    {
        c.Child(name, field, x, y);
        // The tip is a sibling of the field and carries no ShowOn, so the field's "state" page
        // does not reach it here; form code has to show and hide it along with that page.
        c.Text(tip, error, x + 12, y + FieldHeight + 4, FieldWidth - 24, 40).FontSize(UiPalette.SmallSize).Color(Hex(UiPalette.Red)).SingleLine();
    }

    /// <summary>
    /// Turns a palette colour into the text form that the builder's colour calls take, the same
    /// kind of argument as the literal "#4C4F53".
    /// </summary>
    private static string Hex(Orbwing.Engine.Rendering.Rgba color) => color.ToString();
}
