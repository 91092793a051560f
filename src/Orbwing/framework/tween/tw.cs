using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// Turns tween actions into running tweens and keeps them per target, so that all tweens of a target stop together
/// and die with a disposed UI object. Manual tweens (<c>RunTweenX</c>) are advanced by the framework pump only while
/// the framework runs, so they stand still while a managed dialog is open.
/// </summary>
#pragma warning disable CS8981 // the framework's tween facade keeps its short lower-case name
public static partial class tw
{
    private static readonly Func<float> s_emptyFloatGetter = static () => 0f;
    private static readonly Action<float> s_emptyFloatSetter = static _ => { };
    private static readonly Dictionary<UiObject, List<Tween>> s_allTweenA = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<UiObject, List<LinkedListNode<Tween>>> s_allTweenX = new(ReferenceEqualityComparer.Instance);
    private static readonly LinkedList<Tween> s_allTweenListX = new();
    private static readonly Dictionary<object, List<LinkedListNode<Tween>>> s_allTweenY = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<object, List<Tween>> s_allTweenB = new(ReferenceEqualityComparer.Instance);
    private static readonly List<LinkedListNode<Tween>> s_stepSnapshot = new();

    static tw() => StaticState.OnReset(ResetRegistries);

    /// <summary>Number of manual tweens currently listed.</summary>
    public static int manualTweenCount => s_allTweenListX.Count;

    /// <summary>A placeholder tween: measures time and carries callbacks, changes nothing.</summary>
    internal static Tween Placeholder(float duration) => Tweens.To(s_emptyFloatGetter, s_emptyFloatSetter, 1f, duration);

