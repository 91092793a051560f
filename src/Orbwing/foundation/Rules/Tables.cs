namespace Orbwing.Foundation.Rules;

/// <summary>An upgrade-price table: row i holds, by part id, the coin price of the upgrade from level i.</summary>
public class PriceUpgradePartData
{
    public List<Param> Params = new();

    /// <summary>One level's row.</summary>
    public class Param
    {
        /// <summary>The row's level, for designers; code indexes rows by position.</summary>
        public int Level;

        /// <summary>Coin price of the next upgrade, by part id.</summary>
        public int[] PriceUpgrade = Array.Empty<int>();
    }
}

/// <summary>An unlock-condition table; requested at import, read by nothing.</summary>
public class PriceUnlockPartData
{
    public List<UnlockCondition> Params = new();
}

/// <summary>What unlocking one part would cost.</summary>
public class UnlockCondition
{
    public int Id;
    public int GoldValue;
    public int GemValue;
    public int StarValue;
    public int[] StarUpgrade = Array.Empty<int>();
    public int PiecePrice;
    public CURRENCY_UNIT CurrencyType;
}

/// <summary>The card table: row i for card type i.</summary>
public class CardsData
{
    public List<CardInfo> Params = new();
}

/// <summary>One card's three levels: bonus, requirements and coin price of each.</summary>
public class CardInfo
{
    /// <summary>Its <see cref="CardType"/>.</summary>
    public int CardId;

    /// <summary>Bonus of each level: percent, or seconds for <see cref="CardType.SUPER_TIME"/>.</summary>
    public float[] CardValues = Array.Empty<float>();

    public int[] RequireStars = Array.Empty<int>();
    public int[] RequireVip = Array.Empty<int>();
    public int[] PriceGold = Array.Empty<int>();
}
