using Master;
using Orbwing.Content.Framework;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using sdk;

namespace Language2;

/// <summary>
/// Chooses the current language, loads the translation table "language_config" and translates UI component trees in
/// place: every observed text, input prompt and picture whose row the table knows is rewritten now and on every
/// language change. A row's keys are joined by '#'; a key "ComponentName.childPath" names a text inside a component
/// of that name, and any key also matches a text, prompt or picture address equal to it. On first use the device
/// language is taken when the table supports it, English otherwise, and the choice is stored. In test mode a small
/// button at the bottom right can step through the languages.
/// </summary>
public sealed class LanguageMgr
{
    public const string TAG = "LanguagePresenter";
    public const char Spilit = '#';
    public const string TextFont = "textFont";
    public const string LanguageName = "languageName";
    public const string TextKey = "textKey";
    public const string SaveKey = "LanguageMgr_languageKey";
    public const string DefaultLanguageKey = "en";

    /// <summary>The loader material whose picture addresses are translated.</summary>
    public const string ImageMaterial = "Pakette/Image";

    /// <summary>The resource path of the translation table.</summary>
    public const string ConfigPath = "language_config";

    private static LanguageMgr s_instance = null!;
    private static string _languageKey = "";
    private static Dictionary<string, string> s_supportTypes = null!;
    private static UiComponent? m_scene;
    private static UiComponent? _languageTestBtn;

    private const string TestButtonPrefix = "语言=";

    /// <summary>The toolkit's default font name when the manager was initialised.</summary>
    public string InitDefaultFont = "";
    private bool _hadInit;
    private readonly Dictionary<string, Dictionary<string, string>> _languageConfigDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> _textKeyList = new(StringComparer.Ordinal);
    private readonly Dictionary<UiObject, ConfigItem> _observerDict = new(ReferenceEqualityComparer.Instance);
    private readonly Action<UiEventContext> _onObservedDisposed;

    /// <summary>Language-change events.</summary>
    public readonly Listener listener = new();

    /// <summary>One observed object: its table row and the language code last applied.</summary>
    public sealed class ConfigItem
    {
        public string currentKey = "";
        public Dictionary<string, string> config = null!;
    }

    /// <summary>The events of the manager.</summary>
    public enum EventType
    {
        OnLanguageChange = 0,
    }

