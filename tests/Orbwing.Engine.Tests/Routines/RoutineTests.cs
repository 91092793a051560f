/*
 * Drives routines frame by frame on a HeadlessHost and pins down in which frame, and in which
 * order, each step runs. The routines append to a log or set flags and counters, and the tests
 * compare these after a known number of host steps. RoutineTests covers the kinds of wait,
 * nesting, stopping and failing. UnheldRoutineTests runs one script through StartRoutine and
 * through RunRoutine, expects equal journals, and measures that the second way allocates nothing
 * once warmed up.
 */
using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tests.Support;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Steps the host once before returning, so a test must read its starting FrameCount after this
    /// call, not before.
    /// </summary>
    private static Probe Owner(HeadlessHost host)
    {
        var probe = ProbeFactory.Make("owner", new List<string>());
        host.Step();
        return probe;
    }

    [Fact]
    public void First_step_runs_inside_start_and_next_frame_waits_include_a_zero_wait()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var log = new List<string>();
        IEnumerator Steps()
        {
            log.Add("a@" + GameTime.FrameCount);
            yield return null;
            log.Add("b@" + GameTime.FrameCount);
            yield return Wait.Seconds(0);
            log.Add("c@" + GameTime.FrameCount);
        }
        var start = GameTime.FrameCount;
        var routine = owner.StartRoutine(Steps());
        // No host step has run yet, so the code up to the first yield must have run inside
        // StartRoutine.
        Assert.Equal(new[] { "a@" + start }, log);
        host.Step(2);
        Assert.Equal(new[] { "a@" + start, "b@" + (start + 1), "c@" + (start + 2) }, log);
        // The routine counts as done in the same frame in which its last statement ran; no further
        // step is needed.
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_variable_wait_pauses_for_the_length_set_as_it_is_yielded_and_one_serves_routines_at_once()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        // Both routines yield this one object. The second sets it to 0.05 while the first still
        // waits for 0.1, so each wait must take its length when it is yielded and not look it up
        // later.
        var pause = new VariableWait();
        var log = new List<string>();
        IEnumerator Steps(string name, float first, float second)
        {
            yield return pause.For(first);
            log.Add(name + "@" + GameTime.FrameCount);
            yield return pause.For(second);
            log.Add(name + "@" + GameTime.FrameCount);
        }
        var start = GameTime.FrameCount;
        owner.StartRoutine(Steps("a", 0.1f, 0f)); // 0 or less waits one frame, as a seconds wait does
        owner.StartRoutine(Steps("b", 0.05f, 0.2f));
        host.Step(30);
        // 0.05 s is due in the third frame and 0.1 s in the sixth (at 60 frames a second); 0.2 s after that, twelve more.
        Assert.Equal(new[] { "b@" + (start + 3), "a@" + (start + 6), "a@" + (start + 7), "b@" + (start + 15) }, log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_waits_run()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.5f); realDone = true; }
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        // Both waits have already begun, so this shows that a running scaled wait freezes, not
        // merely one started at scale zero.
        GameTime.Scale = 0;
        host.StepSeconds(1);
        Assert.True(realDone);
        Assert.False(scaledDone);
        GameTime.Scale = 1;
        // The frozen second counts for nothing, so the full 0.5 s is still to run; the extra 0.05
        // s gives room for frame rounding.
        host.StepSeconds(0.55f);
        Assert.True(scaledDone);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_the_draw_of_the_same_frame()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var log = new List<string>();
        host.Draw = _ => log.Add("draw");
        IEnumerator Steps()
        {
            // Moves the routine into a host step first, so that resuming, drawing and the
            // end-of-frame wait fall within one frame.
            yield return null;
            log.Add("resumed");
            yield return Wait.EndOfFrame;
            log.Add("end");
        }
        owner.StartRoutine(Steps());
        host.Step();
        Assert.Equal(new[] { "resumed", "draw", "end" }, log);
    }

    [Fact]
    public void Until_nested_and_awaited_routines()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Until(() => flag); log.Add("inner-done"); }
        // Yielding an enumerator runs it as a nested routine, and the outer one goes on only after
        // it has ended.
        IEnumerator Outer() { yield return Inner(); log.Add("outer-done"); }
        var outer = owner.StartRoutine(Outer());
        // Yielding the handle of a routine that is already running waits for its end instead of
        // starting it again.
        IEnumerator Watcher() { yield return outer; log.Add("watcher"); }
        owner.StartRoutine(Watcher());
        host.Step(3);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        // Allows two frames for the end to pass from inner to outer to watcher; the order is
        // checked, not the frame of each.
        host.Step(2);
        Assert.Equal(new[] { "inner", "inner-done", "outer-done", "watcher" }, log);
    }

    [Fact]
    public void Stop_one_stop_all_and_routines_die_with_deactivation_and_destroy()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        var ticks = new int[3];
        IEnumerator Ticker(int i) { while (true) { ticks[i]++; yield return null; } }
        var r0 = owner.StartRoutine(Ticker(0));
        owner.StartRoutine(Ticker(1));
        host.Step();
        owner.StopRoutine(r0);
        host.Step();
        // One tick comes from the start and one from the first step; the stop comes before the
        // second step, which only the other ticker sees.
        Assert.Equal(2, ticks[0]);
        Assert.Equal(3, ticks[1]);
        owner.StopAllRoutines();
        host.Step();
        Assert.Equal(3, ticks[1]);

        var r2 = owner.StartRoutine(Ticker(2));
        // No frame passes between switching off and on, so the routine must end at the
        // deactivation itself and not at a later check in a frame.
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        host.Step(3);
        Assert.True(r2.IsDone);
        Assert.Equal(1, ticks[2]); // never resumed after the deactivation

        var r3 = owner.StartRoutine(Ticker(2));
        owner.SceneObject.Destroy();
        host.Step(2);
        Assert.True(r3.IsDone);
        // Beyond the handle being done, the runtime must not keep a record of any routine from
        // this test.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_throwing_routine_ends_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var owner = Owner(host);
        // The yield puts the exception into a later host step, where the runtime has to catch it,
        // rather than into StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("routine failed"); }
        var routine = owner.StartRoutine(Bad());
        host.Step(2);
        Assert.True(routine.IsDone);
        Assert.True(host.Log.Contains("routine failed"));
    }
}

