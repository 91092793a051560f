using System.Security.Cryptography;
using Orbwing.Engine.Core;
using Orbwing.Engine.Time;

namespace UserLogin;

/// <summary>What the account layer asks of the device: the application's package id, whether it runs inside an editor or test host, the standard UTC offset and the application's secret key.</summary>
public interface IAccountDevice
{
    /// <summary>The application's own package identifier (the restart launches it).</summary>
    string PackageId { get; }

    /// <summary>True inside an editor or test host, where the application is never restarted.</summary>
    bool IsEditor { get; }

    /// <summary>The device zone's standard offset from UTC, daylight saving left out.</summary>
    TimeSpan StandardUtcOffset { get; }

    /// <summary>The 32-byte key that protects the stored password; it never enters the settings store.</summary>
    byte[] ApplicationKey { get; }
}

/// <summary>The device the account layer runs on; tests put in their own.</summary>
public static class AccountDevice
{
    private static IAccountDevice s_current = new RuntimeAccountDevice();

    static AccountDevice() => StaticState.OnReset(() => s_current = new RuntimeAccountDevice());

    /// <summary>The device of this run.</summary>
    public static IAccountDevice Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }
}

/// <summary>
/// The device as the engine's runtime shows it: the build's package id, no editor, the standard offset of the system
/// zone (or the device clock's fixed zone when the runtime runs on a manual clock) and a key held in memory for the run.
/// </summary>
public sealed class RuntimeAccountDevice : IAccountDevice
{
    /// <summary>The package id of the phone builds.</summary>
    public const string BuildPackageId = "com.orbwing.game";

    private byte[]? key;

    public string PackageId => BuildPackageId;

    public bool IsEditor => false;

    public TimeSpan StandardUtcOffset
    {
        get
        {
            if (!Runtime.HasCurrent || GameTime.Device is SystemClock) return TimeZoneInfo.Local.BaseUtcOffset;
            var device = GameTime.Device;
            return TimeSpan.FromMinutes(Math.Round((device.Now - device.UtcNow).TotalMinutes));
        }
    }

    public byte[] ApplicationKey => key ??= RandomNumberGenerator.GetBytes(32);
}
