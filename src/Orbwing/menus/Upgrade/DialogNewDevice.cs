/*
 * Show picks one of three views by the part's kind, resets it through Prepare and builds a timed
 * sequence whose last step calls Close with that view and the target. Close then starts the
 * flight, and its completion hides the dialog, so a normal reveal ends without input. The sequence
 * is kept in _tween, but the fades and the flight are not. Callers change the part's rank before
 * calling Show, since the power core's picture depends on it.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// Celebrates a part just unlocked or evolved: it comes up over a glow, stays a moment, then flies onto its place on
/// the upgrade card and the dialog closes. A new reveal replaces a running one.
/// </summary>
public class DialogNewDevice : Popup
{
    public const string RevealSound = "Audios/Effect/reward";

    public Sprite? SpriteStar;
    public Image? GlowImage;
    public SkeletonUiRenderer? SkeletonGraphicIcon, PartTiny;
    public Image? ImagePowerCore;
    public SceneObject? TextSuccess;
    /// <summary>
    /// Holds the sequence up to its call of Close, so that the next Show can stop it.
    /// </summary>
    [NonSerialized] private Sequence? _tween;

    /// <summary>The part last revealed.</summary>
    [NonSerialized] public Part? Shown;

    public void Show(Part part, SceneObject? goTarget)
    {
        ArgumentNullException.ThrowIfNull(part);
        TextSuccess?.SetActive(true);
        GameController.AudioController?.PlayOneShot(RevealSound);
        SkeletonGraphicIcon?.SceneObject.SetActive(false);
        PartTiny?.SceneObject.SetActive(false);
        ImagePowerCore?.SceneObject.SetActive(false);
        // Without this, the earlier sequence would still reach its Close step and end the new
        // reveal early, flying to the old target.
        _tween?.Kill();
        _tween = null;
        Shown = part;
        var factory = GameController.PrefabController;
        SceneObject? view = null;
        switch (part.Type)
        {
            case (int)PartType.MAIN when SkeletonGraphicIcon is not null:
                view = Prepare(SkeletonGraphicIcon);
                // When Home.At gives no asset for this id, the renderer keeps the one it has and
                // only the skin changes.
                if (factory is not null && Home.At(factory.ShipsConstructAsset, part.Id) is { } asset) SetSkeletonDataAsset(SkeletonGraphicIcon, asset);
                SetSkeletionSkin(SkeletonGraphicIcon, part.NameSkin);
                var ship = SkeletonGraphicIcon;
                // Close runs 1 second plus Home.ConstructSeconds after the start: 0.25 wait, 0.25
                // growth, the construct animation, then 0.5 of idle. Unscaled time keeps it
                // independent of the game's time scale.
                _tween = Tweens.Sequence().SetUnscaled()
                    .AppendInterval(0.25f)
                    .Append(view.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack))
                    .AppendCallback(() => SetAnim(ship, "construct", false))
                    .AppendInterval(Home.ConstructSeconds)
                    .AppendCallback(() => SetAnim(ship, "idle", true))
                    .AppendInterval(0.5f)
                    .AppendCallback(() => Close(goTarget, ship.SceneObject));
                break;
            case (int)PartType.SUB when PartTiny is not null:
                view = Prepare(PartTiny);
                SetSkeletionSkin(PartTiny, part.NameSkin);
                _tween = Rise(view, 2f, goTarget);
                break;
            case (int)PartType.COREPOWER when ImagePowerCore is not null:
                view = Prepare(ImagePowerCore);
                ImagePowerCore.Sprite = factory?.GetPowerCoreSprite(part.Rank, part.Id);
                _tween = Rise(view, 1f, goTarget);
                break;
        }
        // Also reached when the kind is valid but its view is not assigned, because each case
        // requires its view.
        if (view is null)
        {
            // Saved data can name any kind: a reveal with nothing to show would stay up with no way to close it.
            Log.Warning($"No reveal for a part of kind {part.Type}; the dialog closes.");
            Hide();
            return;
        }
        // Close fades the glow to alpha 0, so a later reveal needs it opaque again.
        if (GlowImage is not null) GlowImage.Color = Rgba.White;
        base.Show();
    }

    /// <summary>Flies <paramref name="go"/> onto <paramref name="goTarget"/> while the glow and backdrop fade, then hides.</summary>
    public void Close(SceneObject? goTarget, SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        TextSuccess?.SetActive(false);
        GlowImage?.TweenAlpha(0f, 0.2f).SetUnscaled();
        BackgroundBlur?.TweenAlpha(0f, 0.2f).SetUnscaled();
        // The card may have been destroyed while the reveal played; with nowhere to fly, the
        // dialog closes at once.
        if (goTarget is null || !goTarget.Alive())
        {
            Hide();
            return;
        }
        go.Transform.TweenScale(goTarget.Transform.LocalScale, 0.3f).SetUnscaled();
        // Hiding waits for this 0.3 second move, which outlasts the 0.2 second fades.
        go.Transform.TweenPosition(goTarget.Transform.Position, 0.3f).SetUnscaled().OnComplete(Hide);
    }

    /// <summary>
    /// Resets a view to zero scale at the centre of its parent, since an earlier flight left it at
    /// the card's place and size. Killing the tweens on its transform first keeps such a flight
    /// from moving it again.
    /// </summary>
    private static SceneObject Prepare(Component view)
    {
        var obj = view.SceneObject;
        obj.SetActive(true);
        Tweens.Kill(obj.Transform);
        obj.Transform.LocalScale = Vector2.Zero;
        obj.Transform.LocalPosition = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// Sequence for the kinds without a construct animation: 0.25 wait, 0.25 growth to the given
    /// scale and 2 seconds of rest, so Close runs after 2.5 seconds.
    /// </summary>
    private Sequence Rise(SceneObject view, float scale, SceneObject? goTarget) => Tweens.Sequence().SetUnscaled()
        .AppendInterval(0.25f)
        .Append(view.Transform.TweenScale(scale, 0.25f).SetEase(Ease.OutBack))
        .AppendInterval(2f)
        .AppendCallback(() => Close(goTarget, view));
}
