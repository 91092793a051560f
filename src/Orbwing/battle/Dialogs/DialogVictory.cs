using System.Numerics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Pool;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Dialogs;

/// <summary>The victory dialog: share of enemies destroyed, score and time count up; Next credits the run in the menus.</summary>
public class DialogVictory : Popup
{
    public Button? ButtonNext;
    public Image? ImageEff;
    public Text? TextPercentDestroy, TextScore, TextTime;
    public Image? ImageGirl;

    /// <summary>Seconds a sparkle dot takes to appear.</summary>
    public const float DotFadeIn = 0.2f;

    public override void OnFirstFrame() => ButtonNext?.AddListener(() =>
    {
        Hide();
        BattleEnding.OpenVictoryPanel();
    });

    public override void Show()
    {
        base.Show();
        if (TextPercentDestroy is not null) TextPercentDestroy.Content = "0%";
        if (TextScore is not null) TextScore.Content = "0";
        if (TextTime is not null) TextTime.Content = "00:00";
        BattleDialogs.ShowPilot(ImageGirl);
    }

    /// <summary>The share of enemies destroyed, in whole percent (0 for a stage without enemies).</summary>
    public static int PercentDestroyed(MatchData match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return match.TotalEnemy == 0 ? 0 : match.EnemyDestroy * 100 / match.TotalEnemy;
    }

    /// <summary>
    /// A sparkle loop on the pilot: a dot from the <see cref="ImageEff"/> pool appears after up to 2 s, drifts out to
    /// one side of the picture over 1 to 2 s while it fades, goes back to the pool and the next one starts.
    /// </summary>
    public void CreateDot()
    {
        if (ImageEff is null || ImageGirl is not { IsAlive: true } girl) return;
        var obj = BorvPool.Spawn(ImageEff.SceneObject, girl.Transform);
        var dot = obj.GetComponent<Image>()!;
        obj.Transform.LocalPosition = new Vector2(0f, GameRandom.Range(-15, 15));
        obj.Transform.LocalScale = Vector2.Zero;
        dot.Color = Rgba.White;
        var delay = GameRandom.Range(0f, 2f);
        var duration = GameRandom.Range(1f, 2f);
        dot.TweenAlpha(1f, DotFadeIn).SetDelay(delay);
        dot.TweenAlpha(0f, duration - DotFadeIn).SetDelay(delay + DotFadeIn)
            .OnPlay(() => obj.Transform.LocalScale = new Vector2(GameRandom.Range(0.5f, 1f)));
        var side = GameRandom.Range(0, 2) == 0 ? -1f : 1f;
        obj.Transform.TweenLocalPositionX(side * girl.Layout.Width / 2f, duration).SetDelay(delay).OnComplete(() =>
        {
            // The fade ends on this frame too: stop it before the pool can hand the dot out again.
            Tweens.Kill(dot);
            BorvPool.Despawn(obj);
            CreateDot();
        });
    }

    public override void OnShowComplete()
    {
        base.OnShowComplete();
        var match = DataManager.Instance.MatchData;
        if (TextPercentDestroy is not null) TweenNumber(0, PercentDestroyed(match), TextPercentDestroy, 0.5f, "%", 0f);
        if (TextScore is not null) TweenNumber(0, match.Score, TextScore, 0.5f, "", 0.25f);
        if (TextTime is not null) TweenTime(0, (int)match.TimePlay, TextTime, 0.5f, 0.5f);
    }
}
