using System.Text.Json;
using System.Text.Json.Serialization;
using Orbwing.Engine.Assets;
using Orbwing.Foundation.Rules;

namespace Orbwing.Content.Battle;

/// <summary>The boss and mini-boss records, read from the built-in table "Data/Bosses".</summary>
public sealed class BossStats
{
    public const string TablePath = "Data/Bosses";

    /// <summary>A weapon a part may carry: its pattern ("cone", "stream", "ring"), its shot and its stat record.</summary>
    public sealed class Weapon
    {
        public string Pattern = "cone";
        public string Shot = "orb";
        public float Angle = 12f;
        public bool Swing;
        public int Waves = 1;
        public bool RandomAngle;
        public PartInfo Info = new();
    }

    /// <summary>One part, in the order the phase script numbers it.</summary>
    public sealed class Part
    {
        public string Kind = "turret";
        public float X, Y;
        public float Size = 1f;

        /// <summary>Share of the boss's hit points this part holds.</summary>
        public float Weight = 1f;

        public string Weapon = "fan";

        /// <summary>Look of the phase the part belongs to: 0 first, 1 and 2 later and hotter.</summary>
        public int Phase;

        /// <summary>"Top" for the top section of a boss that splits; the body otherwise.</summary>
        public string? Section;
    }

    public sealed class Boss
    {
        public string Name = "";
        public string Script = "";
        public int Look;
        public float Width = 5f, Height = 3.6f;
        public float TotalHp, TotalIncreaseHp;
        public GameCharacterInfo Character = new();
        public List<Part> Parts = new();

        /// <summary>Way-points of a patrolling part, local to the boss.</summary>
        public List<float[]>? SubLine;

        /// <summary>Where tethers leave the body, local to the boss.</summary>
        public List<float[]>? Anchors;

        public float TotalWeight => Parts.Sum(p => p.Weight);
    }

    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    public Dictionary<string, Weapon> Weapons = new();
    public List<Boss> Bosses = new();

    public Boss? Find(string name) => Bosses.Find(b => b.Name == name);

    /// <summary>Reads the table; a missing or unreadable table is logged and reads as empty.</summary>
    public static BossStats Load()
    {
        Assets.AddResourceAssembly(typeof(BossStats).Assembly);
        return DataManager.LoadTable<BossStats>(TablePath, options);
    }
}
