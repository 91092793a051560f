namespace Orbwing.Engine.Time;

/// <summary>The device's wall clock, injectable so tests can hold dates still or move them by hand.</summary>
public interface IDeviceClock
{
    /// <summary>Current time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>Current local time of the device's zone.</summary>
    DateTime Now { get; }

    /// <summary>Local time as 100-nanosecond ticks, the unit saved time stamps use.</summary>
    long Ticks => Now.Ticks;
}

/// <summary>The real system clock.</summary>
public sealed class SystemClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}
