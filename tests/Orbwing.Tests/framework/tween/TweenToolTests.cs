/*
 * Checks the ready-made effects of TweenTool: numbers that roll in a text field, an icon that
 * jumps along a curve, and coins that fly to a target. They are chains of timed steps, so the
 * tests advance the host to moments just before and after a step is due and look at the text,
 * scale, child count or disposal.
 */
using System.Globalization;
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Tests.Framework;

public sealed class TweenToolTests : IDisposable
{
    /// <summary>
    /// Frames of 2 ms keep rounding small enough to tell apart events only 10 ms from each other.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 0.002f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Works only for text that is a bare number; a prefix, suffix or unit makes the parse throw.
    /// </summary>
    private static long Shown(UiTextField field) => long.Parse(field.Text!, CultureInfo.InvariantCulture);

    [Fact]
    public void A_rolling_number_reaches_its_split_points_on_time_and_pulses_meanwhile()
    {
        var field = new UiTextField();
        TweenTool.RunNumber(field, 0, 1000, tw.NumberMode.Normal, null, null, 2f);
        Assert.Equal("0", field.Text);

        // The split points of 0 to 1000 are 200 and 800. The ranges allow a few units beyond them
        // because the number goes on rolling in the frames after a split.
        host.StepSeconds(0.236f);
        Assert.InRange(Shown(field), 200, 206);
        host.StepSeconds(0.064f); // 0.3 s
        Assert.Equal(1.2f, field.ScaleX, 2);
        host.StepSeconds(0.298f); // 0.598 s
        Assert.InRange(Shown(field), 800, 806);
        // At about 0.8 s the pulse is back at normal size while the number is still rolling, so
        // the two end independently.
        host.StepSeconds(0.2f);
        Assert.Equal(1f, field.ScaleX, 3);
        Assert.True(Shown(field) < 1000);
        host.StepSeconds(1.41f);
        Assert.Equal(1000, Shown(field));
    }

    [Fact]
    public void A_rolling_number_counts_down_through_truncated_split_points_with_prefix_and_suffix()
    {
        // The splits lie a fifth and four fifths of the way: 10 - 1.4 = 8.6 and 10 - 5.6 = 4.4,
        // cut down to 8 and 4.
        Assert.Equal((8L, 4L), TweenTool.SplitPoints(10, 3));
        var field = new UiTextField();
        TweenTool.RunNumber(field, 10, 3, tw.NumberMode.Normal, "x", "!", 1f);
        // The start value is written by the RunNumber call itself, before any frame has passed.
        Assert.Equal("x10!", field.Text);
        host.StepSeconds(1.05f);
        Assert.Equal("x3!", field.Text);
        TweenTool.RunNumber(null, 0, 1, tw.NumberMode.Normal, null, null, 1f); // a missing node does nothing

        var money = new UiTextField();
        TweenTool.RunNumber(money, 123456, 200000, tw.NumberMode.Currency, "$", null, 1f);
        Assert.Equal("$" + currency.Currency.ToRateMoneyString(12.3456, true), money.Text); // amounts in ten-thousandths
    }

    [Fact]
    public void A_bezier_jump_arrives_at_0_92_seconds_and_is_disposed_at_1_12()
    {
        var icon = new UiComponent();
        UiRoot.Current.AddChild(icon);
        icon.SetPosition(100, 100);
        // The -1 marks a callback that has not run, so a missing arrival fails the range check
        // below.
        var arrived = -1f;
        var start = Orbwing.Engine.Time.GameTime.Time;
        TweenTool.RunBezierJump(icon, 1f, 400, 900, () => arrived = Orbwing.Engine.Time.GameTime.Time - start);
        host.StepSeconds(1.1f);
        Assert.InRange(arrived, 0.915f, 0.93f);
        Assert.False(icon.IsDisposed);
        Assert.Equal(400f, icon.X, 1);
        host.StepSeconds(0.03f);
        Assert.True(icon.IsDisposed);
    }

    [Fact]
    public void Flying_coins_start_ten_milliseconds_apart_and_a_count_of_zero_makes_none()
    {
        UiPackage.AddPackage(new UiPackageBuilder("Coins").Image("coin", "coin_sprite", 64, 32).Build());
        var parent = new UiComponent { Width = 720, Height = 1280 };
        UiRoot.Current.AddChild(parent);
        var target = new UiObject { Width = 10, Height = 10 };
        parent.AddChild(target);
        target.SetPosition(600, 100);

        // With a count of 0 the parent keeps only the target, even after the coins would have
        // appeared.
        TweenTool.ShowFlyAni("ui://Coins/coin", parent, target, 0, 360, 640, 32, null);
        host.StepSeconds(0.2f);
        Assert.Single(parent.Children);

        var arrived = 0;
        TweenTool.ShowFlyAni("ui://Coins/coin", parent, target, 3, 360, 640, 32, () => arrived++);
        // At 0.055 s there is the target and one coin; at 0.075 s the target and three. The second
        // and third coins thus start within those 20 ms.
        host.StepSeconds(0.055f);
        Assert.Equal(2, parent.ChildCount);
        host.StepSeconds(0.02f);
        Assert.Equal(4, parent.ChildCount);
        // Child 0 is the target and child 1 the first coin, a component holding the image. The 64
        // x 32 image at width 32 gets height 16.
        var icon = ((UiComponent)parent.GetChildAt(1)).GetChildAt(0);
        Assert.Equal(new System.Numerics.Vector2(32, 16), icon.Size); // the width given, proportions kept
        // The arrival callback runs once per coin, and the coins leave the parent only some time
        // later.
        host.StepSeconds(1.3f);
        Assert.Equal(3, arrived);
        host.StepSeconds(0.4f);
        Assert.Single(parent.Children);
    }
}
