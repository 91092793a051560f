using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Xml;
using System.Xml.Serialization;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Shop;

namespace Orbwing.Foundation.Progress;

/// <summary>
/// Holder of the saved progress: loads the stored <see cref="DataGame"/> on first use (or stores the defaults) and
/// writes it back whole, as one XML document under one settings key, at the game's save points.
/// </summary>
public class Preference
{
    /// <summary>
    /// Settings key that keeps the raw text of the first stored document that could not be read; later ones are kept
    /// beside it (see <see cref="SetAsideTexts"/>).
    /// </summary>
    public const string CorruptKey = "Kestrane" + SetAsideTexts.Suffix;

    private static readonly XmlSerializer serializer = new(typeof(DataGame));
    private static Preference? _instance;

    /// <summary>The settings key of the stored document.</summary>
    public readonly string DATA;

    /// <summary>The progress tree; every screen changes it in place.</summary>
    public DataGame DataGame;

    private bool _isLoad;
    private readonly int _maxStage;

    static Preference() => StaticState.OnReset(Reset);

    private Preference()
    {
        DATA = "Kestrane";
        DataGame = new DataGame();
        _maxStage = DataGame.StageCount;
        LoadData();
    }

    /// <summary>The one instance; the first access loads the stored progress or stores the defaults.</summary>
    public static Preference Instance => _instance ??= new Preference();

    /// <summary>
    /// The player's message when this run found the saved progress damaged, with no readable backup of it, and started a
    /// new profile; null otherwise.
    /// </summary>
    public string? DamageMessage { get; private set; }

    /// <summary>The instance once it has loaded, without making one.</summary>
    internal static Preference? Loaded => _instance;

    /// <summary>
    /// Reads the stored document, or stores the defaults on a fresh install. Progress that cannot be read (its text, or
    /// the settings file it was in) is taken from the settings backup when that holds readable progress; otherwise a new
    /// profile is started and <see cref="DamageMessage"/> says what was kept.
    /// </summary>
    public void LoadData()
    {
        var store = Settings.Store;
        if (!store.Has(DATA))
        {
            if (store.GetKeptAsidePath(DATA) is not { } kept)
            {
                _isLoad = true;
                SaveData();
                return;
            }
            if (LoadBackup(store, unreadable: null))
            {
                Log.Error($"Saved progress under '{DATA}' was lost with damaged settings (kept as {Path.GetFileName(kept)}); the progress of the settings backup was loaded.");
                return;
            }
            Log.Error($"Saved progress under '{DATA}' was lost with damaged settings (kept as {Path.GetFileName(kept)}) and the backup holds no readable progress; a new profile was started.");
            StartNewProfile(string.Format(CultureInfo.InvariantCulture, TextData.PROGRESS_DAMAGED_FILE, kept));
            return;
        }

        // The text is read whatever type the key was stored with, so a copy of it is never empty.
        var stored = store.GetStoredText(DATA) ?? "";
        if (TryRead(stored, out var data, out var error))
        {
            DataGame = data;
            FixData();
            _isLoad = true;
            return;
        }
        // Keep the unreadable text for recovery by hand, then carry on from the backup's progress or a new profile rather than not starting.
        var aside = SetAsideTexts.Keep(store, DATA, stored);
        if (LoadBackup(store, stored))
        {
            Log.Error($"Saved progress under '{DATA}' could not be read ({error}); its text was kept under '{aside}' and the progress of the settings backup was loaded.");
            return;
        }
        Log.Error($"Saved progress under '{DATA}' could not be read ({error}); its text was kept under '{aside}' and a new profile was started.");
        StartNewProfile(string.Format(CultureInfo.InvariantCulture, TextData.PROGRESS_DAMAGED_TEXT, aside));
    }

    /// <summary>Takes the backup's progress when it is readable and not the same unreadable text; false when there is none.</summary>
    private bool LoadBackup(ISettingsStore store, string? unreadable)
    {
        var backup = store.GetBackupText(DATA);
        if (backup is null || backup == unreadable || !TryRead(backup, out var data, out _)) return false;
        DataGame = data;
        FixData();
        _isLoad = true;
        // Stored at once, so no later save carries the unreadable state into the backup in its place.
        SaveData();
        return true;
    }

