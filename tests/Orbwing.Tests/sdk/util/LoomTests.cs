/*
 * Covers Loom, which brings work onto the main thread and runs background work on a limited number
 * of threads. Queued callbacks run only when host.Step advances a frame, so the main-thread tests
 * queue, check that nothing has run, step and compare a journal. The background tests use real
 * threads instead and wait with time limits, so that a lost slot or a hang fails the test rather
 * than blocking it.
 */
using System.Collections.Concurrent;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;
using sdk.utils;

namespace Orbwing.Tests.SdkLayer;

public class LoomTests
{
    [Fact]
    public void The_dispatcher_lives_on_one_persistent_object_named_Loom()
    {
        using var host = new HeadlessHost();
        var loom = Loom.Current;
        Assert.NotNull(loom);
        Assert.Same(loom, Loom.Current);
        Assert.Equal("Loom", loom!.SceneObject.Name);
        Assert.True(loom.SceneObject.IsPersistent);
    }

    [Fact]
    public async Task Immediate_work_runs_next_frame_in_queue_order_before_delayed_work()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Queued first but expected last: the delay is shorter than one frame, so it falls due in
        // the same step as A and B and still runs after them.
        Loom.QueueOnMainThread(() => journal.Add("delayed"), 0.001f);
        Loom.QueueOnMainThread(() => journal.Add("A"));
        // Queues from a pool thread; awaiting it makes sure B is in the queue after A and before
        // the frame runs.
        await Task.Run(() => Loom.QueueOnMainThread(() => journal.Add("B")));
        Assert.Empty(journal);

        host.Step();
        Assert.Equal(new[] { "A", "B", "delayed" }, journal);
    }

    [Fact]
    public void Work_queued_by_a_callback_waits_for_the_following_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Loom.QueueOnMainThread(() =>
        {
            journal.Add("first:" + GameTime.FrameCount);
            Loom.QueueOnMainThread(() => journal.Add("second:" + GameTime.FrameCount));
        });
        // Three frames are stepped although two are enough, so a callback that ran twice would
        // show up in the journal.
        host.Step(3);
        Assert.Equal(new[] { "first:1", "second:2" }, journal);
    }

    [Fact]
    public void Delays_count_in_scaled_game_time_and_stand_still_at_time_scale_zero()
    {
        // With 0.1 seconds a frame, 100 frames bring game time to about 10.0. A delay of 0.5 then
        // falls due at 10.5, so four more frames (10.4) are too few and the fifth runs the work.
        // The 20 frames at scale zero add nothing.
        using var host = new HeadlessHost(frameDelta: 0.1f);
        host.Step(100); // game time 10.0
        var ranAt = new List<float>();
        Action work = () => ranAt.Add(GameTime.Time);
        Loom.QueueOnMainThread(work, 0.5f);
        Loom.QueueOnMainThread(work, 0.5f); // the same callback twice: both run, once each

        GameTime.Scale = 0f;
        host.Step(20);
        Assert.Empty(ranAt);

        GameTime.Scale = 1f;
        host.Step(4);
        Assert.Empty(ranAt);
        host.Step();
        Assert.Equal(2, ranAt.Count);
        // Game time is a sum of floats, so a small tolerance is needed around 10.5.
        Assert.All(ranAt, t => Assert.True(t >= 10.5f - 1e-4f));
        host.Step(5);
        Assert.Equal(2, ranAt.Count);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_of_the_frame_still_runs()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Loom.QueueOnMainThread(() => journal.Add("before"));
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("boom"));
        Loom.QueueOnMainThread(() => journal.Add("after"));
        // The delayed pair repeats the check for the other queue: both delays end within the
        // single step below.
        Loom.QueueOnMainThread(() => throw new InvalidOperationException("late boom"), 0.01f);
        Loom.QueueOnMainThread(() => journal.Add("delayed after"), 0.01f);

        host.Step();

        Assert.Equal(new[] { "before", "after", "delayed after" }, journal);
        var errors = host.Log.Of(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.Contains("boom", errors[0]);
        Assert.Contains("late boom", errors[1]);
    }

    [Fact]
    public void Queueing_without_a_running_game_fails_with_a_clear_error()
    {
        // Creating and disposing a host guarantees that no game is running, whatever ran before
        // this test.
        new HeadlessHost().Dispose();
        var error = Assert.Throws<InvalidOperationException>(() => Loom.QueueOnMainThread(() => { }));
        Assert.Contains("no game runtime", error.Message);
    }

    [Fact]
    public void At_most_eight_background_items_run_at_once_even_with_concurrent_callers()
    {
        using var host = new HeadlessHost();
        const int callers = 6, itemsPerCaller = 8;
        var running = 0;
        var peak = 0;
        var done = new CountdownEvent(callers * itemsPerCaller);
        // An exception that escapes a raw thread would end the whole test process, so the callers
        // store theirs here and the test thread checks the queue at the end.
        var failures = new ConcurrentQueue<Exception>();
        // Holds the callers back until they have been started, so that their 6 x 8 = 48 requests
        // compete for the slots.
        using var gate = new ManualResetEventSlim(false);

        void Work()
        {
            // Increment returns this item's own new count, so no separate read can miss a moment
            // when many items overlap.
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref peak, now);
            Thread.Sleep(5);
            Interlocked.Decrement(ref running);
            done.Signal();
        }

        var threads = Enumerable.Range(0, callers).Select(_ => new Thread(() =>
        {
            gate.Wait();
            try
            {
                for (var i = 0; i < itemsPerCaller; i++) Loom.RunAsync(Work);
            }
            catch (Exception e) { failures.Enqueue(e); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        gate.Set();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(10)));

        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Empty(failures);
        Assert.InRange(peak, 1, Loom.MaxThreads);
        // Loom frees a slot only after the work has returned, which can be shortly after the last
        // Signal, so the count is polled rather than read once.
        Assert.True(SpinWait.SpinUntil(() => Loom.RunningThreads == 0, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Background_work_that_throws_gives_its_slot_back()
    {
        using var host = new HeadlessHost();
        // Twice as many failing items as there are slots: if a failure kept its slot, the running
        // count could not return to zero.
        for (var i = 0; i < Loom.MaxThreads * 2; i++) Loom.RunAsync(() => throw new InvalidOperationException("background"));
        Assert.True(SpinWait.SpinUntil(() => Loom.RunningThreads == 0, TimeSpan.FromSeconds(5)));
        var ran = new ManualResetEventSlim();
        Loom.RunAsync(ran.Set);
        Assert.True(ran.Wait(TimeSpan.FromSeconds(5)));
    }

    /// <summary>
    /// Raises target to value without a lock. With target 3 and value 5, it writes 5 only if target
    /// is still 3. If another thread has made it 4 meanwhile, the loop tries again; if it has
    /// become 6, the loop ends and leaves the 6.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen) { }
    }
}
