/*
 * Checks how LanguageMgr picks a language and writes translated text into UI objects, using a
 * six-row table in place of the shipped one. The field initialisers start the stage and load the
 * shipped table, then the constructor registers the test table under the same path, and Dispose
 * puts the shipped one back. Most tests build components, hand them to AddObserver and switch
 * curLanguageKey, then read the texts. The first read of that property resolves and stores the
 * code, so a test that sets a saved code or a device language must do so before it.
 */
using System.Reflection;
using System.Text;
using Language2;
using Master;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using sdk;
using sdk.bridge;

namespace Orbwing.Tests.Framework;

public sealed class LanguageMgrTests : IDisposable
{
    /// <summary>
    /// Each row covers one key form. "Play#LoginDialog.title" holds two keys split at the '#', a
    /// text and a component path. "Tail." ends in its dot, so it is no path. The empty "en" font
    /// and the empty "fr" cell of "Empty" stand for values that were not filled in.
    /// </summary>
    private const string Table = """
        [
          { "textKey": "languageName", "en": "English", "fr": "Français", "ar": "Arabic" },
          { "textKey": "textFont", "en": "", "fr": "Sans", "ar": "Naskh" },
          { "textKey": "Play#LoginDialog.title", "en": "Play", "fr": "Jouer", "ar": "Play-ar" },
          { "textKey": "Tail.", "en": "Tail", "fr": "Queue", "ar": "Tail-ar" },
          { "textKey": "Empty", "en": "Empty", "fr": "", "ar": "Empty-ar" },
          { "textKey": "E-mail", "en": "E-mail", "fr": "Courriel", "ar": "E-mail-ar" }
        ]
        """;

    private readonly FrameworkStage stage = new();
    /// <summary>
    /// Must be read before the constructor body runs, because that body registers the test table
    /// under the same path. Initialisers run in textual order, so the stage is already up here.
    /// </summary>
    private readonly TextAsset? shipped = Assets.Load<TextAsset>(LanguageMgr.ConfigPath);

    public LanguageMgrTests() => Assets.Register(LanguageMgr.ConfigPath, new TextAsset(LanguageMgr.ConfigPath, Encoding.UTF8.GetBytes(Table)));

    public void Dispose()
    {
        // The asset registry is static and outlives this instance, so the shipped table goes back
        // in for whatever loads the path next.
        if (shipped is not null) Assets.Register(LanguageMgr.ConfigPath, shipped);
        stage.Dispose();
    }

    /// <summary>
    /// Sets the text before the field joins its parent, so the field already holds its source text
    /// when AddObserver sees the tree.
    /// </summary>
    private static UiTextField Text(UiComponent parent, string name, string text)
    {
        var field = new UiTextField { Name = name, Text = text };
        parent.AddChild(field);
        return field;
    }

    [Fact]
    public void A_row_translates_every_text_equal_to_a_key_and_the_child_named_by_a_dotted_key()
    {
        // Both names matter: the component and its child together spell the key
        // "LoginDialog.title". The starting text "Welcome" matches no row, so only the path can
        // bind this field.
        var login = new UiComponent { Name = "LoginDialog" };
        var title = Text(login, "title", "Welcome");
        var other = new UiComponent { Name = "Menu" };
        // The extra level proves that matching by text reaches nested children, not just the
        // direct ones.
        var inner = new UiComponent { Name = "row" };
        other.AddChild(inner);
        var play = Text(inner, "label", "Play");
        var tail = new UiComponent { Name = "Tail" };
        var tailText = Text(tail, "x", "Tail.");
        var input = new UiTextInput { Name = "mail", Prompt = "E-mail" };
        other.AddChild(input);

        // Observed only after the trees are complete, with the first language still in force.
        LanguageMgr.AddObserver(login);
        LanguageMgr.AddObserver(other);
        LanguageMgr.AddObserver(tail);
        Assert.Equal("en", LanguageMgr.curLanguageKey);
        Assert.Equal("Play", title.Text); // bound by its path and written in English at once
        LanguageMgr.curLanguageKey = "fr";

        Assert.Equal("Jouer", title.Text);
        Assert.Equal("Jouer", play.Text);
        Assert.Equal("Queue", tailText.Text); // a key ending in its only dot matches by text
        Assert.Equal("Courriel", input.Prompt);
        Assert.Equal("fr", Settings.GetString(LanguageMgr.SaveKey, ""));
        // Half of a '#' key is enough to look a row up, and the result is in the current language.
        // An unknown key is reported by the return value.
        Assert.True(LanguageMgr.Instance.GetTextByKey("LoginDialog.title", out var found));
        Assert.Equal("Jouer", found);
        Assert.False(LanguageMgr.Instance.GetTextByKey("Missing", out _));
    }