public class UnheldRoutineTests
{
    private sealed class Holder : Component
    {
    }

    /// <summary>Steps written out by hand, so one object can be started again and again; notes (label, step, frame).</summary>
    private sealed class Steps : IEnumerator
    {
        private readonly List<(string Label, int Step, int Frame)> log;
        private readonly object?[] waits;
        private string label = "";
        /// <summary>
        /// Index of the next wait to hand out. It is -1 until As is called, and MoveNext then ends
        /// at once.
        /// </summary>
        private int at = -1;

        public Steps(List<(string, int, int)> log, params object?[] waits) => (this.log, this.waits) = (log, waits);

        public object? Current { get; private set; }

        /// <summary>
        /// Rewinds this same object instead of making a new enumerator, which keeps the measured
        /// rounds free of allocations. An earlier run must have ended first, because both would
        /// share the position.
        /// </summary>
        public Steps As(string name)
        {
            (label, at) = (name, 0);
            return this;
        }

        /// <summary>
        /// Notes the step before deciding whether to end, so a script with two waits leaves three
        /// notes, steps 0, 1 and 2, and the last call returns false.
        /// </summary>
        public bool MoveNext()
        {
            log.Add((label, at, GameTime.FrameCount));
            if (at < 0 || at >= waits.Length) return false;
            Current = waits[at++];
            return true;
        }

        public void Reset() => at = 0;
    }

    [Fact]
    public void Unheld_routines_run_as_held_ones_do_and_their_ended_records_are_taken_again_without_allocating()
    {
        var held = Journal(unheld: false, out _);
        var unheld = Journal(unheld: true, out var allocated);
        // The lists compare entry by entry, frame numbers included, so a routine resumed one frame
        // late would fail here.
        Assert.Equal(held, unheld);
        Assert.Contains(held, line => line.Label == "late" && line.Step == 1);
        // Four waits would carry "late" to step 4; nothing beyond step 1 shows that the
        // deactivation cut it off. The prefix also matches "latest".
        Assert.DoesNotContain(held, line => line.Label.StartsWith("late", StringComparison.Ordinal) && line.Step > 1);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Plays the same 24 rounds with either way of starting and returns the notes; allocated
    /// receives the bytes this thread allocated from the fifth round on.
    /// </summary>
    private static List<(string Label, int Step, int Frame)> Journal(bool unheld, out long allocated)
    {
        using var host = new HeadlessHost();
        // The capacity is set ahead because a growing list would count as an allocation: about 17
        // notes a round over 24 rounds come to some 408.
        var log = new List<(string, int, int)>(1024);
        var owner = new SceneObject("owner").AddComponent<Holder>();
        var other = new SceneObject("other").AddComponent<Holder>();
        host.Step();
        // Every kind of wait, one ending inside its start, and one stopped half-way by its owner's deactivation.
        var patterns = new[]
        {
            new Steps(log, null, null), new Steps(log, Wait.EndOfFrame, Wait.EndOfFrame, null), new Steps(log),
            new Steps(log, Wait.Seconds(0.05f), Wait.EndOfFrame), new Steps(log, Wait.EndOfFrame),
            new Steps(log, null, null, null, null), new Steps(log, Wait.EndOfFrame, Wait.EndOfFrame, Wait.EndOfFrame, Wait.EndOfFrame),
        };
        var labels = new[] { "a", "b", "c", "d", "e" };
        void Run(Component on, IEnumerator steps)
        {
            if (unheld) on.RunRoutine(steps);
            else on.StartRoutine(steps);
        }

        allocated = 0;
        for (var round = 0; round < 24; round++)
        {
            // The first four rounds are a warm-up in which records and buffers may still be
            // created; counting starts after them.
            if (round == 4) allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < labels.Length; i++) Run(owner, patterns[i].As(labels[i]));
            Run(other, patterns[^2].As("late"));
            Run(other, patterns[^1].As("latest"));
            host.Step();
            other.SceneObject.SetActive(false);           // ends "late" and "latest" after their first wait
            // With the step above this makes six frames, enough for the owner's scripts to end
            // before the next round rewinds them. The 0.05 s wait is due in the third.
            host.Step(5);
            other.SceneObject.SetActive(true);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return log;
    }
}
