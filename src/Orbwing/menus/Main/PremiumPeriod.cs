using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;

namespace Orbwing.Menus.Main;

/// <summary>The premium period: 8 days from the purchase, after which the player is premium no longer.</summary>
public static class PremiumPeriod
{
    /// <summary>Days a premium purchase lasts.</summary>
    public const int Days = 8;

    /// <summary>
    /// Ends the period once it is over and returns the whole days left (0 or less once over); null when the purchase
    /// stamp is no date, and nothing changes.
    /// </summary>
    public static int? Check(DataGame data, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(data);
        DateTime bought;
        try
        {
            bought = DateTime.FromBinary(data.TimeBuyPremium);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Premium stamp {data.TimeBuyPremium} is not a date ({e.Message}).");
            return null;
        }
        var remaining = (bought.AddDays(Days) - now).TotalDays;
        if (remaining <= 0) data.IsPremium = false;
        return (int)remaining;
    }

    /// <summary>The day of the period that a daily premium reward is for, from the days left.</summary>
    public static int Day(int daysLeft) => Days - daysLeft;
}
