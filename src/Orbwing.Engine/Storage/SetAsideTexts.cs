using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Storage;

/// <summary>
/// Copies of settings values that could not be read, kept for recovery by hand under keys beside the value's own:
/// "Kestrane.corrupt" for the first, then "Kestrane.corrupt-2" up to "-<see cref="MaxCopies"/>", oldest first. A later
/// unreadable value never replaces an earlier copy; only with every key taken is the oldest one dropped, with a warning.
/// </summary>
public static class SetAsideTexts
{
    /// <summary>What the key of a kept copy adds to the value's own key.</summary>
    public const string Suffix = ".corrupt";

    /// <summary>Copies kept per key: a bound well inside the store's file limit even for the whole saved progress.</summary>
    public const int MaxCopies = 8;

    /// <summary>The key of the <paramref name="copy"/>-th kept copy (1 is the oldest) of the value under <paramref name="key"/>.</summary>
    public static string KeyOf(string key, int copy)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentOutOfRangeException.ThrowIfLessThan(copy, 1);
        return copy == 1 ? key + Suffix : $"{key}{Suffix}-{copy.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// Keeps <paramref name="text"/> as the newest copy of the value under <paramref name="key"/> and gives the key it is
    /// kept under; a text that one of the copies already holds is not kept twice. With all <see cref="MaxCopies"/> keys
    /// taken, the oldest copy is dropped with a warning that names it, and the others move down one key.
    /// </summary>
    public static string Keep(ISettingsStore store, string key, string text)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(text);
        for (var copy = 1; copy <= MaxCopies; copy++)
        {
            var aside = KeyOf(key, copy);
            var kept = store.GetStoredText(aside);
            if (kept is null)
            {
                store.SetString(aside, text);
                return aside;
            }
            if (kept == text) return aside;
        }

        var oldest = store.GetStoredText(KeyOf(key, 1))!;
        Log.Warning($"All {MaxCopies} kept copies of '{key}' were taken: the oldest, under '{KeyOf(key, 1)}' ({oldest.Length} characters), was dropped and the others moved down one key.");
        for (var copy = 1; copy < MaxCopies; copy++) store.SetString(KeyOf(key, copy), store.GetStoredText(KeyOf(key, copy + 1))!);
        var newest = KeyOf(key, MaxCopies);
        store.SetString(newest, text);
        return newest;
    }
}
