using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, "settings.json");

    [Fact]
    public void Values_round_trip_through_the_file_with_types_kept()
    {
        var store = new FileSettingsStore(FilePath);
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
        store.SetInt("v", 2);
        store.Save();
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(2, new FileSettingsStore(FilePath).GetInt("v"));
        Assert.Equal(1, new FileSettingsStore(FilePath + ".bak").GetInt("v"));
    }

    [Fact]
    public void A_changed_value_is_on_disk_at_the_end_of_the_frame_and_at_quit()
    {
        var store = new FileSettingsStore(FilePath);
        using var host = new HeadlessHost(settings: store);
        host.Step();
        Settings.SetInt("coins", 5);
        host.Step();
        Assert.Equal(5, new FileSettingsStore(FilePath).GetInt("coins"));
        var saves = store.SaveCount;
        host.Step(3);
        Assert.Equal(saves, store.SaveCount); // nothing changed, nothing written
        Settings.SetInt("coins", 6);
        host.Runtime.Quit();
        Assert.Equal(6, new FileSettingsStore(FilePath).GetInt("coins"));
    }
}