    private void StartNewProfile(string message)
    {
        DamageMessage = message;
        DataGame = new DataGame();
        _isLoad = true;
        SaveData();
    }

    private static bool TryRead(string text, [NotNullWhen(true)] out DataGame? data, out string error)
    {
        try
        {
            data = FromXml(text);
            error = "";
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or InvalidDataException)
        {
            data = null;
            error = (e.InnerException ?? e).Message;
            return false;
        }
    }

    /// <summary>Writes the whole tree under <see cref="DATA"/>; does nothing until the tree has been loaded.</summary>
    public void SaveData()
    {
        if (!_isLoad) return;
        Settings.SetString(DATA, ToXml(DataGame));
    }

    /// <summary>
    /// Writes the whole tree and puts it on disk before returning, for changes that must survive a crash right after
    /// (paid goods, rewards whose cost was taken); true only when the progress reached the disk. A failure is logged,
    /// never thrown, and the progress stays in memory for the next save.
    /// </summary>
    public bool SaveNow()
    {
        try
        {
            SaveData();
            return Settings.Save();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving the progress");
            return false;
        }
    }

    /// <summary>
    /// Repairs a loaded tree so that later code can index it by kind and id: every list of records keyed by kind or
    /// id holds exactly one record per key at that key's index (the first stored one, else a new tree's), indexes
    /// and levels stay inside their tables, and short plain arrays are padded (longer ones stay as stored).
    /// </summary>
    public void FixData()
    {
        var data = DataGame;
        data.MaxStage = _maxStage;
        data.ProductSale ??= "";
        data.PlayerProfile ??= new Profile();
        data.TutorialInfo ??= new TutorialInfo();
        data.ReceiveDailyCombo = Pad(data.ReceiveDailyCombo, 3, _ => false);
        data.ReceiveLevelReward = Pad(data.ReceiveLevelReward, 5, _ => false);
        data.ListStages = ById(data.ListStages, _maxStage, s => s.Id, i => new StageInfo { Id = i, IsOpen = i == 0 });
        foreach (var stage in data.ListStages)
        {
            stage.MissionsStatus = ById(stage.MissionsStatus, 9, m => m.Id, StageInfo.NewMission);
            foreach (var mission in stage.MissionsStatus) mission.TaskType = (TaskType)(mission.Id % 3);
            stage.CurrentMode = Math.Clamp(stage.CurrentMode, 0, 2);
        }
        var selected = Math.Clamp(data.CurrentStage, 0, _maxStage - 1);
        if (selected != data.CurrentStage) Log.Warning($"The saved stage index {data.CurrentStage} is outside the {_maxStage} stages; stage index {selected} is selected instead.");
        data.CurrentStage = selected;
        data.AchieveInfos = ById(data.AchieveInfos, (int)AchieveType.Size, a => (int)a.AchieveType, i => new AchieveInfo { AchieveType = (AchieveType)i });
        foreach (var achieve in data.AchieveInfos)
        {
            achieve.Level = Math.Clamp(achieve.Level, 0, 2);
            achieve.Status = Math.Clamp(achieve.Status, 0, 2);
        }
        data.QuestInfos ??= new List<QuestInfo>();
        data.QuestInfos.RemoveAll(quest => quest is null || quest.QuestType < 0 || quest.QuestType >= QuestType.Size);
        foreach (var quest in data.QuestInfos)
        {
            quest.Value1 = Math.Clamp(quest.Value1, 0, _maxStage - 1);
            quest.Value2 = Math.Clamp(quest.Value2, 0, _maxStage - 1);
            quest.Status = Math.Clamp(quest.Status, 0, 2);
        }
        data.DailyGiftId = Math.Clamp(data.DailyGiftId, 0, 3);
        // An offer list that is partial or points outside its tables is dropped: the shop draws a full new set.
        if (data.OfferInfos is { } offers && (offers.Length < 3 || Array.Exists(offers, offer => !IsValid(offer)))) data.OfferInfos = null;

        var profile = data.PlayerProfile;
        profile.CurrentCountryCode ??= "";
        profile.ShipParts = FixParts(profile.ShipParts, PartType.MAIN, 6);
        profile.TinyParts = FixParts(profile.TinyParts, PartType.SUB, 6);
        profile.PowerCoreParts = FixParts(profile.PowerCoreParts, PartType.COREPOWER, 4);
        profile.DefaultShip = InRangeOrZero(profile.DefaultShip, profile.ShipParts.Length);
        profile.DefaultTinyShip = InRangeOrZero(profile.DefaultTinyShip, profile.TinyParts.Length);
        profile.DefaultPowerCore = InRangeOrZero(profile.DefaultPowerCore, profile.PowerCoreParts.Length);
        profile.NumBoosters = Pad(profile.NumBoosters, 6, _ => 0);
        profile.CardsInfo = ById(profile.CardsInfo, 7, c => c.Id, i => new Card { Id = i });
        foreach (var card in profile.CardsInfo) card.IsUnlock = Pad(card.IsUnlock, 3, _ => false);
        profile.VipRewardReceiver = Pad(profile.VipRewardReceiver, 7, _ => false);
        profile.VipRank = Math.Clamp(profile.VipRank, 0, 6);
    }

