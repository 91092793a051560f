using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Testing;

/// <summary>A scripted social service for tests: sign-in answers <see cref="SignInSucceeds"/>; scores and screens are recorded.</summary>
public sealed class FakeSocialService : ISocialService
{
    public bool IsAvailable => true;

    public bool IsSignedIn { get; private set; }

    /// <summary>What the next sign-ins answer.</summary>
    public bool SignInSucceeds { get; set; } = true;

    /// <summary>How many sign-ins were asked for.</summary>
    public int SignInAttempts { get; private set; }

    /// <summary>Scores reported, in order.</summary>
    public List<(string LeaderboardId, long Score)> ReportedScores { get; } = new();

    /// <summary>Leaderboard screens shown (null = all boards).</summary>
    public List<string?> LeaderboardsShown { get; } = new();

    public void SignIn(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        SignInAttempts++;
        var result = SignInSucceeds;
        PlatformCallbacks.Later(() =>
        {
            IsSignedIn = result;
            done(result);
        });
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done = null)
    {
        ArgumentNullException.ThrowIfNull(leaderboardId);
        ReportedScores.Add((leaderboardId, score));
        var result = IsSignedIn;
        if (done is not null) PlatformCallbacks.Later(() => done(result));
    }

    public void ShowLeaderboard(string? leaderboardId = null) => LeaderboardsShown.Add(leaderboardId);
}
