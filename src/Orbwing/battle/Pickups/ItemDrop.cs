namespace Orbwing;

/// <summary>
/// Where a destroyed object's pickup is decided. The drop table arrives with the pickup rules; until then an object
/// that rolls for a drop leaves nothing.
/// </summary>
public static class ItemDrop
{
    /// <summary>Rolls at most one pickup at the object's position.</summary>
    public static void Roll(IngameObject source)
    {
        ArgumentNullException.ThrowIfNull(source);
    }
}
