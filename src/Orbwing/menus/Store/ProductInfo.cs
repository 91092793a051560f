namespace Orbwing.Menus.Store;

/// <summary>One store product row.</summary>
public class ProductInfo
{
    /// <summary>Row index, also the index of the package icon.</summary>
    public int Id;

    public string ProductId = "";

    /// <summary>Gems given.</summary>
    public int Value;

    public int VipPoint;

    /// <summary>A price for display, in the store's currency units.</summary>
    public float Price;
}
