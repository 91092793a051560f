/*
 * Checks that saved progress survives restarts and damage when it lives in a settings file on
 * disk. Each test writes or damages that file, starts a HeadlessHost or GameStage on a
 * FileSettingsStore over it, and reads the outcome through the static Preference.Instance. A run
 * is the lifetime of one host: it is disposed before the next opens the same path, so the later
 * one depends on what reached the disk. The progress is XML text under the key Kestrane inside a
 * JSON document, and the backup is the same path with .bak added. The frame steps matter because
 * the store writes its file at the end of a frame.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Tests.Foundation;

public sealed class ProgressFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives every case a folder of its
    /// own and no file leaks from one case into another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orbwing-progress-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check. The hosts are disposed
        // when the test method ends, before this runs.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private string StorePath => FileSettingsStore.DefaultFileIn(folder);

    /// <summary>A store file holding the progress value as given (its type and text, or any JSON for an entry of a bad shape).</summary>
    private void WriteStore(string path, object progress)
    {
        // Does nothing when the folder exists, so a test can call this twice, for the store and
        // for its backup.
        Directory.CreateDirectory(folder);
        // The values are typed as object, so the serializer writes each by its runtime type; the
        // result is {"version":1,"values":{"Kestrane":{...}}}.
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(new { version = 1, values = new Dictionary<string, object> { ["Kestrane"] = progress } }));
    }

    /// <summary>
    /// The nested initializer sets Coin on the profile that DataGame already created, so the rest
    /// keeps its defaults. Callers pass an amount other than 500, the coins of a new profile, to
    /// tell the two apart.
    /// </summary>
    private static object Readable(int coins) => new { type = "string", value = Preference.ToXml(new DataGame { IsFirstTimeOpen = false, PlayerProfile = { Coin = coins } }) };

    /// <summary>
    /// Neither element is closed, so no XML parser accepts it.
    /// </summary>
    private const string UnreadableText = "<DataGame><Coin>lots";

    [Fact]
    public void Progress_saved_in_one_run_is_there_in_the_next_through_the_settings_file()
    {
        var path = FileSettingsStore.DefaultFileIn(folder);
        using (var first = new HeadlessHost(settings: new FileSettingsStore(path)))
        {
            var data = Preference.Instance.DataGame;
            data.IsFirstTimeOpen = false;
            data.PlayerProfile.Coin = 12_345;
            // Part 4 is locked in a new profile, where only ids 0 and 1 are open, so finding it
            // unlocked later proves that it was loaded.
            data.PlayerProfile.ShipParts[4].IsUnlock = true;
            Preference.Instance.SaveData();
            first.Step(); // the store writes its file at the end of the frame
        }

        // A second store object over the same path: the values have to pass through the file, as
        // the two hosts share no store.
        using var second = new HeadlessHost(settings: new FileSettingsStore(path));
        var loaded = Preference.Instance.DataGame;
        Assert.False(loaded.IsFirstTimeOpen);
        Assert.Equal(12_345, loaded.PlayerProfile.Coin);
        Assert.True(loaded.PlayerProfile.ShipParts[4].IsUnlock);
    }

    /// <summary>
    /// The entry claims to be a number while its value is XML text. Readable text must still load
    /// as progress, and unreadable text must end up unchanged under CorruptKey, so the wrong type
    /// alone never costs the player the text.
    /// </summary>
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

    /// <summary>
    /// Two rounds of damage and recovery on one file. The first text is kept under CorruptKey; the
    /// second finds that name taken and goes to CorruptKey + "-2", so the older copy is not
    /// overwritten.
    /// </summary>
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
            // Scoped to the loop body, so this host is gone before the next pass opens the file
            // again.
            using var next = new HeadlessHost(settings: new FileSettingsStore(path));
            Assert.Equal(500, Preference.Instance.DataGame.PlayerProfile.Coin); // a new profile
            // Without this frame neither the kept copy nor the new profile would reach the file
            // for the next run.
            next.Step();
        }

        using var later = new HeadlessHost(settings: new FileSettingsStore(path));
        Assert.Equal(damaged[0], later.Store.GetString(Preference.CorruptKey));
        Assert.Equal(damaged[1], later.Store.GetString(Preference.CorruptKey + "-2"));
        // The recovery also replaced the damaged text under the main key with a full default
        // document, which is why this last run logs no error.
        Assert.Equal(Preference.ToXml(new DataGame()), later.Store.GetString("Kestrane"));
        Assert.Empty(later.Log.Of(Orbwing.Engine.Platform.LogLevel.Error));
        Assert.Equal(500, Preference.Instance.DataGame.PlayerProfile.Coin);
    }

    /// <summary>
    /// The wording is functional: the test picks the kind of damage by the start of the name, so a
    /// rewording here must be matched there.
    /// </summary>
    public static TheoryData<string> UnreadableProgress => new() { "progress text that cannot be read", "a progress entry of an unknown kind" };

    [Theory]
    [MemberData(nameof(UnreadableProgress))]
    public void Unreadable_progress_is_taken_from_the_backup_when_that_holds_readable_progress_and_kept_there_for_later_runs(string @case)
    {
        var textDamaged = @case.StartsWith("progress text", StringComparison.Ordinal);
        // Either the entry is well formed and its text is broken, or the entry itself has the type
        // "xml", which the store does not know.
        WriteStore(StorePath, textDamaged ? new { type = "string", value = UnreadableText } : new { type = "xml", value = UnreadableText });
        WriteStore(StorePath + ".bak", Readable(12_345));

        using (var game = new HeadlessHost(settings: new FileSettingsStore(StorePath)))
        {
            Assert.Equal(12_345, Preference.Instance.DataGame.PlayerProfile.Coin);
            // Nothing is reported to the player, since the backup supplied the progress; the log
            // line below is the only trace.
            Assert.Null(Preference.Instance.DamageMessage);
            if (textDamaged) Assert.Equal(UnreadableText, game.Store.GetString(Preference.CorruptKey));
            Assert.Contains(game.Log.Of(LogLevel.Error), l => l.Contains("the progress of the settings backup was loaded", StringComparison.Ordinal));
            game.Step(2); // the store writes at the end of the frame; then the game is killed before any save point
        }

        // The first run never called SaveData, so loading 12,345 here without an error shows that
        // the recovery itself stored the backup's progress under the main key.
        using var later = new HeadlessHost(settings: new FileSettingsStore(StorePath));
        Assert.Equal(12_345, Preference.Instance.DataGame.PlayerProfile.Coin);
        Assert.Empty(later.Log.Of(LogLevel.Error));
    }

    /// <summary>
    /// The start of each name selects the damage to the main file and its end selects the backup;
    /// "with no backup" matches neither ending, so no .bak file is written.
    /// </summary>
    public static TheoryData<string> DamagedStores => new()
    {
        "a settings file that is not JSON, with no backup",
        "a settings file that is not JSON, beside a damaged backup",
        "progress text that cannot be read, with no backup",
        "progress text that cannot be read, beside a backup as unreadable",
        "a progress entry of an unknown kind, with no backup",
    };

    [Theory]
    [MemberData(nameof(DamagedStores))]
    public void A_game_started_on_damaged_progress_with_no_readable_backup_tells_the_player_once_what_was_kept(string @case)
    {
        Directory.CreateDirectory(folder);
        // The JSON breaks off after the key, yet still holds the word Kestrane, which the check of
        // the kept file looks for.
        if (@case.StartsWith("a settings file", StringComparison.Ordinal)) File.WriteAllText(StorePath, "{ \"version\": 1, \"values\": { \"Kestrane\"");
        else if (@case.StartsWith("progress text", StringComparison.Ordinal)) WriteStore(StorePath, new { type = "string", value = UnreadableText });
        else WriteStore(StorePath, new { type = "xml", value = UnreadableText });
        if (@case.EndsWith("damaged backup", StringComparison.Ordinal)) File.WriteAllText(StorePath + ".bak", "{ also damaged");
        if (@case.EndsWith("as unreadable", StringComparison.Ordinal)) WriteStore(StorePath + ".bak", new { type = "string", value = "<DataGame><Gem>" });
        // Held in a variable because the path of the kept file is read from it further down.
        var store = new FileSettingsStore(StorePath);

        using (var game = new GameStage(store).Boot())
        {
            var box = GameController.DialogManager.DialogNoti;
            game.StepUntilOrFail(() => box.SceneObject.ActiveSelf, 2f, "the player was never told");
            Assert.Equal(("PROGRESS DAMAGED", new Engine.Rendering.Rgba(1f, 0f, 0f)), (box.TextTitle!.Content, box.TextTitle.Color));
            var message = box.TextContent!.Content;
            Assert.StartsWith("Your saved progress was damaged and could not be read, so you start again on a new profile.", message, StringComparison.Ordinal);
            // The end of the message depends on where the damaged data went: broken text stays in
            // the settings under another key, while a broken file or entry is kept as a file whose
            // path is named.
            if (@case.StartsWith("progress text", StringComparison.Ordinal))
            {
                Assert.EndsWith("kept in your settings under the name Kestrane.corrupt.", message, StringComparison.Ordinal);
                Assert.Equal(UnreadableText, game.Runtime.Settings.GetString(Preference.CorruptKey));
            }
            else
            {
                var kept = @case.StartsWith("a settings file", StringComparison.Ordinal) ? store.SetAsidePath! : store.BadEntriesPath!;
                Assert.EndsWith("The damaged file was kept here: " + kept, message, StringComparison.Ordinal);
                Assert.Contains("Kestrane", File.ReadAllText(kept), StringComparison.Ordinal);
            }
            var data = Preference.Instance.DataGame;
            Assert.Equal((true, 500), (data.IsFirstTimeOpen, data.PlayerProfile.Coin));

            game.TapAt(box.ButtonOk!);
            game.StepSeconds(1f);
            Assert.False(box.SceneObject.ActiveSelf);
            game.StepSeconds(2f);
            Assert.False(box.SceneObject.ActiveSelf); // once
        }

        // The new profile was saved: the next start loads it and says nothing.
        using var next = new GameStage(new FileSettingsStore(StorePath)).Boot();
        // Thirty frames give a message time to appear, so the closed box below is not just a check
        // made too early.
        next.Step(30);
        Assert.Null(Preference.Instance.DamageMessage);
        Assert.False(GameController.DialogManager.DialogNoti.SceneObject.ActiveSelf);
        Assert.Empty(next.Log.Of(LogLevel.Error));
    }

    /// <summary>
    /// Two problems at once share one message box, so they must be shown in turn and neither may
    /// replace the other.
    /// </summary>
    [Fact]
    public void A_store_problem_that_comes_with_damaged_progress_is_told_after_the_damage_box_is_closed()
    {
        WriteStore(StorePath, new { type = "string", value = UnreadableText });
        Directory.CreateDirectory(StorePath + ".bak"); // no backup can be read or written: every save fails

        using var game = new GameStage(new FileSettingsStore(StorePath)).Boot();
        var box = GameController.DialogManager.DialogNoti;
        game.StepUntilOrFail(() => box.SceneObject.ActiveSelf, 2f, "the player was never told");
        Assert.Equal("PROGRESS DAMAGED", box.TextTitle!.Content);
        game.StepSeconds(1f);
        Assert.Equal("PROGRESS DAMAGED", box.TextTitle.Content); // the second message waits for the first to close

        game.TapAt(box.ButtonOk!);
        // Both conditions are needed: the same box object serves both messages, so being active
        // alone could match the first one before it has closed.
        game.StepUntilOrFail(() => box.SceneObject.ActiveSelf && box.TextTitle.Content == "NOT SAVED", 3f, "the failing saves were never told");
        Assert.Contains(folder, box.TextContent!.Content, StringComparison.Ordinal);
    }
}