    /// <summary>Starts an action on a UI object under the library's own update.</summary>
    public static Tween? RunTween(UiObject target, TWAction action)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(action);
        var tween = action.ApplyTween(target);
        if (tween is null) return null;
        if (!s_allTweenA.TryGetValue(target, out var list)) s_allTweenA[target] = list = new List<Tween>();
        list.Add(tween);
        target.OnDisposed.Add(OnTargetRemovedFromStage);
        tween.Killed = () => list.Remove(tween);
        return tween;
    }

    /// <summary>Starts an action on a UI object as a manual tween.</summary>
    public static Tween? RunTweenX(UiObject target, TWAction action)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(action);
        var tween = action.ApplyTween(target);
        if (tween is null) return null;
        ListManual(s_allTweenX, target, tween);
        target.OnDisposed.Add(OnTargetRemovedFromStageX);
        return tween;
    }

    /// <summary>Starts an action on a scene transform under the library's own update.</summary>
    public static Tween? RunTween(Transform target, TWAction action)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(action);
        var tween = action.ApplyTween(target);
        if (tween is null) return null;
        if (!s_allTweenB.TryGetValue(target, out var list)) s_allTweenB[target] = list = new List<Tween>();
        list.Add(tween);
        tween.Killed = () =>
        {
            list.Remove(tween);
            if (list.Count == 0 && s_allTweenB.TryGetValue(target, out var held) && held == list) s_allTweenB.Remove(target);
        };
        return tween;
    }

    /// <summary>Starts an action on a scene transform as a manual tween.</summary>
    public static Tween? RunTweenX(Transform target, TWAction action)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(action);
        var tween = action.ApplyTween(target);
        if (tween is null) return null;
        ListManual(s_allTweenY, target, tween);
        return tween;
    }

    /// <summary>Puts a tween on the manual clock, last in the pump's list and under its target; its kill takes it off both.</summary>
    private static void ListManual<TTarget>(Dictionary<TTarget, List<LinkedListNode<Tween>>> registry, TTarget target, Tween tween) where TTarget : notnull
    {
        if (!registry.TryGetValue(target, out var nodes)) registry[target] = nodes = new List<LinkedListNode<Tween>>();
        tween.SetClock(TweenClock.Manual);
        var node = s_allTweenListX.AddLast(tween);
        nodes.Add(node);
        tween.Killed = () => RemoveManualNode(node, nodes);
    }

    /// <summary>Kills every tween of a UI object, both groups, without completing them.</summary>
    public static void StopAllTween(UiObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (s_allTweenA.Remove(target, out var list))
        {
            KillAll(list);
            target.OnDisposed.Remove(OnTargetRemovedFromStage);
        }
        if (s_allTweenX.Remove(target, out var nodes))
        {
            KillAllManual(nodes);
            target.OnDisposed.Remove(OnTargetRemovedFromStageX);
        }
    }

    /// <summary>Kills every tween recorded under a scene transform, both groups, without completing them.</summary>
    public static void StopAllTween(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (s_allTweenB.Remove(target, out var list)) KillAll(list);
        if (s_allTweenY.Remove(target, out var nodes)) KillAllManual(nodes);
    }

    /// <summary>Kills every recorded tween and empties every registry.</summary>
    public static void ClearAllTween()
    {
        foreach (var list in s_allTweenA.Values) KillAll(list);
        s_allTweenA.Clear();
        foreach (var list in s_allTweenB.Values) KillAll(list);
        s_allTweenB.Clear();
        foreach (var nodes in s_allTweenX.Values) KillAllManual(nodes);
        s_allTweenX.Clear();
        for (var node = s_allTweenListX.First; node is not null; node = node.Next) Kill(node.Value);
        s_allTweenListX.Clear();
        foreach (var nodes in s_allTweenY.Values) KillAllManual(nodes);
        s_allTweenY.Clear();
    }

    /// <summary>
    /// Advances every manual tween by <paramref name="dt"/>; finished ones are killed and leave the list. The walk goes
    /// over the tweens listed when the step began, so a callback that stops or starts other tweens neither makes a
    /// later tween miss this step nor runs a new one early.
    /// </summary>
    public static void UpdateTweenX(float dt)
    {
        var start = s_stepSnapshot.Count;
        for (var node = s_allTweenListX.First; node is not null; node = node.Next) s_stepSnapshot.Add(node);
        var end = s_stepSnapshot.Count;
        try
        {
            for (var i = start; i < end; i++)
            {
                var node = s_stepSnapshot[i];
                var tween = node.Value;
                if (node.List is null || !tween.IsActive) continue;
                // Advancing by the frame time keeps the tween's own delay and loops in step.
                tween.Advance(dt);
                if (!tween.IsActive || tween.IsComplete) tween.Kill();
            }
        }
        finally
        {
            s_stepSnapshot.RemoveRange(start, end - start);
        }
    }

    /// <summary>Dispose handler of a UI object's normal tweens: all die without their completion callbacks.</summary>
    public static void OnTargetRemovedFromStage(UiEventContext context)
    {
        if (!s_allTweenA.Remove(context.Sender, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var tween = list[i];
            tween.Completed = null;
            Kill(tween);
        }
        list.Clear();
    }

    /// <summary>Dispose handler of a UI object's manual tweens.</summary>
    public static void OnTargetRemovedFromStageX(UiEventContext context)
    {
        if (s_allTweenX.Remove(context.Sender, out var nodes)) KillAllManual(nodes);
    }

    private static void RemoveManualNode(LinkedListNode<Tween> node, List<LinkedListNode<Tween>> nodes)
    {
        if (node.List is not null) s_allTweenListX.Remove(node);
        nodes.Remove(node);
    }

    private static void KillAll(List<Tween> list)
    {
        for (var i = list.Count - 1; i >= 0; i--) Kill(list[i]);
        list.Clear();
    }

    private static void KillAllManual(List<LinkedListNode<Tween>> nodes)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.List is not null) s_allTweenListX.Remove(node);
            Kill(node.Value);
        }
        nodes.Clear();
    }

    /// <summary>Kills without completing; the kill callback is cleared first so only the caller changes its lists.</summary>
    private static void Kill(Tween tween)
    {
        tween.Killed = null;
        tween.Kill(complete: false);
    }

    private static void ResetRegistries()
    {
        s_allTweenA.Clear();
        s_allTweenX.Clear();
        s_allTweenListX.Clear();
        s_allTweenY.Clear();
        s_allTweenB.Clear();
        s_stepSnapshot.Clear();
    }
}
