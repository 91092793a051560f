/*
 * Fixes the rules by which STimer steps its timers. Time passes only through Update, so the tests
 * choose each step themselves and need no host. A timer fires at most once per step and keeps what
 * is left over, and the set is locked while it is walked, which decides when timers set or removed
 * inside a callback take effect. Timers are addressed by a string key, or set without one.
 */
using Master;

namespace Orbwing.Tests.Framework;

public class STimerTests
{
    [Fact]
    public void A_large_step_fires_once_and_the_excess_carries_into_the_next_step()
    {
        var timers = new STimer();
        var fired = 0;
        timers.SetTimer(1f, () => fired++, "t");

        timers.Update(3f);
        Assert.Equal(1, fired);
        Assert.Equal(2f, timers.GetPassTime("t"), 3);

        // A step of 0 adds no time but still uses up what was carried: 3 - 1 leaves 2, then 1,
        // then 0. The third zero step finds less than the interval and does not fire.
        timers.Update(0f);
        Assert.Equal(2, fired);
        timers.Update(0f);
        Assert.Equal(3, fired);
        timers.Update(0f);
        Assert.Equal(3, fired);
        Assert.Equal(3, timers.GetRunIndex("t"));
    }

    /// <summary>
    /// Zero does not mean that it fires at once: three steps give two calls.
    /// </summary>
    [Fact]
    public void An_interval_of_zero_skips_its_first_step_then_fires_every_step()
    {
        var timers = new STimer();
        var fired = 0;
        timers.SetTimer(0f, () => fired++);

        timers.Update(0.016f);
        Assert.Equal(0, fired);
        timers.Update(0.016f);
        timers.Update(0.016f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_run_count_of_one_ends_before_its_callback_and_a_timer_set_there_waits_for_the_next_step()
    {
        var timers = new STimer();
        var log = new List<string>();
        // The timer is already gone when its callback runs, so the same key can be set again there
        // without being removed afterwards. The new timer answers to HasTimer at once but is not
        // stepped yet: this step of 1 s would otherwise fire its 0.5 s too.
        timers.SetTimer(1f, () =>
        {
            log.Add("first:" + timers.HasTimer("once"));
            timers.SetTimer(0.5f, () => log.Add("second"), "once", 1);
            log.Add("set:" + timers.HasTimer("once"));
        }, "once", 1);

        timers.Update(1f);
        Assert.Equal(new[] { "first:False", "set:True" }, log);
        Assert.Equal(1, timers.Count);

        timers.Update(0.5f);
        Assert.Equal("second", log[^1]);
        Assert.False(timers.HasTimer("once"));
        Assert.Equal(0, timers.Count);
    }

    [Fact]
    public void Setting_a_live_key_again_resets_it_in_place_and_keeps_it_paused()
    {
        var timers = new STimer();
        var calls = new List<string>();
        timers.SetTimer(1f, () => calls.Add("a"), "a");
        timers.SetTimer(1f, () => calls.Add("b"), "b");
        timers.Update(0.6f);
        timers.PauseTimerByKey("a");

        // Time and interval start afresh, but the place in the order and the pause stay. The 5 s
        // step therefore reaches only b, which goes from 0.6 to 5.6, fires once and carries 4.6.
        timers.SetTimer(2f, () => calls.Add("a2"), "a", -1);
        Assert.Equal(2, timers.Count);
        Assert.Equal(0f, timers.GetPassTime("a"));
        Assert.Equal(2f, timers.GetLeftTime("a"));

        timers.Update(5f);
        Assert.Equal(new[] { "b" }, calls);
        timers.ResumeTimerByKey("a");
        timers.Update(2f);
        timers.Update(0f);
        // After the resume a2 comes before b in the same step, which shows that a kept its first
        // place. The zero step adds one more b from the carried time, so only the first three
        // entries are compared.
        Assert.Equal(new[] { "b", "a2", "b" }, calls.Take(3));
    }

    [Fact]
    public void Removal_inside_a_callback_goes_on_with_the_successor_and_skips_a_removed_later_timer()
    {
        var timers = new STimer();
        var calls = new List<string>();
        // The callback removes its own timer and one still ahead. The walk must find b from the
        // removed timer and must not fire c, although c was due in this step.
        timers.SetTimer(1f, () => { calls.Add("a"); timers.RemoveTimer("a"); timers.RemoveTimer("c"); }, "a");
        timers.SetTimer(1f, () => calls.Add("b"), "b");
        timers.SetTimer(1f, () => calls.Add("c"), "c");

        timers.Update(1f);
        Assert.Equal(new[] { "a", "b" }, calls);
        Assert.Equal(1, timers.Count);
    }

    [Fact]
    public void A_throwing_callback_leaves_the_set_unlocked_and_links_what_it_set()
    {
        var timers = new STimer();
        var calls = new List<string>();
        timers.SetTimer(1f, () =>
        {
            timers.SetTimer(1f, () => calls.Add("late"), "late");
            throw new InvalidOperationException("boom");
        }, "bad", 1);

        // The exception reaches the caller of Update, but the end of the step is still carried
        // out: "bad" had used its single run before the callback, and "late" is linked, so one
        // timer remains.
        Assert.Throws<InvalidOperationException>(() => timers.Update(1f));
        Assert.True(timers.HasTimer("late"));
        Assert.Equal(1, timers.Count);

        // Unlocked: a timer set now is linked at once and steps with the rest.
        timers.SetTimer(1f, () => calls.Add("now"), "now");
        timers.Update(1f);
        Assert.Equal(new[] { "late", "now" }, calls);
    }

    [Fact]
    public void Keyed_queries_for_unknown_keys_answer_zero_and_call_timer_fires_at_the_next_step()
    {
        var timers = new STimer();
        Assert.Equal(0f, timers.GetPassTime("x"));
        Assert.Equal(0f, timers.GetLeftTime("x"));
        Assert.Equal(0, timers.GetRunIndex("x"));
        Assert.False(timers.HasTimer("x"));
        timers.RemoveTimer("x");

        var fired = 0;
        timers.SetTimer(10f, () => fired++, "k");
        timers.CallTimer("k");
        // The step adds no time, so the 10 s timer can only fire because CallTimer made it due.
        timers.Update(0f);
        Assert.Equal(1, fired);
    }
}
