using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;

namespace Orbwing.Tests.Foundation;

public sealed class ProgressFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Progress_saved_in_one_run_is_there_in_the_next_through_the_settings_file()
    {
        var path = FileSettingsStore.DefaultFileIn(folder);
        using (var first = new HeadlessHost(settings: new FileSettingsStore(path)))
        {
            var data = Preference.Instance.DataGame;
            data.IsFirstTimeOpen = false;
            data.PlayerProfile.Coin = 12_345;
            data.PlayerProfile.ShipParts[4].IsUnlock = true;
            Preference.Instance.SaveData();
            first.Step(); // the store writes its file at the end of the frame
        }

        using var second = new HeadlessHost(settings: new FileSettingsStore(path));
        var loaded = Preference.Instance.DataGame;
        Assert.False(loaded.IsFirstTimeOpen);
        Assert.Equal(12_345, loaded.PlayerProfile.Coin);
        Assert.True(loaded.PlayerProfile.ShipParts[4].IsUnlock);
    }

    [Theory]
    [InlineData("int", true)]
    [InlineData("float", false)]
    public void A_progress_key_stored_with_the_wrong_type_keeps_its_text(string type, bool readable)
    {
        var document = readable ? Preference.ToXml(new DataGame { StarColect = 9 }) : "<DataGame><Coin>lots";
        Directory.CreateDirectory(folder);
        var path = FileSettingsStore.DefaultFileIn(folder);
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(new
        {
            version = 1,
            values = new Dictionary<string, object> { ["Kestrane"] = new { type, value = document } },
        }));

        using var game = new HeadlessHost(settings: new FileSettingsStore(path));
        var data = Preference.Instance.DataGame;

        if (readable) Assert.Equal(9, data.StarColect);
        else Assert.Equal(document, game.Store.GetString(Preference.CorruptKey));
    }

    [Fact]
    public void Each_damaged_progress_document_keeps_its_own_copy_across_runs_and_later_runs_load_beside_them()
    {
        var path = FileSettingsStore.DefaultFileIn(folder);
        string[] damaged = ["<DataGame><Coin>first player", "<DataGame><Coin>second player"];
        foreach (var document in damaged)
        {
            using (var damaging = new HeadlessHost(settings: new FileSettingsStore(path)))
            {
                damaging.Store.SetString("Kestrane", document); // as a damaged earlier run left it
                damaging.Step();
            }
            using var next = new HeadlessHost(settings: new FileSettingsStore(path));
            Assert.Equal(500, Preference.Instance.DataGame.PlayerProfile.Coin); // a new profile
            next.Step();
        }

        using var later = new HeadlessHost(settings: new FileSettingsStore(path));
        Assert.Equal(damaged[0], later.Store.GetString(Preference.CorruptKey));
        Assert.Equal(damaged[1], later.Store.GetString(Preference.CorruptKey + "-2"));
        Assert.Equal(Preference.ToXml(new DataGame()), later.Store.GetString("Kestrane"));
        Assert.Empty(later.Log.Of(Orbwing.Engine.Platform.LogLevel.Error));
        Assert.Equal(500, Preference.Instance.DataGame.PlayerProfile.Coin);
    }
}
