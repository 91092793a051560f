using Orbwing.Engine.Time;

namespace Orbwing.Engine.Testing;

/// <summary>
/// A clock that only moves when told to; its local zone is a fixed offset from UTC. The zone's standard offset
/// follows the current one unless set apart (daylight saving).
/// </summary>
public sealed class ManualClock : IDeviceClock
{
    /// <summary>Creates a clock at the given UTC instant with the given zone offset.</summary>
    public ManualClock(DateTime utcNow, TimeSpan? zoneOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        ZoneOffset = zoneOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; set; }

    /// <summary>Offset of the device's zone from UTC.</summary>
    public TimeSpan ZoneOffset { get; set; }

    /// <summary>The zone's standard offset; null follows <see cref="ZoneOffset"/>.</summary>
    public TimeSpan? StandardOffset { get; set; }

    public DateTime Now => DateTime.SpecifyKind(UtcNow + ZoneOffset, DateTimeKind.Local);

    public TimeSpan UtcOffset => ZoneOffset;

    public TimeSpan BaseUtcOffset => StandardOffset ?? ZoneOffset;

    /// <summary>Moves the clock forward (or back, for a negative span).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;
}