    /// <summary>The stored document of a tree: the exact text the settings key holds.</summary>
    public static string ToXml(DataGame data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        var settings = new XmlWriterSettings
        {
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
            NewLineHandling = NewLineHandling.Entitize,
        };
        using (var writer = XmlWriter.Create(text, settings)) serializer.Serialize(writer, data);
        return text.ToString();
    }

    /// <summary>Reads a stored document; missing elements keep a new tree's defaults. Throws when the text is not one.</summary>
    public static DataGame FromXml(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return serializer.Deserialize(reader) as DataGame ?? throw new InvalidDataException("the document holds no progress");
    }

    private static Part[] FixParts(Part[]? parts, PartType type, int count)
    {
        var fresh = Profile.NewParts(type, count);
        var fixedParts = ById(parts, count, p => p.Id, i => fresh[i]);
        foreach (var part in fixedParts)
        {
            part.Type = (int)type;
            part.Rank = Math.Clamp(part.Rank, 0, 2);
            part.Level = Math.Clamp(part.Level, 0, part.MaxLevel);
        }
        return fixedParts;
    }

    private static bool IsValid(OfferInfo? offer) => offer is not null && offer.OfferType switch
    {
        OfferType.SUPER_BOX or OfferType.KEY => true,
        OfferType.SHIP_PIECES or OfferType.TINY_PIECES => offer.Id is >= 0 and < 6,
        OfferType.CORE_PIECES => offer.Id is >= 0 and < 4,
        _ => false,
    };

    private static int InRangeOrZero(int index, int length) => index >= 0 && index < length ? index : 0;

    /// <summary>
    /// Exactly <paramref name="count"/> records, record i being the first stored one whose key is i, else a fresh one;
    /// records with a key outside 0..count-1, repeated keys and empty entries are dropped.
    /// </summary>
    private static T[] ById<T>(T[]? stored, int count, Func<T, int> key, Func<int, T> fresh) where T : class
    {
        var result = new T[count];
        foreach (var record in stored ?? Array.Empty<T>())
        {
            if (record is null) continue;
            var id = key(record);
            if (id >= 0 && id < count) result[id] ??= record;
        }
        for (var i = 0; i < count; i++) result[i] ??= fresh(i);
        return result;
    }

    private static T[] Pad<T>(T[]? stored, int length, Func<int, T> fresh)
    {
        stored ??= Array.Empty<T>();
        var complete = stored.Length >= length;
        for (var i = 0; complete && i < stored.Length; i++) complete = stored[i] is not null;
        if (complete) return stored;
        var result = new T[Math.Max(length, stored.Length)];
        for (var i = 0; i < result.Length; i++) result[i] = i < stored.Length && stored[i] is not null ? stored[i] : fresh(i);
        return result;
    }

    private static void Reset() => _instance = null;
}