    /// <summary>Owner-keyed registrations of language changes.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        /// <summary>Registers an owner's callback for every language change.</summary>
        public void OnLanguageChange(object objKey, Action callback) => Add(objKey, EventType.OnLanguageChange, callback);
    }

    static LanguageMgr()
    {
        ResetStatics();
        StaticState.OnReset(ResetStatics);
    }

    private LanguageMgr() => _onObservedDisposed = context => _observerDict.Remove(context.Sender);

    private static void ResetStatics()
    {
        s_instance = new LanguageMgr();
        _languageKey = "";
        s_supportTypes = new Dictionary<string, string>(StringComparer.Ordinal);
        m_scene = null;
        _languageTestBtn = null;
    }

    /// <summary>The single manager.</summary>
    public static LanguageMgr Instance => s_instance;

    /// <summary>Supported language codes and their display names, in the table's order.</summary>
    public static Dictionary<string, string> supportTypes
    {
        get
        {
            s_instance.Init();
            return s_supportTypes;
        }
    }

    /// <summary>The current language code; the first read resolves and stores it. Setting an unsupported code only logs.</summary>
    public static string curLanguageKey
    {
        get
        {
            var mgr = s_instance;
            mgr.Init();
            if (!string.IsNullOrWhiteSpace(_languageKey) && s_supportTypes.ContainsKey(_languageKey)) return _languageKey;
            var device = Sdk.GetSysLanguageCode();
            string code, source;
            if (string.IsNullOrWhiteSpace(device))
            {
                code = DefaultLanguageKey;
                source = "Default";
            }
            else
            {
                var lower = device.ToLowerInvariant();
                var supported = s_supportTypes.ContainsKey(lower);
                code = supported ? lower : DefaultLanguageKey;
                source = supported ? "Device" : "Default";
            }
            _languageKey = code;
            Store(code);
            mgr.OnLanguageChanged();
            Util.LogDebug(TAG, "GameLanguage First Set --> " + code, "Type=" + source);
            return code;
        }
        set
        {
            var mgr = s_instance;
            mgr.Init();
            if (value == _languageKey) return;
            if (value is null || !s_supportTypes.ContainsKey(value))
            {
                Log.Error("GameLanguage This language is not supported: " + value);
                return;
            }
            Util.LogDebug(TAG, "GameLanguage change --> " + value);
            _languageKey = value;
            Store(value);
            mgr.OnLanguageChanged();
        }
    }

    /// <summary>The display name of the current language.</summary>
    public string curLanguageName => supportTypes.TryGetValue(curLanguageKey, out var name) ? name : curLanguageKey;

    /// <summary>True for right-to-left languages (a code containing "ar").</summary>
    public bool IsRTLText => curLanguageKey.ToLowerInvariant().Contains("ar", StringComparison.Ordinal);

    /// <summary>Registers the tree below a component for translation and translates it at once.</summary>
    public static void AddObserver(UiComponent? obj, bool isMainScene = false)
    {
        var mgr = s_instance;
        mgr.Init();
        if (obj is null || obj.IsDisposed) return;
        mgr.RegisterObserver(obj);
        mgr.RefreshText();
        if (isMainScene) m_scene = obj;
    }

    /// <summary>Stops translating an object.</summary>
    public static void RemoveObserver(UiObject? obj)
    {
        var mgr = s_instance;
        mgr.Init();
        if (obj is null || !mgr._observerDict.Remove(obj)) return;
        obj.OnDisposed.Remove(mgr._onObservedDisposed);
    }

    /// <summary>The translation of a key for the current language (possibly empty); false when there is none.</summary>
    public bool GetTextByKey(string? textKey, out string? result)
    {
        Init();
        if (!string.IsNullOrWhiteSpace(textKey) && _languageConfigDict.TryGetValue(textKey, out var row)
            && row.TryGetValue(curLanguageKey, out var cell))
        {
            result = cell;
            return true;
        }
        result = null;
        return false;
    }

    /// <summary>Sets a text field to the translation of a key (or the key itself), right-aligning a left-aligned field in right-to-left languages.</summary>
    public void SetText(UiTextField field, string? textKey)
    {
        ArgumentNullException.ThrowIfNull(field);
        Init();
        field.Text = textKey is null ? "" : GetTextByKey(textKey, out var text) && text is not null ? text : textKey;
        if (field.Align == UiAlign.Left && IsRTLText) field.Align = UiAlign.Right;
    }

    /// <summary>The stored language's cell of a key's row; the key itself (with a warning) when either is missing.</summary>
    public static string GetLanguageText(string key)
    {
        var mgr = s_instance;
        mgr.Init();
        Dictionary<string, string>? row = null;
        if (key is not null && mgr._languageConfigDict.TryGetValue(key, out row) && row.TryGetValue(_languageKey, out var cell))
            return cell;
        var reason = key is null ? "The key is null" : row is null ? "The key is not in the table" : "The language has no cell";
        Log.Warning(reason + "，key=" + key + "，_languageKey=" + _languageKey);
        return key ?? "";
    }

    /// <summary>Moves to the next supported language, wrapping after the last.</summary>
    public static void SwitchLanguage_Test()
    {
        var codes = supportTypes.Keys.ToList();
        var index = codes.IndexOf(curLanguageKey);
        if (index < 0) return;
        curLanguageKey = codes[(index + 1) % codes.Count];
    }

    /// <summary>In test mode, once: a small button at the bottom right that shows the language and moves to the next.</summary>
    private static void InitTestModeBtn()
    {
        if (Util.IsTestMode && _languageTestBtn is null)
        {
            var layer = STopUILayer.instance;
            var button = TestModeButtonLayout.Build("LanguageTestBtn", out var label);
            label.Text = TestButtonPrefix + curLanguageKey;
            layer.AddChild(button);
            var root = UiRoot.Current.Size;
            button.SetPosition(root.X - button.Size.X - 2, root.Y - button.Size.Y - 2);
            button.Relations.Add(layer, UiRelationType.Bottom);
            button.Relations.Add(layer, UiRelationType.Right);
            button.OnTouchEnd.Add(_ => SwitchLanguage_Test());
            s_instance.listener.OnLanguageChange(button, () => label.Text = TestButtonPrefix + curLanguageKey);
            _languageTestBtn = button;
            return;
        }
        Util.LogDebug("InitTestModeBtn", Util.IsTestMode ? "有按钮存在-不再创建" : "测试模式没开-不创建按钮");
    }

    /// <summary>Re-applies the default font to the text fields below a component that take it.</summary>
    public void RefreshFont(UiComponent? component)
    {
        if (component is null || component.IsDisposed) return;
        foreach (var child in component.Children)
        {
            if (child.IsDisposed) continue;
            switch (child)
            {
                case UiTextField field:
                    ApplyDefaultFont(field);
                    break;
                case UiLoader { Component: { } held }:
                    RefreshFont(held);
                    break;
                case UiComponent inner:
                    RefreshFont(inner);
                    break;
            }
        }
    }

    private static void Store(string code)
    {
        Settings.SetString(SaveKey, code);
        SDataManager.NeedFlushData();
    }

    private void Init()
    {
        if (_hadInit) return;
        _hadInit = true;
        InitDefaultFont = UiSettings.DefaultFont;
        _languageKey = Settings.GetString(SaveKey, "");
        List<Dictionary<string, string>>? rows = null;
        try { rows = SJsonMeta.Load<List<Dictionary<string, string>>>(ConfigPath); }
        catch (Exception e) { Log.Exception(e, "Reading " + ConfigPath); }
        _languageConfigDict.Clear();
        _textKeyList.Clear();
        if (rows is null || rows.Count == 0)
        {
            s_supportTypes[DefaultLanguageKey] = "English";
            return;
        }
        foreach (var row in rows)
        {
            if (row is null || !row.TryGetValue(TextKey, out var joined) || string.IsNullOrWhiteSpace(joined)) continue;
            foreach (var key in joined.Split(Spilit))
            {
                var dot = key.IndexOf('.');
                if (dot >= 0 && dot < key.Length - 1)
                {
                    var name = key[..dot];
                    if (!_textKeyList.TryGetValue(name, out var keys)) _textKeyList[name] = keys = new List<string>();
                    keys.Add(key);
                }
                _languageConfigDict[key] = row;
            }
        }
        if (_languageConfigDict.TryGetValue(LanguageName, out var names))
            foreach (var (code, display) in names)
                if (code != TextKey) s_supportTypes[code] = display;
        // A table that names no languages still has its fallback, so that every look-up fails softly.
        if (!s_supportTypes.ContainsKey(DefaultLanguageKey)) s_supportTypes[DefaultLanguageKey] = "English";
        if (!Util.IsLog) return;
        foreach (var (key, row) in _languageConfigDict)
        {
            if (key == TextFont) continue;
            foreach (var code in s_supportTypes.Keys)
                if (!row.ContainsKey(code)) Log.Error("LoadLanguageConfigError:" + key + ", miss:" + code);
        }
    }

    private void OnLanguageChanged()
    {
        RefreshDefaultFont();
        RefreshText();
        listener.EmitEvent(EventType.OnLanguageChange);
    }

    private void RegisterObserver(UiComponent c)
    {
        if (c.IsDisposed) return;
        if (_textKeyList.TryGetValue(c.Name, out var byName)) BindKeys(c, byName);
        if (c.DisplayName != c.Name && _textKeyList.TryGetValue(c.DisplayName, out var byDisplay)) BindKeys(c, byDisplay);
        foreach (var child in c.Children.ToArray())
        {
            if (_observerDict.ContainsKey(child)) continue;
            switch (child)
            {
                case UiTextInput input:
                    if (_languageConfigDict.TryGetValue(input.Prompt, out var promptRow)) Observe(input, promptRow);
                    break;
                case UiTextField field:
                    if (field.Text is { } text && _languageConfigDict.TryGetValue(text, out var textRow)) Observe(field, textRow);
                    break;
                case UiLoader loader:
                    if (loader.Component is { } held) RegisterObserver(held);
                    else if (loader.Material?.Name == ImageMaterial && loader.Url is { } url && _languageConfigDict.TryGetValue(url, out var urlRow))
                        Observe(loader, urlRow);
                    break;
                case UiComponent inner:
                    RegisterObserver(inner);
                    break;
            }
        }
    }

    private void BindKeys(UiComponent c, List<string> keys)
    {
        foreach (var key in keys)
        {
            var dot = key.IndexOf('.');
            if (dot < 0 || dot == key.Length - 1) continue;
            if (c.GetChildByPath(key[(dot + 1)..]) is UiTextField field && _languageConfigDict.TryGetValue(key, out var row))
                Observe(field, row);
        }
    }

    private void Observe(UiObject obj, Dictionary<string, string> row)
    {
        if (obj.IsDisposed || _observerDict.ContainsKey(obj)) return;
        _observerDict[obj] = new ConfigItem { config = row };
        obj.OnDisposed.Add(_onObservedDisposed);
    }

    private void RefreshText()
    {
        var code = curLanguageKey;
        foreach (var (obj, item) in _observerDict.ToArray())
        {
            if (obj.IsDisposed || item.currentKey == code) continue;
            if (!item.config.TryGetValue(code, out var cell)) continue;
            item.currentKey = code;
            if (string.IsNullOrEmpty(cell)) continue;
            switch (obj)
            {
                case UiTextInput input: input.Prompt = cell; break;
                case UiTextField field: field.Text = cell; break;
                case UiLoader loader: loader.Url = cell; break;
            }
        }
    }

    private void RefreshDefaultFont()
    {
        string font;
        if (_languageConfigDict.TryGetValue(TextFont, out var fonts) && fonts.TryGetValue(_languageKey, out var wanted) && !string.IsNullOrEmpty(wanted))
        {
            if (wanted == UiSettings.DefaultFont) return;
            font = wanted;
        }
        else
        {
            if (InitDefaultFont == UiSettings.DefaultFont) return;
            font = InitDefaultFont;
        }
        UiSettings.DefaultFont = font;
        if (m_scene is { IsDisposed: false }) RefreshFont(m_scene);
        if (Runtime.HasCurrent) RefreshFont(UiRoot.Current);
        Util.LogDebug("LanguageMgr 刷新默认字体=" + font);
    }

    /// <summary>A field without a font of its own is laid out again, now with the new default.</summary>
    private static void ApplyDefaultFont(UiTextField field)
    {
        if (string.IsNullOrEmpty(field.Font)) field.Font = field.Font;
    }
}
