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
#pragma warning disable RS0030 // the system clock is the one reader of the wall clock's local time
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
    public TimeSpan BaseUtcOffset => TimeZoneInfo.Local.BaseUtcOffset;
}
