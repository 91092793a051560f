using System.Collections;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Weapons;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation;

namespace Orbwing.Battle.Bosses;

/// <summary>
/// The first-run tutorial's boss: it cannot be outfought. 8 s of real time after it appears the pilot warns of the
/// danger; 14 s of game time in, its laser shows, and a second later the strike of <see cref="StrikeDamage"/> ends the
/// ship while the battle runs slowed to <see cref="StrikeTimeScale"/> for half a second of game time.
/// </summary>
public class Boss3Stage0 : Boss
{
    public const float StrikeDamage = 1000f, StrikeTimeScale = 0.3f;
    public const float GuideDelay = 8f, GuideSeconds = 5f, EntrySeconds = 3f, LaserDelay = 11f;

    /// <summary>The beam of the strike, inactive until the script shows it.</summary>
    public LaserRenderer? LaserRenderer;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        StartRoutine(AppearMainPart());
        // The guide runs on real time and is not tied to the boss: it finishes even when the boss is gone.
        Tweens.Sequence().SetUnscaled()
            .AppendInterval(GuideDelay)
            .AppendCallback(() => BattleSpeech.Show(TextData.GUIDE2))
            .AppendInterval(GuideSeconds)
            .AppendCallback(BattleSpeech.Hide);
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(EntrySeconds);
        IsShoot = true;
        AppearMainParts(1, 4, 5);
        yield return Wait.Seconds(LaserDelay);
        LaserRenderer?.SceneObject.SetActive(true);
        yield return Wait.Seconds(1f);
        Player.Instance?.MainFighter?.OnHit(StrikeDamage, false);
        GameTime.Scale = StrikeTimeScale;
        yield return Wait.Seconds(0.5f);
        GameTime.Scale = 1f;
        LaserRenderer?.SceneObject.SetActive(false);
    }
}
