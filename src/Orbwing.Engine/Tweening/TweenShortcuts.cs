using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tweening;

/// <summary>How a rotation tween reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (at most 180 degrees).</summary>
    Shortest,
    /// <summary>Straight to the number given, so 720 turns twice.</summary>
    Full,
}

/// <summary>Tween shortcuts for transforms; each tween is filed under the transform (kill it with <see cref="Tweens.Kill"/> on the transform).</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Vector2Tween TweenPosition(this Transform t, Vector2 to, float duration)
    {
        var a = TransformAccessors.Of(t);
        return Filed(Tweens.To(a.Position, a.SetPosition, to, duration), t);
    }

    /// <summary>
    /// Moves the world position like <see cref="TweenPosition"/> with its default settings, but hands out no tween: its
    /// memory serves a later such tween once it ended, so frequent short moves allocate nothing. Kill it by the transform.
    /// </summary>
    public static void PlayPosition(this Transform t, Vector2 to, float duration) => Unheld(t, localScale: false, to, duration);

    /// <summary>
    /// Moves the world position as <see cref="PlayPosition(Transform, Vector2, float)"/> does; <paramref name="completed"/>
    /// runs when the move reaches its end, as a completion callback would (not when the transform's object is gone
    /// first), and <paramref name="killed"/> once the tween is over for whatever reason, after the completion. Hand it
    /// delegates made once to keep such moves free of allocation.
    /// </summary>
    public static void PlayPosition(this Transform t, Vector2 to, float duration, Action completed, Action? killed = null)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Unheld(t, localScale: false, to, duration, completed, killed);
    }

    /// <summary>Scales each axis like <see cref="TweenScale(Transform, Vector2, float)"/>, handing out no tween (see <see cref="PlayPosition(Transform, Vector2, float)"/>).</summary>
    public static void PlayScale(this Transform t, Vector2 to, float duration) => Unheld(t, localScale: true, to, duration);

    private static void Unheld(Transform target, bool localScale, Vector2 to, float duration, Action? completed = null, Action? killed = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var runtime = Runtime.Current;
        var system = runtime.GetSystem<TweenSystem>();
        var tween = system.Spare();
        tween.Reuse(target, localScale, to, duration);
        system.StartUnheld(tween, target, runtime, completed, killed);
    }

    /// <summary>
    /// Moves the world y only, like <see cref="TweenPositionY"/> with the ease given, handing out no tween (see
    /// <see cref="PlayPosition(Transform, Vector2, float)"/>). Kill it by the transform.
    /// </summary>
    public static void PlayPositionY(this Transform t, float y, float duration, Ease ease = Tweens.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(t);
        var runtime = Runtime.Current;
        var system = runtime.GetSystem<TweenSystem>();
        var tween = system.Spare();
        tween.ReuseY(t, y, duration);
        tween.Ease = ease;
        system.StartUnheld(tween, t, runtime);
    }

    /// <summary>Moves the world x only.</summary>
    public static Vector2Tween TweenPositionX(this Transform t, float x, float duration) => Axis(t.TweenPosition(new Vector2(x, 0f), duration), AxisConstraint.X);

    /// <summary>Moves the world y only.</summary>
    public static Vector2Tween TweenPositionY(this Transform t, float y, float duration) => Axis(t.TweenPosition(new Vector2(0f, y), duration), AxisConstraint.Y);

    /// <summary>Moves the local position.</summary>
    public static Vector2Tween TweenLocalPosition(this Transform t, Vector2 to, float duration)
    {
        var a = TransformAccessors.Of(t);
        return Filed(Tweens.To(a.LocalPosition, a.SetLocalPosition, to, duration), t);
    }

    /// <summary>Moves the local x only.</summary>
    public static Vector2Tween TweenLocalPositionX(this Transform t, float x, float duration) => Axis(t.TweenLocalPosition(new Vector2(x, 0f), duration), AxisConstraint.X);

    /// <summary>Moves the local y only.</summary>
    public static Vector2Tween TweenLocalPositionY(this Transform t, float y, float duration) => Axis(t.TweenLocalPosition(new Vector2(0f, y), duration), AxisConstraint.Y);

    /// <summary>Scales both axes to one value.</summary>
    public static Vector2Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector2(to), duration);

    /// <summary>Scales each axis to its value.</summary>
    public static Vector2Tween TweenScale(this Transform t, Vector2 to, float duration) => ScaleOf(t, t, to, duration);

    /// <summary>Scales x only.</summary>
    public static Vector2Tween TweenScaleX(this Transform t, float x, float duration) => Axis(t.TweenScale(new Vector2(x, 0f), duration), AxisConstraint.X);

    /// <summary>Scales y only.</summary>
    public static Vector2Tween TweenScaleY(this Transform t, float y, float duration) => Axis(t.TweenScale(new Vector2(0f, y), duration), AxisConstraint.Y);

    /// <summary>Turns the local z rotation to an angle in degrees, the shortest way unless told otherwise.</summary>
    public static FloatTween TweenRotation(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Shortest) => RotationOf(t, t, angle, duration, mode);

    /// <summary>Turns the local z rotation by an amount in degrees (beyond 360 turns more than once).</summary>
    public static FloatTween TweenRotateBy(this Transform t, float degrees, float duration)
    {
        var tween = RotationOf(t, t, degrees, duration, RotateMode.Full);
        tween.SetRelative();
        return tween;
    }

    /// <summary>Turns the local tilt (rotation about x) to an angle in degrees.</summary>
    public static FloatTween TweenTilt(this Transform t, float angle, float duration) =>
        Filed(Tweens.To(() => t.LocalTilt, v => t.LocalTilt = v, angle, duration), t);

    /// <summary>Turns the local spin (rotation about y) to an angle in degrees.</summary>
    public static FloatTween TweenSpin(this Transform t, float angle, float duration) =>
        Filed(Tweens.To(() => t.LocalSpin, v => t.LocalSpin = v, angle, duration), t);

    /// <summary>Moves the world (or local) position along a path through the points.</summary>
    public static PathTween TweenPath(this Transform t, Vector2[] points, float duration, PathKind kind = PathKind.Linear, int resolution = 10, bool local = false) =>
        local
            ? Tweens.Path(() => t.LocalPosition, v => t.LocalPosition = v, points, duration, kind, resolution).SetTarget(t)
            : Tweens.Path(() => t.Position, v => t.Position = v, points, duration, kind, resolution).SetTarget(t);

    /// <summary>Shakes the local position and brings it back.</summary>
    public static ShakeTween TweenShake(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    /// <summary>Shakes the local scale and brings it back.</summary>
    public static ShakeTween TweenShakeScale(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t);

    internal static Vector2Tween ScaleOf(Transform t, object target, Vector2 to, float duration)
    {
        var a = TransformAccessors.Of(t);
        return Filed(Tweens.To(a.LocalScale, a.SetLocalScale, to, duration), target);
    }

    internal static FloatTween RotationOf(Transform t, object target, float angle, float duration, RotateMode mode)
    {
        var tween = Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, angle, duration);
        tween.ShortestAngle = mode == RotateMode.Shortest;
        tween.SetTarget(target);
        return tween;
    }

    internal static T Filed<T>(T tween, object target) where T : Tween => tween.SetTarget(target);

    internal static Vector2Tween Axis(Vector2Tween tween, AxisConstraint axis)
    {
        tween.Axis = axis;
        return tween;
    }
}