    /// <summary>
    /// "FR" becomes "fr", which is a column of the table. "pt" is no column and "" names no
    /// language, so both end at "en". In each case the outcome is also saved.
    /// </summary>
    [Theory]
    [InlineData("FR", "fr")]
    [InlineData("pt", "en")]
    [InlineData("", "en")]
    public void The_first_read_takes_the_lower_cased_device_language_when_supported(string device, string expected)
    {
        // Has to come before the first read of curLanguageKey, which asks the device once and
        // stores the answer.
        DeviceLanguage.Install(device);
        Assert.Equal(expected, LanguageMgr.curLanguageKey);
        Assert.Equal(expected, Settings.GetString(LanguageMgr.SaveKey, ""));
    }

    [Fact]
    public void A_stored_code_wins_over_the_device_while_the_table_supports_it()
    {
        // Both "ar" and "fr" are columns of the table, so only the order of precedence can decide
        // the result.
        Settings.SetString(LanguageMgr.SaveKey, "ar");
        DeviceLanguage.Install("fr");
        Assert.Equal("ar", LanguageMgr.curLanguageKey);
    }

    [Fact]
    public void Setting_the_same_code_changes_nothing_and_fonts_follow_the_language()
    {
        _ = LanguageMgr.curLanguageKey; // the first read resolves the code and announces it
        var changes = 0;
        // Registered after the first read, so the announcement made by that read is not counted.
        LanguageMgr.Instance.listener.OnLanguageChange(this, () => changes++);
        LanguageMgr.curLanguageKey = "en";
        Assert.Equal(0, changes);

        LanguageMgr.curLanguageKey = "fr";
        Assert.Equal("Sans", UiSettings.DefaultFont);
        LanguageMgr.curLanguageKey = "ar";
        Assert.Equal("Naskh", UiSettings.DefaultFont);
        LanguageMgr.curLanguageKey = "en";
        Assert.Equal("", UiSettings.DefaultFont); // no font cell: the font of the start
        // The table has no "de" column, so "en" stays current and no change is announced. The
        // total of 3 is fr, ar and en.
        LanguageMgr.curLanguageKey = "de";
        Assert.Equal("en", LanguageMgr.curLanguageKey);
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// Follows one field through en, fr, ar, fr. The first "fr" keeps "Empty" because the cell is
    /// blank, "ar" writes "Empty-ar", and the second "fr" keeps that text instead of going back to
    /// English.
    /// </summary>
    [Fact]
    public void An_empty_cell_marks_the_text_translated_without_changing_it()
    {
        var panel = new UiComponent { Name = "Panel" };
        var empty = Text(panel, "e", "Empty");
        LanguageMgr.AddObserver(panel);
        LanguageMgr.curLanguageKey = "fr";
        Assert.Equal("Empty", empty.Text);
        LanguageMgr.curLanguageKey = "ar";
        Assert.Equal("Empty-ar", empty.Text);
        LanguageMgr.curLanguageKey = "fr";
        Assert.Equal("Empty-ar", empty.Text);

        empty.Dispose();
        LanguageMgr.curLanguageKey = "en"; // a disposed object is no longer written
        Assert.Equal("Empty-ar", empty.Text);
    }

    [Fact]
    public void Right_to_left_languages_right_align_only_left_aligned_fields()
    {
        LanguageMgr.curLanguageKey = "ar";
        Assert.True(LanguageMgr.Instance.IsRTLText);
        var left = new UiTextField { Align = UiAlign.Left };
        var centred = new UiTextField { Align = UiAlign.Center };
        // "Play" has a row, so this field gets the Arabic cell and its alignment flips from left
        // to right.
        LanguageMgr.Instance.SetText(left, "Play");
        // No row matches "Unknown", so the text is written as given, and a centred field keeps its
        // alignment.
        LanguageMgr.Instance.SetText(centred, "Unknown");
        Assert.Equal("Play-ar", left.Text);
        Assert.Equal(UiAlign.Right, left.Align);
        Assert.Equal("Unknown", centred.Text);
        Assert.Equal(UiAlign.Center, centred.Align);
    }

    [Fact]
    public void The_test_switch_walks_the_supported_languages_in_table_order()
    {
        // The keys are the language columns in the order of the table, without "textKey".
        Assert.Equal(new[] { "en", "fr", "ar" }, LanguageMgr.supportTypes.Keys);
        LanguageMgr.SwitchLanguage_Test();
        Assert.Equal("fr", LanguageMgr.curLanguageKey);
        // Two more steps go from "fr" to "ar" and then wrap round to "en".
        LanguageMgr.SwitchLanguage_Test();
        LanguageMgr.SwitchLanguage_Test();
        Assert.Equal("en", LanguageMgr.curLanguageKey);
    }

    [Fact]
    public void The_test_button_appears_only_in_test_mode_at_the_bottom_right_and_shows_each_language_it_steps_to()
    {
        // The method and the field are private statics found by name, so renaming either one in
        // LanguageMgr breaks this test at run time and not at compile time.
        const BindingFlags hidden = BindingFlags.NonPublic | BindingFlags.Static;
        var init = typeof(LanguageMgr).GetMethod("InitTestModeBtn", hidden)!;
        // Reads the field afresh on every call, so each assertion sees the current button.
        UiComponent? Button() => (UiComponent?)typeof(LanguageMgr).GetField("_languageTestBtn", hidden)!.GetValue(null);
        init.Invoke(null, null);
        Assert.Null(Button());

        Util.IsTestMode = true;
        init.Invoke(null, null);
        var button = Assert.IsType<UiComponent>(Button());
        // A repeated call must keep the existing button and not stack a second one on the layer.
        init.Invoke(null, null);
        Assert.Same(button, Button());
        Assert.Same(STopUILayer.instance, button.Parent);
        Assert.Equal(10000, button.SortingOrder);
        // The place is worked out from the current root size, 152 in from the right edge and 52 up
        // from the bottom.
        Assert.Equal((UiRoot.Current.Size.X - 152, UiRoot.Current.Size.Y - 52), (button.X, button.Y));
        var label = button.GetChild<UiTextField>("title")!;
        Assert.Equal("语言=en", label.Text);

        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Starting from "en", three taps pass through the whole table and return to the start.
            // The label is read after each tap, so it has to be updated by then.
            stage.Tap(button);
            seen.Add(label.Text!);
        }
        Assert.Equal(new[] { "语言=fr", "语言=ar", "语言=en" }, seen);
        LanguageMgr.curLanguageKey = "ar"; // a change made elsewhere shows too
        Assert.Equal("语言=ar", label.Text);
    }

    /// <summary>Answers the platform's language query with a chosen code, the rest as the desktop bridge does.</summary>
    public class DeviceLanguage : DispatchProxy
    {
        /// <summary>
        /// Filled by Install after creation, because DispatchProxy builds the object through a
        /// parameterless constructor.
        /// </summary>
        private IBridge inner = null!;
        private string code = "";

        /// <summary>
        /// Create returns a generated type that both derives from this class and implements
        /// IBridge. The cast through object reaches the fields of this class, and the proxy then
        /// takes the place of Mgr's private static bridge.
        /// </summary>
        public static void Install(string code)
        {
            var proxy = Create<IBridge, DeviceLanguage>();
            var self = (DeviceLanguage)(object)proxy;
            self.inner = DefaultProxy.Create();
            self.code = code;
            typeof(Mgr).GetField("_bridge", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, proxy);
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Only GetString asked for the language code is answered here. Every other call is
            // forwarded by reflection, so an exception thrown by the inner bridge arrives wrapped
            // in a TargetInvocationException.
            if (targetMethod!.Name == nameof(IBridge.GetString) && args![0] as string == SdkConst.SYS_LANGUAGE_CODE) return code;
            return targetMethod.Invoke(inner, args);
        }
    }
}
