using System.Text.Json;
using System.Text.Json.Serialization;
using Orbwing.Engine.Assets;
using Orbwing.Foundation.Rules;

namespace Orbwing.Content.Battle;

/// <summary>The stat records of the player's side, read from the built-in table "Data/PlayerShips".</summary>
public sealed class PlayerShipStats
{
    /// <summary>One main ship: its hull record and the records of its main gun and its side guns.</summary>
    public sealed class MainShip
    {
        public GameCharacterInfo Character = new();
        public PartInfo Weapon = new();
        public PartInfo Extra = new();
    }

    public const string TablePath = "Data/PlayerShips";

    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public List<MainShip> MainShips = new();
    public List<PartInfo> TinyShips = new();
    public List<PartInfo> PowerCores = new();

    /// <summary>Reads the table; a missing or unreadable table is logged and reads as empty.</summary>
    public static PlayerShipStats Load()
    {
        Assets.AddResourceAssembly(typeof(PlayerShipStats).Assembly);
        return DataManager.LoadTable<PlayerShipStats>(TablePath, options);
    }
}