/// <summary>
/// The getters and setters of a transform's position, local position and scale that its tweens read and write, made
/// once per transform: tweening it again (pickups pop out by the hundred) allocates only the tween.
/// </summary>
internal sealed class TransformAccessors
{
    private readonly Transform t;
    private Func<Vector2>? position, localPosition, localScale;
    private Action<Vector2>? setPosition, setLocalPosition, setLocalScale;

    private TransformAccessors(Transform t) => this.t = t;

    public Func<Vector2> Position => position ??= () => t.Position;
    public Action<Vector2> SetPosition => setPosition ??= v => t.Position = v;
    public Func<Vector2> LocalPosition => localPosition ??= () => t.LocalPosition;
    public Action<Vector2> SetLocalPosition => setLocalPosition ??= v => t.LocalPosition = v;
    public Func<Vector2> LocalScale => localScale ??= () => t.LocalScale;
    public Action<Vector2> SetLocalScale => setLocalScale ??= v => t.LocalScale = v;

    public static TransformAccessors Of(Transform t) => t.TweenAccessors ??= new TransformAccessors(t);
}

/// <summary>Tween shortcuts for UI elements; each tween is filed under the component it was started on.</summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Vector2Tween TweenAnchoredPosition(this RectLayout r, Vector2 to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, to, duration), r);

    /// <summary>Moves the anchored x only.</summary>
    public static Vector2Tween TweenAnchoredPositionX(this RectLayout r, float x, float duration) =>
        TransformTweens.Axis(r.TweenAnchoredPosition(new Vector2(x, 0f), duration), AxisConstraint.X);

    /// <summary>Moves the anchored y only.</summary>
    public static Vector2Tween TweenAnchoredPositionY(this RectLayout r, float y, float duration) =>
        TransformTweens.Axis(r.TweenAnchoredPosition(new Vector2(0f, y), duration), AxisConstraint.Y);

    /// <summary>Changes the size delta (the size, for elements anchored at a point).</summary>
    public static Vector2Tween TweenSize(this RectLayout r, Vector2 to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => r.SizeDelta, v => r.SizeDelta = v, to, duration), r);

    /// <summary>Scales the element's object, filed under the element.</summary>
    public static Vector2Tween TweenScale(this RectLayout r, float to, float duration) => TransformTweens.ScaleOf(r.Transform, r, new Vector2(to), duration);

    /// <summary>Scales each axis of the element's object, filed under the element.</summary>
    public static Vector2Tween TweenScale(this RectLayout r, Vector2 to, float duration) => TransformTweens.ScaleOf(r.Transform, r, to, duration);

    /// <summary>Scales x of the element's object only.</summary>
    public static Vector2Tween TweenScaleX(this RectLayout r, float x, float duration) =>
        TransformTweens.Axis(r.TweenScale(new Vector2(x, 0f), duration), AxisConstraint.X);

    /// <summary>Scales y of the element's object only.</summary>
    public static Vector2Tween TweenScaleY(this RectLayout r, float y, float duration) =>
        TransformTweens.Axis(r.TweenScale(new Vector2(0f, y), duration), AxisConstraint.Y);

    /// <summary>Turns the element to an angle about z.</summary>
    public static FloatTween TweenRotation(this RectLayout r, float angle, float duration, RotateMode mode = RotateMode.Shortest) =>
        TransformTweens.RotationOf(r.Transform, r, angle, duration, mode);

    /// <summary>Turns the element by an amount about z.</summary>
    public static FloatTween TweenRotateBy(this RectLayout r, float degrees, float duration)
    {
        var tween = TransformTweens.RotationOf(r.Transform, r, degrees, duration, RotateMode.Full);
        tween.SetRelative();
        return tween;
    }

    /// <summary>Changes an image's fill amount.</summary>
    public static FloatTween TweenFill(this Image image, float to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, duration), image);

    /// <summary>Changes a graphic's colour (alpha included).</summary>
    public static RgbaTween TweenColor(this Graphic graphic, Rgba to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => graphic.Color, v => graphic.Color = v, to, duration), graphic);

    /// <summary>Changes a graphic's alpha.</summary>
    public static FloatTween TweenAlpha(this Graphic graphic, float to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => graphic.Color.A, v => graphic.Alpha = v, to, duration), graphic);

    /// <summary>Changes the drawn size of a sliced or tiled sprite.</summary>
    public static Vector2Tween TweenDrawnSize(this SpriteRenderer renderer, Vector2 to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => renderer.Size, v => renderer.Size = v, to, duration), renderer);

    /// <summary>Changes the drawn width of a sliced or tiled sprite, its height kept (a bar filling up).</summary>
    public static Vector2Tween TweenDrawnWidth(this SpriteRenderer renderer, float width, float duration) =>
        TransformTweens.Axis(renderer.TweenDrawnSize(new Vector2(width, 0f), duration), AxisConstraint.X);

    /// <summary>Changes a sprite renderer's colour (alpha included).</summary>
    public static RgbaTween TweenColor(this SpriteRenderer renderer, Rgba to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => renderer.Colour, v => renderer.Colour = v, to, duration), renderer);

    /// <summary>Changes a sprite renderer's alpha.</summary>
    public static FloatTween TweenAlpha(this SpriteRenderer renderer, float to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => renderer.Colour.A, v => renderer.Colour = renderer.Colour.WithAlpha(v), to, duration), renderer);

    /// <summary>
    /// Fades a sprite renderer's alpha like <see cref="TweenAlpha(SpriteRenderer, float, float)"/> with its default
    /// settings, handing out no tween: its memory serves a later such tween once it ended. Kill it by the renderer.
    /// </summary>
    public static void PlayAlpha(this SpriteRenderer renderer, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var runtime = Runtime.Current;
        var system = runtime.GetSystem<TweenSystem>();
        var tween = system.Spare();
        tween.Reuse(renderer, to, duration);
        system.StartUnheld(tween, renderer, runtime);
    }

    /// <summary>
    /// Fades a canvas group like <see cref="TweenAlpha(CanvasGroup, float, float)"/> with its default settings, handing out
    /// no tween (see <see cref="PlayAlpha(SpriteRenderer, float, float)"/>); <paramref name="completed"/>, a delegate made
    /// once, runs when the fade ends. Kill it by the group.
    /// </summary>
    public static void PlayAlpha(this CanvasGroup group, float to, float duration, Action? completed = null)
    {
        ArgumentNullException.ThrowIfNull(group);
        var runtime = Runtime.Current;
        var system = runtime.GetSystem<TweenSystem>();
        var tween = system.Spare();
        tween.Reuse(group, to, duration);
        system.StartUnheld(tween, group, runtime, completed);
    }

    /// <summary>
    /// Changes a graphic's colour like <see cref="TweenColor(Graphic, Rgba, float)"/> set to <paramref name="loops"/> of
    /// <paramref name="loopKind"/> (-1 without end), handing out no tween (see <see cref="PlayAlpha(SpriteRenderer, float, float)"/>). Kill it by the graphic.
    /// </summary>
    public static void PlayColor(this Graphic graphic, Rgba to, float duration, int loops = 1, LoopKind loopKind = LoopKind.Restart)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        var runtime = Runtime.Current;
        var system = runtime.GetSystem<TweenSystem>();
        var tween = system.Spare();
        tween.Reuse(graphic, to, duration);
        tween.SetLoops(loops, loopKind);
        system.StartUnheld(tween, graphic, runtime);
    }

    /// <summary>Fades a canvas group.</summary>
    public static FloatTween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        TransformTweens.Filed(Tweens.To(() => group.Alpha, v => group.Alpha = v, to, duration), group);

    /// <summary>Counts a text up or down through whole numbers, showing each as digits with an optional prefix and suffix.</summary>
    public static LongTween TweenNumber(this Text text, long from, long to, float duration, string prefix = "", string suffix = "")
    {
        var current = from;
        var tween = Tweens.To(() => current, v =>
        {
            current = v;
            text.Content = prefix + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        }, to, duration);
        return TransformTweens.Filed(tween, text);
    }
}
