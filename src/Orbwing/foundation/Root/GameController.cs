using System.Collections;
using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Audio;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Services;
using Orbwing.Menus.Rank;
using Orbwing.Menus.Store;

namespace Orbwing.Foundation.Root;

/// <summary>
/// The game root on the root object of scene "Load": publishes the shared controllers in static fields, keeps the
/// screen awake, survives every scene switch, saves the progress on pause, resume and quit, and debits coins and gems.
/// </summary>
public class GameController : BaseController
{
    /// <summary>Design width of the game's screens, in pixels.</summary>
    public static float SCREEN_GRAPHIC_WIDTH = 720f;

    /// <summary>Design height of the game's screens, in pixels.</summary>
    public static float SCREEN_GRAPHIC_HEIGHT = 1280f;

    /// <summary>Title of the shortfall message box.</summary>
    public const string ShortfallTitle = "OPPS!";

    // The shared controllers on the root and its children, published at creation and kept for the whole run.
    public static DialogManager DialogManager = null!;
    public static ScreenManager ScreenManager = null!;
    public static AudioController AudioController = null!;
    public static PurchaseController PurchaseController = null!;
    public static AnalyticsController AnalyticsController = null!;
    public static PlayServiceController PlayServiceController = null!;
    public static PrefabController PrefabController = null!;
    public static APIHelper APIHelper = null!;

    /// <summary>Title colour of the shortfall message box.</summary>
    public static readonly Rgba ShortfallColour = new(1f, 0f, 0f);

    private static GameController? _gameController;

    // The "not saved" messages told since the last save that reached the disk, and the store whose next save clears them.
    private static readonly HashSet<string> notSavedTold = new(StringComparer.Ordinal);
    private static Engine.Storage.ISettingsStore? notSavedStore;

    /// <summary>Design height over the screen height in pixels, computed at creation.</summary>
    public float CanvasScale;

    /// <summary>Kept for the scene data.</summary>
    public float HexaScale = 1f;

    static GameController() => StaticState.OnReset(ClearShared);

    /// <summary>The game root: the cached one, or the first live one found by a scene search.</summary>
    public static GameController? Instance
    {
        get
        {
            if (!_gameController.Alive() && Runtime.HasCurrent) _gameController = Runtime.Current.Find<GameController>(includeInactive: true);
            return _gameController.Alive() ? _gameController : null;
        }
    }

    public override void OnCreate()
    {
        _gameController = this;
        var platform = SceneObject.Runtime!.Platform;
        platform.TargetFrameRate = 60;
        CanvasScale = SCREEN_GRAPHIC_HEIGHT / Math.Max(1, platform.ScreenHeight);
        DialogManager = Child<DialogManager>();
        APIHelper = SceneObject.GetComponent<APIHelper>()!;
        ScreenManager = Child<ScreenManager>();
        AudioController = Child<AudioController>();
        PurchaseController = Child<PurchaseController>();
        AnalyticsController = Child<AnalyticsController>();
        PlayServiceController = Child<PlayServiceController>();
        PrefabController = Child<PrefabController>();
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SceneObject.Runtime!.Platform.NeverSleep = true;
        SceneObject.MarkPersistent();
        StartRoutine(TellStoreProblem());
    }

    /// <summary>
    /// Tells the player once per run each, with the message box, when the saved progress was found damaged and a new
    /// profile begun, and when the progress store cannot read or save its file; the second waits for the first to close.
    /// </summary>
    private IEnumerator TellStoreProblem()
    {
        var store = SceneObject.Runtime!.Settings;
        string? damage = null;
        StoreProblem? problem = null;
        var (damageTold, problemTold) = (false, false);
        while (!damageTold || !problemTold)
        {
            yield return Wait.Until(() =>
                (!damageTold && (damage = Preference.Loaded?.DamageMessage) is not null) || (!problemTold && (problem = store.Problem) is not null));
            if (!damageTold && damage is not null)
            {
                damageTold = true;
                Tell(damage, TextData.PROGRESS_DAMAGED_TITLE, "Store problem message");
            }
            else
            {
                problemTold = true;
                Tell(string.Format(CultureInfo.InvariantCulture, TextData.STORE_PROBLEM[(int)problem!.Kind], problem.Folder), TextData.STORE_PROBLEM_TITLE,
                    "Store problem message");
            }
            yield return Wait.Until(() => DialogManager?.DialogNoti.SceneObject.ActiveSelf != true);
        }
    }

