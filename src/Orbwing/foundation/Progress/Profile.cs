using Orbwing.Foundation.Rules;

namespace Orbwing.Foundation.Progress;

/// <summary>The player's wallet and collection, saved inside <see cref="DataGame"/>.</summary>
public class Profile
{
    /// <summary>Kept for old callers; nothing reads it and it is not saved.</summary>
    public static int MaxLevel = 40;

    public string CurrentCountryCode = "";

    /// <summary>Packed date from which energy regenerates; 0 means no stamp.</summary>
    public long TimeEnergy;

    public int Energy = 20;
    public int Coin = 500;
    public int Gem;
    public int DefaultShip;
    public int DefaultTinyShip;
    public int DefaultPowerCore;
    public Part[] ShipParts = NewParts(PartType.MAIN, 6);
    public Part[] TinyParts = NewParts(PartType.SUB, 6);
    public Part[] PowerCoreParts = NewParts(PartType.COREPOWER, 4);

    /// <summary>Booster counts by <see cref="BoosterType"/>.</summary>
    public int[] NumBoosters = new int[6];

    /// <summary>Cards by <see cref="CardType"/>.</summary>
    public Card[] CardsInfo = NewCards(7);

    public int VipRank;
    public int VipPoint;
    public bool[] VipRewardReceiver = new bool[7];
    public int NumKey;
    public int NumNormalBox;
    public int NumSuperBox;

    /// <summary>The first main ship with that id, or null.</summary>
    public Part? GetShipInfo(int id) => FindById(ShipParts, id);

    /// <summary>The first tiny ship with that id, or null.</summary>
    public Part? GetTinyInfo(int id) => FindById(TinyParts, id);

    /// <summary>The first power core with that id, or null.</summary>
    public Part? GetPowerCoreInfo(int id) => FindById(PowerCoreParts, id);

    private static Part? FindById(Part[]? parts, int id)
    {
        if (parts is null) return null;
        foreach (var part in parts)
            if (part is not null && part.Id == id) return part;
        return null;
    }

    /// <summary>Entry i has the kind and id i; the first two of every kind come unlocked.</summary>
    internal static Part[] NewParts(PartType type, int count)
    {
        var parts = new Part[count];
        for (var i = 0; i < count; i++) parts[i] = new Part { Type = (int)type, Id = i, IsUnlock = i < 2 };
        return parts;
    }

    private static Card[] NewCards(int count)
    {
        var cards = new Card[count];
        for (var i = 0; i < count; i++) cards[i] = new Card { Id = i };
        return cards;
    }
}

/// <summary>One owned main ship, tiny ship or power core.</summary>
public class Part
{
    /// <summary>0 main ship, 1 tiny ship, 2 power core (the values of <see cref="PartType"/>).</summary>
    public int Type;

    /// <summary>Its index in its array.</summary>
    public int Id;

    public int Level;

    /// <summary>0 none, 1 S, 2 SS.</summary>
    public int Rank;

    public bool IsUnlock;

    /// <summary>Pieces collected toward the next evolution.</summary>
    public int Piece;

    /// <summary>Level cap by rank: 40, 60, then 70.</summary>
    public int MaxLevel => Rank switch
    {
        0 => 40,
        1 => 60,
        _ => 70,
    };

    /// <summary>The skeleton skin of this part at its own rank.</summary>
    public string NameSkin => GetNameSkin(Rank);

    /// <summary>The skeleton skin of this part at a rank; empty for power cores.</summary>
    public string GetNameSkin(int rank)
    {
        switch (Type)
        {
            case (int)PartType.MAIN:
                return rank switch { 0 => "lv1", 1 => "lv2", _ => "lv3" };
            case (int)PartType.SUB:
                var name = "s" + (Id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                return rank switch { 0 => name, 1 => name + "_lv2", _ => name + "_lv3" };
            default:
                return "";
        }
    }
}

/// <summary>One owned card with its three levels.</summary>
public class Card
{
    /// <summary>Its <see cref="CardType"/>.</summary>
    public int Id;

    public bool[] IsUnlock = new bool[3];
}
