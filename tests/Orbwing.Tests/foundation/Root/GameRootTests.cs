/*
 * Starts the game in a GameStage and checks what its shared root does: payments, the warning about
 * failed saves, the moments of saving, what ticks behind the loading screen, and the result star.
 * The tests reach the running game through statics such as GameController.DialogManager and
 * Preference.Instance, and read those after Boot has set them up. CountingStore stands between the
 * game and a memory store and counts progress writes, so that a test can tie an event to its
 * number of saves.
 */
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation;
using Orbwing.Foundation.Effects;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Rank;

namespace Orbwing.Tests.Foundation;

public class GameRootTests
{
    /// <summary>
    /// The rows sit on the boundary in both currencies: 300 coins pay a price of 300 and leave 0,
    /// while a price of 301 is refused and leaves all 300.
    /// </summary>
    [Theory]
    [InlineData(true, 300, 300, true, 0, "")]
    [InlineData(true, 300, 301, false, 300, "NOT ENOUGHT COIN.")]
    [InlineData(false, 40, 40, true, 0, "")]
    [InlineData(false, 40, 41, false, 40, "NOT ENOUGHT GEM.")]
    public void Purchase_pays_from_the_wallet_or_reports_the_shortfall_in_a_red_OPPS_box(bool byGold, int wallet, int price, bool paid, int left, string message)
    {
        using var game = new GameStage(returning: true).Boot();
        var profile = Preference.Instance.DataGame.PlayerProfile;
        // The other currency holds 999, enough for any price here, so a purchase that looked at
        // the wrong wallet would succeed and be caught.
        profile.Coin = byGold ? wallet : 999;
        profile.Gem = byGold ? 999 : wallet;

        Assert.Equal(paid, BaseController.GameController.Purchase(byGold, price));

        Assert.Equal(left, byGold ? profile.Coin : profile.Gem);
        Assert.Equal(999, byGold ? profile.Gem : profile.Coin); // the other currency is untouched
        var box = GameController.DialogManager.DialogNoti;
        Assert.Equal(!paid, box.SceneObject.ActiveSelf);
        if (paid) return;
        Assert.Equal(message, box.TextContent!.Content);
        Assert.Equal("OPPS!", box.TextTitle!.Content);
        Assert.Equal(new Engine.Rendering.Rgba(1f, 0f, 0f), box.TextTitle.Color);
    }

