/*
 * Pins down what happens when the callbacks of an event change the list or call it again while it
 * is being walked. SEventDispatch is tested through Add, Remove and EmitEvent, and the SLockList
 * it exposes as items is also tested directly through Call, which hands each callback to a
 * visitor. The tests write the order of calls into a list and compare it whole, so an extra,
 * missing or misplaced call fails them.
 */
using Master;

namespace Orbwing.Tests.Framework;

public class EventDispatchTests
{
    private enum Ev { A = 0, B = 1, Far = 7 }

    [Fact]
    public void Removing_an_owner_during_an_emission_skips_its_later_callbacks_and_both_of_its_events()
    {
        var events = new SEventDispatch<Ev>();
        var owner = new object();
        var other = new object();
        var calls = new List<string>();
        // The remover has to be registered first: the walk reaches it before owner-a, which must
        // then be skipped although the emission had already begun.
        events.Add(other, Ev.A, () => { calls.Add("other"); events.Remove(owner); });
        events.Add(owner, Ev.A, () => calls.Add("owner-a"));
        events.Add(owner, Ev.B, () => calls.Add("owner-b"));

        events.EmitEvent(Ev.A);
        events.EmitEvent(Ev.B);
        Assert.Equal(new[] { "other" }, calls);

        events.Remove(new object());
        // Nothing was added for this value, which lies beyond the registered ones; the emission
        // passes by not throwing.
        events.EmitEvent(Ev.Far);
    }

    [Fact]
    public void A_callback_added_during_an_emission_runs_in_it_unless_the_running_one_was_last()
    {
        var events = new SEventDispatch<Ev>();
        var owner = new object();
        var calls = new List<string>();
        // While "first" runs, "second" is still ahead, so the walk goes on to the end and meets
        // "added" there. In the lastOnly case below nothing is ahead, and the walk ends without
        // looking at the new entry.
        events.Add(owner, Ev.A, () => { calls.Add("first"); events.Add(owner, Ev.A, () => calls.Add("added")); });
        events.Add(owner, Ev.A, () => calls.Add("second"));
        events.EmitEvent(Ev.A);
        Assert.Equal(new[] { "first", "second", "added" }, calls);

        var lastOnly = new SEventDispatch<Ev>();
        var seen = new List<string>();
        lastOnly.Add(owner, Ev.B, () => { seen.Add("only"); lastOnly.Add(owner, Ev.B, () => seen.Add("late")); });
        lastOnly.EmitEvent(Ev.B);
        Assert.Equal(new[] { "only" }, seen);
    }

    [Fact]
    public void A_nested_call_of_the_same_event_is_deferred_until_the_outer_walk_ends()
    {
        var list = new SLockList<Ev, Action<string>>();
        var calls = new List<string>();
        var owner = new object();
        list.Add(owner, Ev.A, s => calls.Add("1:" + s));
        list.Add(owner, Ev.A, s => calls.Add("2:" + s));

        list.Call(Ev.A, cb =>
        {
            cb("outer");
            // The count is 1 only after the first callback's outer call, so the two nested calls
            // are made once. Each then gets a full walk of its own, in the order they were asked
            // for.
            if (calls.Count == 1)
            {
                list.Call(Ev.A, inner => inner("n1"));
                list.Call(Ev.A, inner => inner("n2"));
            }
        });

        Assert.Equal(new[] { "1:outer", "2:outer", "1:n1", "2:n1", "1:n2", "2:n2" }, calls);
    }

    [Fact]
    public void A_call_of_x_deferred_inside_y_inside_x_runs_once_x_is_free_and_the_chain_ends()
    {
        var list = new SLockList<Ev, Action>();
        var owner = new object();
        var calls = new List<string>();
        var xRuns = 0;
        list.Add(owner, Ev.A, () =>
        {
            calls.Add("x");
            // Only the first run of x calls B. Without this condition the deferred call of A would
            // run x, then y, then defer A again, and the chain would not end.
            if (++xRuns == 1) list.Call(Ev.B, cb => cb());
        });
        list.Add(owner, Ev.B, () =>
        {
            calls.Add("y");
            list.Call(Ev.A, cb => cb()); // X is still walked: deferred until the outer walk of X ends
        });

        list.Call(Ev.A, cb => cb());
        Assert.Equal(new[] { "x", "y", "x" }, calls);
    }

    [Fact]
    public void A_throwing_callback_does_not_leave_the_event_locked()
    {
        var list = new SLockList<Ev, Action>();
        var owner = new object();
        var calls = 0;
        var throwNow = true;
        list.Add(owner, Ev.A, () => { calls++; if (throwNow) throw new InvalidOperationException("boom"); });

        var events = new SEventDispatch<Ev>();
        events.Add(owner, Ev.A, () => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => events.EmitEvent(Ev.A));
        Assert.False(LockOf(events.items, Ev.A));

        Assert.Throws<InvalidOperationException>(() => list.Call(Ev.A, cb => cb()));
        throwNow = false;
        list.Call(Ev.A, cb => cb());
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_negative_event_value_is_refused()
    {
        var list = new SLockList<int, Action>();
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Add(new object(), -1, () => { }));
    }

    /// <summary>
    /// The visitor ignores the callback it is given, so probing does not run callbacks that throw.
    /// At least one callback must be registered for the event: with none the visitor is not
    /// reached, and the event would be reported as locked.
    /// </summary>
    private static bool LockOf(SLockList<Ev, Action> list, Ev ev)
    {
        // A Call made while the event is locked is deferred; an unlocked one runs at once.
        var ran = false;
        list.Call(ev, _ => ran = true);
        return !ran;
    }
}
