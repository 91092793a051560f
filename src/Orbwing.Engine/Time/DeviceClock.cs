namespace Orbwing.Engine.Time;

/// <summary>The device's wall clock, injectable so tests can hold dates still or move them by hand.</summary>
public interface IDeviceClock
{
    /// <summary>Current time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>Current local time of the device's zone.</summary>
    DateTime Now { get; }

    /// <summary>The local zone's offset from UTC now, daylight saving included.</summary>
    TimeSpan UtcOffset => Now - UtcNow;

    /// <summary>The local zone's standard offset from UTC, daylight saving excluded.</summary>
    TimeSpan BaseUtcOffset { get; }

    /// <summary>Local time as 100-nanosecond ticks, the unit saved time stamps use.</summary>
    long Ticks => Now.Ticks;
}

/// <summary>The real system clock.</summary>
public sealed class SystemClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
    public TimeSpan BaseUtcOffset => TimeZoneInfo.Local.BaseUtcOffset;
}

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