    /// <summary>Shows the message under its title with the message box; a failure is logged under <paramref name="what"/>, never thrown.</summary>
    private static void Tell(string message, string title, string what)
    {
        try
        {
            ShowMessage(message, title);
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }

    /// <summary>
    /// Tells the player with the message box that what they just got is not on disk yet; each message once until a
    /// save reaches the disk again.
    /// </summary>
    public static void TellNotSaved(string message)
    {
        if (!Runtime.HasCurrent || notSavedTold.Contains(message)) return;
        if (notSavedTold.Count == 0)
        {
            notSavedStore = Runtime.Current.Settings;
            notSavedStore.Saved += SavedAgain;
        }
        notSavedTold.Add(message);
        Tell(message, TextData.STORE_PROBLEM_TITLE, "Not saved message");
    }

    /// <summary>Shows a message under its title; a box already up under that title keeps its text and gets this one below it.</summary>
    private static void ShowMessage(string message, string title)
    {
        if (DialogManager?.DialogNoti is not { } box) return;
        if (box.IsShown && box.TextTitle?.Content == title && box.TextContent is { Content.Length: > 0 } text)
        {
            if (!text.Content.Contains(message, StringComparison.Ordinal)) text.Content += "\n" + message;
            return;
        }
        box.Show(message, title, ShortfallColour);
    }

    private static void SavedAgain()
    {
        notSavedTold.Clear();
        if (notSavedStore is not null) notSavedStore.Saved -= SavedAgain;
        notSavedStore = null;
    }

    /// <summary>Pays <paramref name="price"/> in coins or gems; on a shortfall tells the player and returns false.</summary>
    public bool Purchase(bool byGold, int price)
    {
        var profile = Preference.Instance.DataGame.PlayerProfile;
        string message;
        if (byGold)
        {
            if (profile.Coin >= price)
            {
                profile.Coin = Counts.Add(profile.Coin, -(long)price);
                return true;
            }
            message = "NOT ENOUGHT COIN.";
        }
        else
        {
            if (profile.Gem >= price)
            {
                profile.Gem = Counts.Add(profile.Gem, -(long)price);
                return true;
            }
            message = "NOT ENOUGHT GEM.";
        }

        try
        {
            DialogManager?.DialogNoti.Show(message, ShortfallTitle, ShortfallColour);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Shortfall message");
        }
        return false;
    }

    /// <summary>The game's page in the platform's app store.</summary>
    public string LinkGame() => "https://store.orbwing.example/game/orbwing";

    /// <summary>The maker's catalogue page in the platform's app store.</summary>
    public string LinkStore() => "https://store.orbwing.example/maker/orbwing";

    /// <summary>Credits a bought store product and saves it; true only when the credit reached the disk.</summary>
    public bool PurchaseSuccess(string id) => PurchaseController?.PurchaseSuccess(id) ?? false;

    public override void OnPause(bool paused)
    {
        if (paused) StampLastOnline();
        Save();
    }

    public override void OnQuit()
    {
        StampLastOnline();
        Save();
    }

    private static void StampLastOnline() => Preference.Instance.DataGame.LastOnlineTime = GameTime.Device.Now.Ticks;

    private static void Save()
    {
        try
        {
            Preference.Instance.SaveData();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving the progress");
        }
    }

    private T Child<T>() where T : class => SceneObject.GetComponentInChildren<T>(includeInactive: true)!;

    private static void ClearShared()
    {
        _gameController = null;
        SavedAgain();
        DialogManager = null!;
        ScreenManager = null!;
        AudioController = null!;
        PurchaseController = null!;
        AnalyticsController = null!;
        PlayServiceController = null!;
        PrefabController = null!;
        APIHelper = null!;
    }
}
