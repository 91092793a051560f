using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;

namespace Orbwing.Menus.Main;

/// <summary>
/// Energy regeneration: one point per 1200 s since the profile's stamp, up to the maximum. The stamp advances by whole
/// periods only, so the part of a period already elapsed carries over; a premium player is always full.
/// </summary>
public static class EnergyRegen
{
    /// <summary>Seconds per regenerated energy point.</summary>
    public const int PeriodSeconds = 1200;

    /// <summary>
    /// Regenerates the profile's energy at <paramref name="now"/> and returns the seconds to the next point; null for a
    /// premium player, and for a stamp that is no date, which makes the count start again from now.
    /// </summary>
    public static long? Regenerate(Profile profile, int max, bool premium, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (premium)
        {
            profile.Energy = max;
            profile.TimeEnergy = 0;
            return null;
        }
        if (profile.TimeEnergy == 0)
        {
            profile.Energy = max;
            profile.TimeEnergy = now.ToBinary();
        }
        try
        {
            var stamp = DateTime.FromBinary(profile.TimeEnergy);
            // A clock set back gives nothing and leaves the stamp where it was.
            var elapsed = Math.Max(0d, (now - stamp).TotalSeconds);
            var periods = (long)elapsed / PeriodSeconds;
            profile.Energy = (int)Math.Max(0L, Math.Min(profile.Energy + periods, max));
            stamp = stamp.AddSeconds(periods * PeriodSeconds);
            profile.TimeEnergy = stamp.ToBinary();
            // Counted from the stamp itself, so a stamp ahead of the clock shows the wait past one period.
            return PeriodSeconds - (long)Math.Floor((now - stamp).TotalSeconds);
        }
        catch (Exception e) when (e is ArgumentException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Energy stamp {profile.TimeEnergy} is not a date ({e.Message}); counting from now.");
            profile.TimeEnergy = now.ToBinary();
            return null;
        }
    }
}
