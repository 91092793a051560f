/*
 * Checks the short notices that BigTips places on the top UI layer: their path, the limit on how
 * many are counted at once, and their clock. ShowTips adds a notice and counts it, and stepping
 * the stage's host moves it and finally disposes it. ClearBigTips removes notices and their count
 * at once.
 */
using Master;
using Orbwing.Engine.Time;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class BigTipsTests : IDisposable
{
    private readonly FrameworkStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Returns a copy in child order, so an index still points to the same notice after others have
    /// left the layer.
    /// </summary>
    private static List<BigTips> Notices() => STopUILayer.instance.Children.OfType<BigTips>().ToList();

    [Fact]
    public void Notices_rise_a_tenth_of_the_screen_each_one_counted_before_ending_twenty_units_lower()
    {
        var root = UiRoot.Current;
        BigTips.ShowTips("first");
        var first = Notices().Single();
        Assert.Equal("first", first.Title);
        Assert.Equal(root.Height * 0.5f, first.Y);
        // The second notice starts 0.5 s after the first, while that one is still counted, so it
        // stops 20 units lower. Both are measured at an age of about 1.55 s; y shrinks upwards,
        // from 0.5 to 0.4 of the height.
        stage.Host.StepSeconds(0.5f);
        BigTips.ShowTips("second");
        var second = Notices()[1];
        stage.Host.StepSeconds(1.05f);
        Assert.Equal(root.Height * 0.4f, first.Y, 1);
        stage.Host.StepSeconds(0.2f);
        Assert.True(first.IsDisposed); // 1.7 s after it started
        stage.Host.StepSeconds(0.3f);
        Assert.Equal(root.Height * 0.4f + 20f, second.Y, 1);
        Assert.False(second.IsDisposed);
    }

    [Fact]
    public void A_third_notice_at_once_pushes_out_the_newest_counted_one_not_the_oldest()
    {
        BigTips.ShowTips("one");
        BigTips.ShowTips("two");
        BigTips.ShowTips("three");
        // The list is taken before any time passes, while the pushed-out notice is still a child.
        // The count is already back to 2, though its disposal follows only later.
        var notices = Notices();
        Assert.Equal(2, BigTips.countedTips);
        stage.Host.StepSeconds(0.15f);
        Assert.False(notices[0].IsDisposed);
        Assert.True(notices[1].IsDisposed);
        Assert.False(notices[2].IsDisposed);
    }

    [Fact]
    public void Notices_run_on_real_time_and_clearing_removes_them_and_their_count()
    {
        BigTips.ClearBigTips(); // nothing to clear
        // Game time stands still here, so the fade-in to full alpha can only come from real time.
        GameTime.Scale = 0f;
        BigTips.ShowTips(ResultCode.NetworkError);
        var notice = Notices().Single();
        Assert.Equal("NetworkError", notice.Title);
        stage.Host.StepSeconds(0.3f);
        Assert.Equal(1f, notice.Alpha, 3);

        BigTips.ClearBigTips();
        Assert.True(notice.IsDisposed);
        Assert.Equal(0, BigTips.countedTips);
        // The scale is static and would otherwise carry over to later tests.
        GameTime.Scale = 1f;
    }
}
