using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Foundation.Services;

/// <summary>The platform social service: sign-in, leaderboard scores and the leaderboard screen. Unavailable on the desktop.</summary>
public class PlayServiceController : BaseController
{
    private readonly string _lBLevel = "orbwing.leaderboard.level";
    private readonly string _LBScore = "orbwing.leaderboard.score";

    private ISocialService Social => SceneObject.Runtime!.Platform.Social;

    public override void OnFirstFrame()
    {
        if (Preference.Instance.DataGame.IsLoginGG) Signin();
    }

    /// <summary>Asks the social service to sign the local user in; remembers it only when the sign-in succeeded.</summary>
    public void Signin() => Social.SignIn(ok =>
    {
        if (ok) Preference.Instance.DataGame.IsLoginGG = true;
    });

    /// <summary>Reports a score to the level leaderboard.</summary>
    public void PostLevel(int score) => Social.ReportScore(score, _lBLevel);

    /// <summary>Reports a score to the score leaderboard.</summary>
    public void PostScore(int score) => Social.ReportScore(score, _LBScore);

    /// <summary>Shows the leaderboards, signing in first when needed; nothing happens when the sign-in fails.</summary>
    public void OpenLeaderBoard()
    {
        var social = Social;
        if (social.IsSignedIn)
        {
            social.ShowLeaderboard();
            return;
        }
        social.SignIn(ok =>
        {
            if (!ok) return;
            Preference.Instance.DataGame.IsLoginGG = true;
            social.ShowLeaderboard();
        });
    }
}
