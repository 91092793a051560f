using System.Xml;
using System.Xml.Serialization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;

namespace Orbwing;

/// <summary>
/// Holder of the saved progress: loads the stored <see cref="DataGame"/> on first use (or stores the defaults) and
/// writes it back whole, as one XML document under one settings key, at the game's save points.
/// </summary>
public class Preference
{
    /// <summary>Settings key that keeps the raw text of a stored document that could not be read.</summary>
    public const string CorruptKey = "Kestrane.corrupt";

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

    /// <summary>Reads the stored document, or stores the defaults on a fresh install or when the stored text is unreadable.</summary>
    public void LoadData()
    {
        if (!Settings.Has(DATA))
        {
            _isLoad = true;
            SaveData();
            return;
        }

        var stored = Settings.GetString(DATA);
        try
        {
            DataGame = FromXml(stored);
        }
        catch (Exception e) when (e is InvalidOperationException or XmlException or InvalidDataException)
        {
            // Keep the unreadable text for recovery by hand, then carry on from a new profile rather than not starting.
            Settings.SetString(CorruptKey, stored);
            Log.Error($"Saved progress under '{DATA}' could not be read ({(e.InnerException ?? e).Message}); its text was kept under '{CorruptKey}' and a new profile was started.");
            DataGame = new DataGame();
            _isLoad = true;
            SaveData();
            return;
        }
        FixData();
        _isLoad = true;
    }

    /// <summary>Writes the whole tree under <see cref="DATA"/>; does nothing until the tree has been loaded.</summary>
    public void SaveData()
    {
        if (!_isLoad) return;
        Settings.SetString(DATA, ToXml(DataGame));
    }

    /// <summary>
    /// Repairs a loaded tree: the stage count is reset, and every array shorter than a new tree's is padded with the
    /// entries a new tree has in the missing slots (longer arrays stay as stored), so no index fails later.
    /// </summary>
    public void FixData()
    {
        var data = DataGame;
        data.MaxStage = _maxStage;
        data.ProductSale ??= "";
        data.PlayerProfile ??= new Profile();
        data.TutorialInfo ??= new TutorialInfo();
        data.QuestInfos ??= new List<QuestInfo>();
        data.QuestInfos.RemoveAll(quest => quest is null);
        data.ReceiveDailyCombo = Pad(data.ReceiveDailyCombo, 3, _ => false);
        data.ReceiveLevelReward = Pad(data.ReceiveLevelReward, 5, _ => false);
        data.ListStages = Pad(data.ListStages, _maxStage, i => new StageInfo { Id = i, IsOpen = i == 0 });
        foreach (var stage in data.ListStages) stage.MissionsStatus = Pad(stage.MissionsStatus, 9, StageInfo.NewMission);
        data.AchieveInfos = Pad(data.AchieveInfos, (int)AchieveType.Size, i => new AchieveInfo { AchieveType = (AchieveType)(i % (int)AchieveType.Size) });
        // A partial offer list is dropped so the shop draws a full new set instead of indexing past its end.
        if (data.OfferInfos is { } offers && (offers.Length < 3 || Array.IndexOf(offers, null) >= 0)) data.OfferInfos = null;

        var profile = data.PlayerProfile;
        profile.CurrentCountryCode ??= "";
        profile.ShipParts = PadParts(profile.ShipParts, PartType.MAIN, 6);
        profile.TinyParts = PadParts(profile.TinyParts, PartType.SUB, 6);
        profile.PowerCoreParts = PadParts(profile.PowerCoreParts, PartType.COREPOWER, 4);
        profile.NumBoosters = Pad(profile.NumBoosters, 6, _ => 0);
        profile.CardsInfo = Pad(profile.CardsInfo, 7, i => new Card { Id = i });
        foreach (var card in profile.CardsInfo) card.IsUnlock = Pad(card.IsUnlock, 3, _ => false);
        profile.VipRewardReceiver = Pad(profile.VipRewardReceiver, 7, _ => false);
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

    private static Part[] PadParts(Part[]? parts, PartType type, int length)
    {
        var fresh = Profile.NewParts(type, length);
        return Pad(parts, length, i => i < fresh.Length ? fresh[i] : new Part { Type = (int)type, Id = i });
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
