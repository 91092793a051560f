namespace Orbwing.Foundation;

/// <summary>
/// Things a battle makes while it opens for a moment in the middle of play (a boss's script steps, the victory's): each
/// is taken once, and the taker makes its own when it was taken already.
/// </summary>
internal static class MadeAhead
{
    /// <summary>What was made ahead, or null once it was taken; the field is empty afterwards.</summary>
    public static T? Take<T>(ref T? made) where T : class
    {
        var taken = made;
        made = null;
        return taken;
    }
}
