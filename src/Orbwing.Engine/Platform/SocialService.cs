namespace Orbwing.Engine.Platform;

/// <summary>The platform's social service: sign-in, score reports to leaderboards and the leaderboard screen.</summary>
public interface ISocialService
{
    /// <summary>False where there is no social service (the desktop).</summary>
    bool IsAvailable { get; }

    /// <summary>True once a sign-in succeeded.</summary>
    bool IsSignedIn { get; }

    /// <summary>Authenticates the local player; <paramref name="done"/> gets the result on a later frame.</summary>
    void SignIn(Action<bool> done);

    /// <summary>Reports a score to a leaderboard; <paramref name="done"/> (optional) gets the result.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool>? done = null);

    /// <summary>Shows the service's leaderboard screen (one board, or all when null).</summary>
    void ShowLeaderboard(string? leaderboardId = null);
}

/// <summary>The desktop has no social service: sign-in and score reports answer false on the next frame; the screen shows nothing.</summary>
public sealed class DesktopSocialService : ISocialService
{
    public bool IsAvailable => false;

    public bool IsSignedIn => false;

    public void SignIn(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        PlatformCallbacks.Later(() => done(false));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        if (done is not null) PlatformCallbacks.Later(() => done(false));
    }

    public void ShowLeaderboard(string? leaderboardId = null) { }
}
/// <summary>Phone haptics: a plain vibration and a heavy impact.</summary>
public interface IVibration
{
    /// <summary>One plain vibration.</summary>
    void Vibrate();

    /// <summary>One heavy-impact haptic.</summary>
    void HeavyImpact();
}

/// <summary>The desktop cannot vibrate: calls do nothing but are counted, so tests can see the game asked.</summary>
public sealed class DesktopVibration : IVibration
{
    /// <summary>Plain vibrations asked for.</summary>
    public int Vibrations { get; private set; }

    /// <summary>Heavy impacts asked for.</summary>
    public int HeavyImpacts { get; private set; }

    public void Vibrate() => Vibrations++;

    public void HeavyImpact() => HeavyImpacts++;
}
