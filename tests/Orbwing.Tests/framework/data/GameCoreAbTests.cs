/*
 * Tests how SGameCoreAbManager chooses between the built-in game data and a record kept in
 * Settings as base64 of JSON. A stored record is used when the built-in sub-version lies in its
 * window, from the minimum up to but excluding its own sub-version, and when the pinned version
 * allows it. Each test creates a HeadlessHost first, because the settings live in that host's
 * store and start empty.
 */
using System.Text;
using System.Text.Json;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing.Tests.Framework;

public class GameCoreAbTests
{
    /// <summary>
    /// The label plays no part in the choice; it only tells the tests which record came back.
    /// </summary>
    public sealed class Core : ISGameCoreVersion
    {
        public int version;
        public int subVersion;
        public int minSubVersion;
        public string label = "";

        public int GetVersion() => version;
        public int GetSubVersion() => subVersion;
        public int GetMinSubVersion() => minSubVersion;
    }

    /// <summary>
    /// Its sub-version 2 is the number that the windows in the rows are measured against. The tests
    /// share this instance, so it must not be changed.
    /// </summary>
    private static readonly Core BuiltIn = new() { version = 5, subVersion = 2, minSubVersion = 0, label = "built-in" };

    private static string Encoded(int version, int sub, int min) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Core { version = version, subVersion = sub, minSubVersion = min, label = "ab" }, new JsonSerializerOptions { IncludeFields = true })));

    /// <summary>
    /// The host must exist before this runs. A pinned version of 0 is left unset, and origin gets a
    /// marker so that a test can tell whether the manager wrote to it.
    /// </summary>
    private static string Load(int play, string? stored, out string? origin)
    {
        if (play != 0) Settings.SetInt("PlayCoreDataVersion", play);
        if (stored is not null) Settings.SetString("AbGameCoreData", stored);
        origin = "untouched";
        return SGameCoreAbManager.LoadFromAbGameCoreData(BuiltIn, ref origin).label;
    }

    [Theory]
    // pinned version, stored record (version, sub, min), chosen
    [InlineData(0, 9, 5, 1, "ab")]          // window 1 <= 2 < 5, any versions while nothing is pinned
    [InlineData(0, 5, 2, 1, "built-in")]    // the top of the window is strict
    [InlineData(0, 5, 5, 3, "built-in")]    // below the window
    [InlineData(4, 1, 1, 1, "ab")]          // the built-in record is not the pinned version: the stored one is used whatever it is
    [InlineData(5, 7, 5, 1, "built-in")]    // pinned 5 and stored 7: neither version
    [InlineData(5, 5, 5, 1, "ab")]
    public void Loading_takes_the_stored_record_only_inside_its_window(int play, int version, int sub, int min, string chosen)
    {
        using var host = new HeadlessHost();
        var encoded = Encoded(version, sub, min);
        Assert.Equal(chosen, Load(play, encoded, out var origin));
        // origin receives the decoded JSON only when the stored record is chosen; otherwise the
        // marker survives.
        Assert.Equal(chosen == "ab" ? Encoding.UTF8.GetString(Convert.FromBase64String(encoded)) : "untouched", origin);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not base64!")]
    [InlineData("bm90IGpzb24=")]
    [InlineData("bnVsbA==")]
    public void Nothing_stored_or_a_damaged_record_gives_the_built_in_record(string? stored)
    {
        using var host = new HeadlessHost();
        Assert.Equal("built-in", Load(0, stored, out var origin));
        Assert.Equal("untouched", origin);
        // Having nothing stored is a normal state and logs no error, while a damaged record logs
        // exactly one.
        Assert.Equal(stored is null ? 0 : 1, host.Log.Of(LogLevel.Error).Count);
    }

    [Fact]
    public void An_update_stores_a_fitting_record_of_the_pinned_version_without_pinning()
    {
        using var host = new HeadlessHost();
        string? origin = null;
        var fits = Encoded(9, 5, 1);
        // Nothing is pinned yet, so version 9 is accepted: the window 1 <= 2 < 5 alone decides.
        Assert.Equal("ab", SGameCoreAbManager.UpdateAbGameCoreData(BuiltIn, fits, ref origin).label);
        Assert.Equal(fits, Settings.GetString("AbGameCoreData"));
        // 0 means that no version is pinned; storing an update does not change that.
        Assert.Equal(0, SGameCoreAbManager.GetGameCoreVersion());
        Assert.Contains("\"label\":\"ab\"", origin);

        Settings.SetInt("PlayCoreDataVersion", 5);
        origin = null;
        // The same record is now refused, because 5 is pinned and the record carries version 9.
        Assert.Equal("built-in", SGameCoreAbManager.UpdateAbGameCoreData(BuiltIn, Encoded(9, 5, 1), ref origin).label);
        Assert.Equal("built-in", SGameCoreAbManager.UpdateAbGameCoreData(BuiltIn, "%%%", ref origin).label);
        Assert.Equal("built-in", SGameCoreAbManager.UpdateAbGameCoreData(BuiltIn, "", ref origin).label);
        Assert.Null(origin);
        // The refused updates left the earlier record in place.
        Assert.Equal(fits, Settings.GetString("AbGameCoreData"));
    }

    [Fact]
    public void The_first_pinned_version_is_kept()
    {
        using var host = new HeadlessHost();
        SGameCoreAbManager.SaveGameCoreVersion(new Core { version = 2 });
        SGameCoreAbManager.SaveGameCoreVersion(new Core { version = 3 });
        Assert.Equal(2, SGameCoreAbManager.GetGameCoreVersion());
        // A save count of 1 shows that the second call wrote nothing, rather than writing the old
        // value again.
        Assert.True(host.Store is MemorySettingsStore { SaveCount: 1 });
    }
}
