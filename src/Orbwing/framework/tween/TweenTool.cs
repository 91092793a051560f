using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// Ready-made UI effects built from tween actions: a delayed fade-in, a jump of an icon along an arc to a target,
/// rolling number and template-value counters with a pulse, and flying coins that scatter and then fly to a target.
/// </summary>
public static class TweenTool
{
    /// <summary>Hides the node and fades it in over 0.3 s after a delay.</summary>
    public static void DelayShow(UiObject node, float delayTime)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Alpha = 0f;
        node.Visible = false;
        tw.RunTween(node, tw.Sequence(tw.Callback(delayTime, () => node.Visible = true), tw.AlphaTo(0.3f, 1f)));
    }

    /// <summary>
    /// Swells the node, then after 0.32 s flies it along an arc bent to a random side to (toX, toY) in 0.6 s (calling
    /// <paramref name="onFinish"/> on arrival), fades it and disposes it 1.12 s after the call.
    /// </summary>
    public static void RunBezierJump(UiObject node, float normalScale, float toX, float toY, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(node);
        tw.RunTween(node, tw.ScaleTo(0.3f, normalScale));
        var startX = node.X;
        var startY = node.Y;
        tw.RunTween(node, tw.Callback(0.32f, () =>
        {
            tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.4f, normalScale * 1.5f, Ease.InQuad), tw.ScaleTo(0.5f, normalScale * 0.7f, Ease.OutQuad)));
            var arc = tw.RunTween(node, tw.BezierFromTo(0.6f, startX, startY, toX, toY, 0.2f, 0.2f, 0.8f, 0.2f, RandomUtil.sign));
            if (arc is not null) arc.Completed = onFinish;
            tw.RunTween(node, tw.AlphaTo(0.25f, 0f).SetDelay(0.65f));
            tw.RunTween(node, tw.Sequence(tw.Delay(0.65f), tw.ScaleTo(0.15f, normalScale * 1.3f), tw.RemoveSelf(0f)));
        }));
    }

    /// <summary>Rolls a text field from one number to another (a fifth quickly, three fifths steadily, the last fifth easing out) with a pulse.</summary>
    public static void RunNumber(UiTextField? node, long fromValue, long toValue, tw.NumberMode numberMode, string? prefix, string? suffix, float duration)
    {
        if (node is null || node.IsDisposed) return;
        var (m1, m2) = SplitPoints(fromValue, toValue);
        var first = FirstFrame(fromValue, numberMode);
        if (!string.IsNullOrEmpty(prefix)) first = prefix + first;
        if (!string.IsNullOrEmpty(suffix)) first += suffix;
        node.Text = first;
        Pulse(node, duration);
        tw.RunTween(node, tw.Sequence(
            tw.TextIntFromTo(duration * 0.117f, fromValue, m1, numberMode, prefix, suffix),
            tw.TextIntFromTo(duration * 0.181f, m1, m2, numberMode, prefix, suffix),
            tw.TextIntFromTo(duration * 0.702f, m2, toValue, numberMode, prefix, suffix, Ease.OutQuart)));
    }

    /// <summary>Rolls a text field's template variable from one number to another, with the same pace and pulse as <see cref="RunNumber"/>.</summary>
    public static void RunTemplateValue(UiTextField node, long fromValue, long toValue, string key, float duration)
    {
        ArgumentNullException.ThrowIfNull(node);
        var (m1, m2) = SplitPoints(fromValue, toValue);
        node.SetVar(key, fromValue.ToString(CultureInfo.InvariantCulture));
        node.FlushVars();
        Pulse(node, duration);
        tw.RunTween(node, tw.Sequence(
            tw.TextTemplateValueFromTo(duration * 0.117f, fromValue, m1, key),
            tw.TextTemplateValueFromTo(duration * 0.181f, m1, m2, key),
            tw.TextTemplateValueFromTo(duration * 0.702f, m2, toValue, key, Ease.OutQuart)));
    }

    /// <summary>The points at a fifth and four fifths of the way, truncated toward zero.</summary>
    public static (long M1, long M2) SplitPoints(long fromValue, long toValue)
    {
        var span = (double)(toValue - fromValue);
        return ((long)(fromValue + span * 0.2), (long)(fromValue + span * 0.8));
    }

    /// <summary>Starts <paramref name="count"/> coins 10 ms apart, each through <see cref="CreateFlyCoin"/>.</summary>
    public static void ShowFlyAni(string iconUrl, UiComponent parent, UiObject flyToTarget, int count, float startX, float startY, float width, Action? onOneFinish) =>
        StartCoins(parent, count, i => CreateFlyCoin(iconUrl, parent, flyToTarget, i * 0.01f + 0.1f, startX, startY, width, onOneFinish));

    /// <summary>Starts <paramref name="count"/> coins 10 ms apart, each through <see cref="CreateFlyCoin2"/>.</summary>
    public static void ShowFlyAni2(string iconUrl, UiComponent parent, UiObject flyToTarget, int count, float startX, float startY, float width, Action? onOneFinish) =>
        StartCoins(parent, count, i => CreateFlyCoin2(iconUrl, parent, flyToTarget, i * 0.01f + 0.1f, startX, startY, width, onOneFinish));

    /// <summary>A coin that scatters from the start point and flies straight to the target, then fades, grows and goes.</summary>
    public static void CreateFlyCoin(string? iconUrl, UiComponent? parent, UiObject? flyToTarget, float delay, float startX, float startY, float width, Action? onFinish)
    {
        var coin = MakeCoin(iconUrl, parent, flyToTarget, startX, startY, width, out var end, out var scatter);
        if (coin is null) return;
        tw.RunTween(coin, tw.Sequence(
            tw.MoveTo(delay + 0.2f, scatter, Ease.OutQuart),
            tw.MoveTo(0.8f, end, Ease.OutQuart),
            tw.Callback(() =>
            {
                onFinish?.Invoke();
                tw.RunTween(coin, tw.AlphaTo(0.2f, 0f));
                tw.RunTween(coin, tw.ScaleTo(0.3f, 2f));
            }),
            tw.RemoveSelf(0.3f)));
    }

    /// <summary>A coin that scatters from the start point and then jumps along an arc to the target.</summary>
    public static void CreateFlyCoin2(string? iconUrl, UiComponent? parent, UiObject? flyToTarget, float delay, float startX, float startY, float width, Action? onFinish)
    {
        var coin = MakeCoin(iconUrl, parent, flyToTarget, startX, startY, width, out var end, out var scatter);
        if (coin is null) return;
        tw.RunTween(coin, tw.Sequence(
            tw.MoveTo(delay + 0.2f, scatter, Ease.OutQuart),
            tw.Callback(() => RunBezierJump(coin, 1f, end.X, end.Y, onFinish))));
    }

    /// <summary>Moves an icon onto the top layer where it stands and jumps it to a target object's centre.</summary>
    public static void ShowIconFlyToEffect(UiObject iconObj, UiObject? targetIcon, float normalScale, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(iconObj);
        if (targetIcon is null) return;
        var layer = STopUILayer.instance;
        FlyOnLayer(iconObj, layer, targetIcon.ConvertToTargetXY(layer), normalScale, onFinish);
    }

    /// <summary>Moves an icon onto the top layer where it stands and jumps it to a point of the layer.</summary>
    public static void ShowIconFlyToEffect(UiObject iconObj, Vector2 targetVector, float normalScale, Action? onFinish)
    {
        ArgumentNullException.ThrowIfNull(iconObj);
        FlyOnLayer(iconObj, STopUILayer.instance, targetVector, normalScale, onFinish);
    }

    private static void FlyOnLayer(UiObject iconObj, STopUILayer layer, Vector2 end, float normalScale, Action? onFinish)
    {
        UiTween.Kill(iconObj);
        var start = iconObj.ConvertToTargetXY(layer);
        iconObj.RemoveFromParent();
        layer.AddChild(iconObj);
        iconObj.SetPivot(0.5f, 0.5f, asAnchor: true);
        iconObj.SetPosition(start.X, start.Y);
        iconObj.Visible = true;
        RunBezierJump(iconObj, normalScale, end.X, end.Y, onFinish);
    }

    /// <summary>The counter's own text, except that a mode outside the known ones shows thousands groups.</summary>
    private static string FirstFrame(long value, tw.NumberMode mode) =>
        Enum.IsDefined(mode) ? tw.FormatNumber(value, mode) : Util.ToThousandsString(value);

    private static void Pulse(UiObject node, float duration) =>
        tw.RunTween(node, tw.Sequence(tw.Delay(duration * 0.05f), tw.ScaleTo(duration * 0.1f, 1.2f), tw.ScaleTo(duration * 0.1f, 1f)));

    private static void StartCoins(UiComponent parent, int count, Action<int> create)
    {
        ArgumentNullException.ThrowIfNull(parent);
        for (var i = 0; i < count; i++)
        {
            var index = i;
            tw.RunTween(parent, tw.Callback(i * 0.01f + 0.05f, () => create(index)));
        }
    }

    private static UiComponent? MakeCoin(string? iconUrl, UiComponent? parent, UiObject? flyToTarget, float startX, float startY, float width,
        out Vector2 end, out Vector2 scatter)
    {
        end = scatter = default;
        if (string.IsNullOrEmpty(iconUrl) || parent is null || flyToTarget is null || parent.IsDisposed) return null;
        if (UiPackage.CreateObjectFromUrl(iconUrl) is not { } icon) return null;
        var coin = new UiComponent { Name = "FlyCoin", Touchable = false, Focusable = false, Opaque = false };
        parent.AddChild(coin);
        end = flyToTarget.ConvertToTargetXY(parent);
        coin.AddChild(icon);
        if (width > 0f && icon.Width > 0f) icon.SetSize(width, icon.Height * width / icon.Width);
        icon.SetPivot(0.5f, 0.5f, asAnchor: true);
        coin.SetPosition(startX, startY);

        var k = RandomUtil.FromTo(0, 18);
        var c = RandomUtil.FromTo(8, 25);
        var e2 = RandomUtil.FromTo(8, 25);
        var e = RandomUtil.FromTo(-10, 10);
        var f = RandomUtil.FromTo(-2, 4);
        var angle = k * 20 * 0.017453292f;
        scatter = new Vector2(startX + MathF.Cos(angle) * c * 10 + e, startY + MathF.Sin(angle) * e2 * 6 + f);
        return coin;
    }
}
