using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;

namespace Orbwing.Tests.Support;

/// <summary>A game booted into scene "Main" as a returning player, from progress a test prepares before the start.</summary>
public sealed class MainMenu : IDisposable
{
    /// <summary>
    /// Boots with the progress of a returning player after <paramref name="prepare"/> changed it; <paramref name="before"/>
    /// sets up the stage (its platform services, say) before the start-up runs.
    /// </summary>
    public MainMenu(Action<DataGame>? prepare = null, ISettingsStore? store = null, Action<GameStage>? before = null)
    {
        Store = Progress(prepare, store);
        Stage = new GameStage(Store);
        before?.Invoke(Stage);
        Stage.Boot();
        Assert.Equal("Main", Stage.Runtime.Scenes.ActiveSceneName);
    }

    public GameStage Stage { get; }

    /// <summary>The settings store the progress lives in; a second <see cref="MainMenu"/> on it is the next start.</summary>
    public ISettingsStore Store { get; }

    public MainController Main => Stage.Screens.MainController!;

    public static DataGame Data => Preference.Instance.DataGame;

    public static Profile Profile => Data.PlayerProfile;

    /// <summary>A store holding a returning player's progress, changed by <paramref name="prepare"/>.</summary>
    public static ISettingsStore Progress(Action<DataGame>? prepare, ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        using (new Engine.Hosting.HeadlessHost(settings: store))
        {
            var data = Preference.Instance.DataGame;
            data.IsFirstTimeOpen = false;
            prepare?.Invoke(data);
            Preference.Instance.SaveData();
        }
        return store;
    }

    /// <summary>Marks the first missions of stage indexes 0 .. <paramref name="last"/> complete (NORMAL level complete) and opens them.</summary>
    public static void ClearNormal(DataGame data, int last)
    {
        for (var i = 0; i <= last; i++)
        {
            data.ListStages[i].IsOpen = true;
            data.ListStages[i].MissionsStatus[0].IsComplete = true;
        }
    }

    /// <summary>Completes further missions (beyond the NORMAL level ones) until the star total is <paramref name="stars"/>.</summary>
    public static void StarsUpTo(DataGame data, int stars)
    {
        var count = data.ListStages.Sum(s => s.MissionsStatus.Count(m => m.IsComplete));
        foreach (var stage in data.ListStages)
            for (var m = 1; m < 9 && count < stars; m++)
                if (stage.IsOpen && !stage.MissionsStatus[m].IsComplete)
                {
                    stage.MissionsStatus[m].IsComplete = true;
                    count++;
                }
        Assert.Equal(stars, count);
    }

    /// <summary>Today's quests are exactly these kinds (with the stage range <paramref name="from"/> .. +4); no reset comes at the start.</summary>
    public static List<QuestInfo> SetQuests(DataGame data, int from, params QuestType[] kinds)
    {
        data.QuestInfos.Clear();
        foreach (var kind in kinds)
        {
            var quest = new QuestInfo();
            quest.Init((int)kind, from, from + 4);
            data.QuestInfos.Add(quest);
        }
        data.DailyRewardLastTime = Engine.Time.GameTime.Device.Ticks;
        return data.QuestInfos;
    }

    /// <summary>The text of the toast, or null while none shows.</summary>
    public string? ToastText => Stage.Dialogs.Toast.IsShown ? Stage.Dialogs.Toast.Text!.Content : null;

    public void Tap(Orbwing.Engine.Core.Component element)
    {
        Assert.True(element.SceneObject.ActiveInHierarchy, $"'{element.SceneObject.Name}' is not showing");
        Stage.TapAt(element);
        Stage.Step();
    }

    public void Dispose() => Stage.Dispose();
}
