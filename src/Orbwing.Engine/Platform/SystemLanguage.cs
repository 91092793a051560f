using System.Globalization;

namespace Orbwing.Engine.Platform;

/// <summary>The language the device's user interface is set to, by name; <see cref="Unknown"/> when it is none of these.</summary>
public enum SystemLanguage
{
    Afrikaans,
    Arabic,
    Basque,
    Belarusian,
    Bulgarian,
    Catalan,
    Chinese,
    Czech,
    Danish,
    Dutch,
    English,
    Estonian,
    Faroese,
    Finnish,
    French,
    German,
    Greek,
    Hebrew,
    Hungarian,
    Icelandic,
    Indonesian,
    Italian,
    Japanese,
    Korean,
    Latvian,
    Lithuanian,
    Norwegian,
    Polish,
    Portuguese,
    Romanian,
    Russian,
    SerboCroatian,
    Slovak,
    Slovenian,
    Spanish,
    Swedish,
    Thai,
    Turkish,
    Ukrainian,
    Vietnamese,
    ChineseSimplified,
    ChineseTraditional,
    Unknown,
}

/// <summary>Tells which language the device's user interface uses.</summary>
public interface ISystemLocale
{
    /// <summary>The user's interface language; read whenever asked, so a change of the setting shows.</summary>
    SystemLanguage Language { get; }
}

/// <summary>
/// The desktop's locale, read when asked: the process's user interface culture when it has one, otherwise the
/// POSIX locale variables LC_ALL, LC_MESSAGES and LANG in that order ("C" and "POSIX" name no language).
/// </summary>
public sealed class UserLocale : ISystemLocale
{
    private static readonly string[] variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public SystemLanguage Language
    {
        get
        {
            var culture = CultureInfo.CurrentUICulture.Name;
            if (!string.IsNullOrEmpty(culture)) return SystemLanguages.FromLocaleName(culture);
            foreach (var variable in variables)
            {
                var value = Environment.GetEnvironmentVariable(variable);
                if (!string.IsNullOrEmpty(value)) return SystemLanguages.FromLocaleName(value);
            }
            return SystemLanguage.Unknown;
        }
    }
}

/// <summary>Maps locale names onto <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["no"] = SystemLanguage.Norwegian, ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian, ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sh"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak, ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish, ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian, ["vi"] = SystemLanguage.Vietnamese,
    };

    /// <summary>
    /// The language of a locale name in either form, "zh-Hant-TW" or "zh_TW.UTF-8@euro"; Chinese is told apart by
    /// script or region (Hans, CN, SG simplified; Hant, TW, HK, MO traditional). Names of no known language give
    /// <see cref="SystemLanguage.Unknown"/>.
    /// </summary>
    public static SystemLanguage FromLocaleName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        var tag = name.Split('.', '@')[0];
        var parts = tag.Split('-', '_');
        var language = parts[0];
        if (!string.Equals(language, "zh", StringComparison.OrdinalIgnoreCase))
            return byIsoCode.TryGetValue(language, out var known) ? known : SystemLanguage.Unknown;
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i].ToUpperInvariant();
            if (part is "HANT" or "TW" or "HK" or "MO") return SystemLanguage.ChineseTraditional;
            if (part is "HANS" or "CN" or "SG") return SystemLanguage.ChineseSimplified;
        }
        return SystemLanguage.Chinese;
    }
}
