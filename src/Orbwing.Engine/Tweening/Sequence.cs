using Orbwing.Engine.Core;

namespace Orbwing.Engine.Tweening;

/// <summary>
/// A time line of tweens, intervals and callbacks played as one tween. Members added with <see cref="Append"/> start when
/// everything before has ended, <see cref="Join"/> starts with the previous member, <see cref="Insert"/> at a given time.
/// Members take their start values when the time line first reaches them. The sequence's own ease (linear unless set) bends
/// its whole time line. Members are owned by the sequence: the frame does not move them on their own.
/// </summary>
public sealed class Sequence : Tween
{
    private const double Epsilon = 1e-7;

    private readonly List<Entry> entries = new();
    private double lastStart;
    private double previous = -1;

    internal Sequence() => Ease = Ease.Linear;

    /// <summary>Number of members, callbacks included.</summary>
    public int MemberCount => entries.Count;

    /// <summary>Adds a tween that starts when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds a tween that starts together with the previously added member.</summary>
    public Sequence Join(Tween tween) => Add(lastStart, tween);

    /// <summary>Adds a tween that starts at <paramref name="atSeconds"/> of the time line.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(Math.Max(0, atSeconds), tween);

    /// <summary>Adds a pause at the end of the time line.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a pause at the start of the time line, moving every member later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        var shift = Math.Max(0, seconds);
        for (var i = 0; i < entries.Count; i++) entries[i] = entries[i] with { Start = entries[i].Start + shift };
        Duration += (float)shift;
        lastStart += shift;
        return this;
    }

    /// <summary>Adds a call at the current end of the time line.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a call at <paramref name="atSeconds"/> of the time line.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        var at = Math.Max(0, atSeconds);
        entries.Add(new Entry(at, null, callback));
        if (at > Duration) Duration = at;
        return this;
    }

    protected override void Apply(float easedProgress) { }

    private protected override void Evaluate(float linearProgress) => MoveLine(EaseOf(linearProgress) * (double)Duration);

    private protected override void OnLoopRestart()
    {
        // Back to the beginning without calls: members return to their start values, last member first.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Tween is { HasStarted: true } t) t.PlaceInSequence(0, extrapolate: false);
        }
        previous = -1;
    }

    private protected override void OnKilled()
    {
        foreach (var e in entries)
            if (e.Tween is { } member) TweenSystem.Guard(member, 0, static (t, _) => t.KillSilently());
    }

    /// <summary>Kills the members (at any depth) that belong to <paramref name="obj"/>; the sequence plays on without them.</summary>
    internal int KillMembersOf(SceneObject obj, bool includeChildren, bool complete)
    {
        var count = 0;
        foreach (var e in entries)
        {
            if (e.Tween is not { IsActive: true } member) continue;
            if (TweenSystem.BelongsTo(member.Target, obj, includeChildren))
            {
                TweenSystem.KillGuarded(member, complete);
                count++;
            }
            else if (member is Sequence inner) count += inner.KillMembersOf(obj, includeChildren, complete);
        }
        return count;
    }

    private void MoveLine(double now)
    {
        var before = previous;
        previous = now;
        if (now >= before)
        {
            for (var i = 0; i < entries.Count && IsActive; i++) Visit(entries[i], before, now, forward: true);
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0 && IsActive; i--) Visit(entries[i], before, now, forward: false);
        }
    }

    private void Visit(Entry e, double before, double now, bool forward)
    {
        if (e.Callback is { } call)
        {
            var crossed = forward ? before < e.Start && e.Start <= now : now < e.Start && e.Start <= before;
            if (crossed) call();
            return;
        }
        var tween = e.Tween!;
        if (!tween.IsActive) return;
        var end = e.Start + tween.SequenceLength;
        // Members the line has not reached are left alone; the ones it has passed are placed at their end once.
        if (forward ? now < e.Start : before < e.Start) return;
        if (forward && before >= end && now >= end && tween.IsComplete && now <= Duration) return;
        var local = now - e.Start;
        var extrapolate = false;
        if (local < 0) local = 0;
        else if (local > tween.SequenceLength)
        {
            // Only the members that end the line follow an overshooting sequence ease.
            extrapolate = now > Duration && end >= Duration - Epsilon;
            if (!extrapolate) local = tween.SequenceLength;
        }
        tween.PlaceInSequence(local, extrapolate);
    }

    private Sequence Add(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this) || tween.Owner is not null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween.HasStarted || !tween.IsActive)
            throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        tween.Owner = this;
        tween.System?.Release(tween);
        entries.Add(new Entry(at, tween, null));
        lastStart = at;
        var end = at + tween.SequenceLength;
        if (end > Duration) Duration = (float)end;
        return this;
    }

    private void EnsureOpen()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
