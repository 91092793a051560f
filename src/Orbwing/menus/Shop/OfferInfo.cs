namespace Orbwing.Menus.Shop;

/// <summary>One daily shop offer bought with gems.</summary>
public class OfferInfo
{
    public OfferType OfferType;

    /// <summary>Amount given: boxes, keys or pieces.</summary>
    public int Value;

    /// <summary>For piece offers, the part whose pieces are given.</summary>
    public int Id;

    /// <summary>Price in gems.</summary>
    public int Price;

    public bool IsPurchased;
}

/// <summary>Kinds of daily shop offer.</summary>
public enum OfferType
{
    SUPER_BOX = 0,
    KEY = 1,
    SHIP_PIECES = 2,
    TINY_PIECES = 3,
    CORE_PIECES = 4,
}
