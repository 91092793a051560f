/*
 * Checks what FileSettingsStore writes, reads back and counts as changed, when a running host
 * saves it, and how SetAsideTexts keeps unreadable texts in a store. Saved values are read through
 * a second FileSettingsStore on the same path, because the store that wrote them could answer from
 * memory. Tests that go through the static Settings or read a log create a HeadlessHost first, and
 * Dispose removes the temp folder after each test.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The folder does not exist when a test starts, so the first Save has to create it.
    /// </summary>
    private string FilePath => Path.Combine(folder, "settings.json");

    [Fact]
    public void Values_round_trip_through_the_file_with_types_kept()
    {
        var store = new FileSettingsStore(FilePath);
        // Angle brackets and a letter outside ASCII show that escaping in the file is undone on
        // reading.
        store.SetString("name", "Kestrane <xml> \u00e9");
        store.SetInt("coins", -42);
        store.SetFloat("volume", 0.25f);
        store.Save();

        var again = new FileSettingsStore(FilePath);
        Assert.Equal("Kestrane <xml> \u00e9", again.GetString("name"));
        Assert.Equal(-42, again.GetInt("coins"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(7, again.GetInt("name", 7)); // wrong type gives the default
        Assert.True(again.Has("coins"));
        again.Delete("coins");
        Assert.False(again.Has("coins"));
    }

    [Fact]
    public void Save_replaces_atomically_and_keeps_one_backup()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetInt("v", 1);
        store.Save();
        // A backup takes two saves: the first finds no earlier file, the second leaves v = 2 in
        // the file and v = 1 in the .bak beside it.
        store.SetInt("v", 2);
        store.Save();
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(2, new FileSettingsStore(FilePath).GetInt("v"));
        Assert.Equal(1, new FileSettingsStore(FilePath + ".bak").GetInt("v"));
        // The backup value comes back as text, so the integer 1 reads as "1", and a key the backup
        // lacks gives null.
        Assert.Equal(("1", null), (store.GetBackupText("v"), store.GetBackupText("absent")));
        // A backup that cannot be parsed gives null just like an absent key, and so does a store
        // that has no file at all.
        File.WriteAllText(FilePath + ".bak", "{ damaged");
        Assert.Null(store.GetBackupText("v"));
        Assert.Null(new MemorySettingsStore().GetBackupText("v"));
    }

    [Fact]
    public void Saves_after_keys_come_and_go_write_the_file_a_fresh_store_of_the_same_values_writes()
    {
        // The file must depend on the current values alone, not on how the store came to them.
        // This store goes through new keys, deletes, changes and DeleteAll before its bytes are
        // compared with those of a fresh store.
        var store = new FileSettingsStore(FilePath);
        store.SetString("b", "first");
        store.SetInt("a", 1);
        store.Save();
        store.SetFloat("c", 0.5f); // a new key
        store.Delete("a");
        store.SetString("b", "second \"quoted\" +/=");
        store.Save();
        store.SetInt("d", 4); // a new key while the others stay
        store.Save();
        var between = new FileSettingsStore(FilePath);
        Assert.Equal((4, 0.5f, "second \"quoted\" +/=", false), (between.GetInt("d"), between.GetFloat("c"), between.GetString("b"), between.Has("a")));
        store.DeleteAll();
        // Here z is set before e, while the fresh store sets e first. Equal bytes therefore also
        // show that the order of setting leaves no trace in the file.
        store.SetString("z", "last");
        store.SetString("e", "");
        store.Save();
        var written = File.ReadAllBytes(FilePath);

        var other = Path.Combine(folder, "fresh", "settings.json");
        var fresh = new FileSettingsStore(other);
        fresh.SetString("e", "");
        fresh.SetString("z", "last");
        fresh.Save();
        Assert.Equal(File.ReadAllBytes(other), written);
        // Has is used as the filter over every key the test ever set. That e passes shows that an
        // empty string counts as present, and that a to d are gone from the file.
        Assert.Equal(new[] { "e", "z" }, new[] { "e", "z", "a", "b", "c", "d" }.Where(new FileSettingsStore(FilePath).Has));
    }

    [Fact]
    public void A_string_set_from_characters_reads_saves_and_changes_as_one_set_from_a_string()
    {
        var store = new FileSettingsStore(FilePath);
        store.SetString("clock", "MTU1,0".AsSpan()); // a new key
        store.Save();
        // Again six characters, so nothing has to grow, yet the changed last character must still
        // mark the store as dirty.
        store.SetString("clock", "MTU1,1".AsSpan());
        Assert.True(store.IsDirty);
        var read = store.GetString("clock");
        store.SetString("clock", "MTU1,22".AsSpan()); // longer: the kept characters grow
        Assert.Equal(("MTU1,1", "MTU1,22"), (read, store.GetString("clock"))); // a text read before is not overwritten
        store.Save();
        store.SetString("clock", "MTU1,22".AsSpan());
        Assert.False(store.IsDirty); // the same characters change nothing
        Assert.Equal("MTU1,22", new FileSettingsStore(FilePath).GetString("clock"));

        store.SetString("clock", "MTU1,3".AsSpan());
        store.SetInt("clock", 9); // a value of another type replaces the characters
        store.Save();
        var again = new FileSettingsStore(FilePath);
        Assert.Equal((9, "none"), (again.GetInt("clock"), again.GetString("clock", "none")));
    }

    [Fact]
    public void A_changed_value_is_on_disk_at_the_end_of_the_frame_and_at_quit()
    {
        var store = new FileSettingsStore(FilePath);
        using var host = new HeadlessHost(settings: store);
        // The first step runs before any change, so the save checked after the next step comes
        // from the value set in between.
        host.Step();
        Settings.SetInt("coins", 5);
        host.Step();
        Assert.Equal(5, new FileSettingsStore(FilePath).GetInt("coins"));
        var saves = store.SaveCount;
        host.Step(3);
        Assert.Equal(saves, store.SaveCount); // nothing changed, nothing written
        Settings.SetInt("coins", 6);
        // No step follows the change to 6, so the value can reach the disk through the quit alone.
        host.Runtime.Quit();
        Assert.Equal(6, new FileSettingsStore(FilePath).GetInt("coins"));
    }

    [Fact]
    public void Every_unreadable_text_set_aside_keeps_its_own_key_and_only_a_full_set_drops_its_oldest_with_a_warning()
    {
        using var host = new HeadlessHost();
        var store = new MemorySettingsStore();
        var texts = Enumerable.Range(1, SetAsideTexts.MaxCopies).Select(i => $"<damaged {i}>").ToArray();

        // ToArray runs each Keep once, in order. A lazy query would call Keep again on each pass
        // below.
        var keys = texts.Select(t => SetAsideTexts.Keep(store, "Kestrane", t)).ToArray();
        // The first copy takes the bare key and numbering starts at 2 for the second.
        Assert.Equal("Kestrane.corrupt", keys[0]);
        Assert.Equal("Kestrane.corrupt-2", keys[1]);
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.All(keys.Zip(texts), p => Assert.Equal(p.Second, store.GetString(p.First)));
        Assert.Equal("Kestrane.corrupt-2", SetAsideTexts.Keep(store, "Kestrane", texts[1])); // the same text is not kept twice
        Assert.Empty(host.Log.Of(LogLevel.Warning));

        // The set is now full, so the oldest text goes, the others each move down one key, and the
        // new one takes the last key. Texts 2 to MaxCopies are then found under keys 1 to
        // MaxCopies - 1.
        var newest = SetAsideTexts.Keep(store, "Kestrane", "<damaged again>");
        Assert.Equal(SetAsideTexts.KeyOf("Kestrane", SetAsideTexts.MaxCopies), newest);
        Assert.Equal("<damaged again>", store.GetString(newest));
        Assert.Equal(texts.Skip(1), Enumerable.Range(1, SetAsideTexts.MaxCopies - 1).Select(i => store.GetString(SetAsideTexts.KeyOf("Kestrane", i))));
        Assert.Contains(host.Log.Of(LogLevel.Warning), l => l.Contains("'Kestrane.corrupt'", StringComparison.Ordinal));
        Assert.False(store.Has(SetAsideTexts.KeyOf("Kestrane", SetAsideTexts.MaxCopies + 1)));
    }
}