    [Fact]
    public void A_progress_store_that_cannot_save_is_told_once_in_the_red_message_box_naming_the_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orbwing-unsaved-" + Guid.NewGuid().ToString("N"));
        var path = FileSettingsStore.DefaultFileIn(folder);
        // A file cannot be written where a folder has its name, so every save fails from the
        // start.
        Directory.CreateDirectory(path); // a folder where the file should be
        try
        {
            using var game = new GameStage(new FileSettingsStore(path)).Boot();
            game.Step(5);
            var box = GameController.DialogManager.DialogNoti;
            Assert.True(box.SceneObject.ActiveSelf);
            Assert.Equal(("NOT SAVED", new Engine.Rendering.Rgba(1f, 0f, 0f)), (box.TextTitle!.Content, box.TextTitle.Color));
            Assert.Contains(folder, box.TextContent!.Content, StringComparison.Ordinal);

            game.TapAt(box.ButtonOk!);
            game.StepSeconds(1f);
            Assert.False(box.SceneObject.ActiveSelf);
            Preference.Instance.DataGame.PlayerProfile.Coin = 1;
            Preference.Instance.SaveData();
            game.StepSeconds(6f); // a new change and the retry delay: more failed saves, no second box
            Assert.False(box.SceneObject.ActiveSelf);
            // Saves keep failing during the wait, so a single matching line shows that the log,
            // like the box, reports the problem once and not on every retry.
            Assert.Single(game.Log.Of(LogLevel.Error), line => line.Contains("cannot be saved", StringComparison.Ordinal));
        }
        finally
        {
            // The game is declared inside the try block, so it is already disposed when this runs.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void While_the_loading_screen_is_up_only_the_drifting_stars_and_the_spinner_are_ticked_each_frame()
    {
        // Boot is not called, since the loader must still be up; the first scene is loaded
        // directly and stepped only three frames.
        using var game = new GameStage(returning: true);
        game.Runtime.Scenes.LoadNow(GameBoot.FirstScene);
        game.Step(3);
        Assert.True(game.LoaderShown);

        // Sorted by ordinal value, so the order of ticking does not matter, but repeats stay: a
        // fourth StarDrift would fail. Capitals sort before small letters, which puts
        // SAudioManager ahead of StarDrift.
        var ticked = game.Runtime.TickedComponents.Select(c => c.GetType().Name).Order(StringComparer.Ordinal).ToArray();

        // Beside the loader, only the framework's pump and services (started by the account layer's scene object) tick.
        Assert.Equal(new[] { "Loom", "SAudioManager", "SPlayerComponent", "SVibrationManager", "StarDrift", "StarDrift", "StarDrift", "UiSpin" }, ticked);
    }

    /// <summary>Counts the writes of the saved progress.</summary>
    private sealed class CountingStore : ISettingsStore
    {
        private readonly MemorySettingsStore inner = new();
        public int ProgressWrites;

        public bool Has(string key) => inner.Has(key);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public void SetString(string key, string value)
        {
            // Counts each write of this key, even when the text is unchanged; other keys and value
            // types pass through uncounted.
            if (key == "Kestrane") ProgressWrites++;
            inner.SetString(key, value);
        }
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void Delete(string key) => inner.Delete(key);
        public void DeleteAll() => inner.DeleteAll();
        public bool Save() => inner.Save();
        /// <summary>
        /// Subscribers are handed to the inner store, because that is the one that raises the
        /// event; an event declared here would never fire.
        /// </summary>
        public event Action? Saved { add => inner.Saved += value; remove => inner.Saved -= value; }
        public bool IsDirty => inner.IsDirty;
        public string? GetStoredText(string key) => inner.GetStoredText(key);
        public StoreProblem? Problem => inner.Problem;
    }

    [Fact]
    public void Pause_and_resume_save_twice_and_only_pause_and_quit_stamp_the_last_online_time()
    {
        var store = new CountingStore();
        using var game = new GameStage(GameStage.StoreOfReturningPlayer(store)).Boot();
        var data = Preference.Instance.DataGame;
        // Taken after Boot, which saves too, so the counts below are relative: +1 after the pause,
        // +2 after the resume and +3 after the quit.
        var writes = store.ProgressWrites;

        game.Runtime.SetPaused(true);
        Assert.Equal(writes + 1, store.ProgressWrites);
        var pausedAt = game.Host.Clock.Now.Ticks;
        Assert.Equal(pausedAt, data.LastOnlineTime);
        // The stamp is read back from the saved text as well, which holds only if it is set before
        // the save and not after it.
        Assert.Equal(pausedAt, Preference.FromXml(store.GetString("Kestrane")).LastOnlineTime);

        // Moves the clock so that a stamp made on resume would differ from pausedAt by five
        // minutes and be noticed.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Runtime.SetPaused(false);
        Assert.Equal(writes + 2, store.ProgressWrites);
        Assert.Equal(pausedAt, data.LastOnlineTime);

        game.Host.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Runtime.Quit();
        Assert.Equal(writes + 3, store.ProgressWrites);
        Assert.Equal(game.Host.Clock.Now.Ticks, Preference.FromXml(store.GetString("Kestrane")).LastOnlineTime);
    }

    [Fact]
    public void The_menu_saves_when_it_opens_and_the_shared_controllers_are_published()
    {
        var store = new CountingStore();
        using var game = new GameStage(GameStage.StoreOfReturningPlayer(store));
        // Taken before Boot, because filling the store for a returning player may already count as
        // writes.
        var before = store.ProgressWrites;
        game.Boot();

        // Only an increase is asked for, so further saves during the start do not break the test.
        Assert.True(store.ProgressWrites > before);
        Assert.NotNull(GameController.DialogManager);
        Assert.NotNull(GameController.AudioController);
        Assert.NotNull(GameController.PurchaseController);
        Assert.NotNull(GameController.AnalyticsController);
        Assert.NotNull(GameController.PlayServiceController);
        Assert.NotNull(GameController.PrefabController);
        Assert.Same(GameController.Instance!.GetComponent<APIHelper>(), GameController.APIHelper);
        Assert.True(GameController.Instance!.SceneObject.IsPersistent);
    }

    [Fact]
    public void The_object_factory_flies_a_result_star_over_the_dialogs_into_its_slot()
    {
        using var game = new GameStage(returning: true).Boot();
        // The slot is a child of the dialog manager, and the star must get that same parent to be
        // drawn with the dialogs.
        var slot = Engine.Ui.UiFactory.Element("Slot", GameController.DialogManager, new System.Numerics.Vector2(0f, 300f), new System.Numerics.Vector2(80f, 80f));

        GameController.PrefabController.StartStarEffect(slot, 0.2f);
        var star = game.Runtime.Find<StarEffect>();
        Assert.NotNull(star);
        Assert.Same(GameController.DialogManager.Transform, star.Transform.Parent);
        // The slot stays hidden while the star is in flight and is shown once it lands.
        Assert.False(slot.SceneObject.ActiveSelf);

        // Waits for the 0.2 passed to StartStarEffect, the run of the star and another 0.2 as a
        // margin, after which the star must have removed itself.
        game.Host.StepSeconds(0.2f + StarEffect.RunSeconds + 0.2f);
        Assert.True(slot.SceneObject.ActiveSelf);
        Assert.Null(game.Runtime.Find<StarEffect>());
    }
}
