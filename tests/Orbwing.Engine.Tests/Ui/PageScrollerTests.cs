/*
 * Checks that a pager comes to rest on whole pages, whether it is dragged or told where to go.
 * FivePages builds the pager and journals its two events, Drag plays a pointer gesture over
 * several frames, and ContentX reads the scroll offset, which is -400 times the page at rest. The
 * host has to be created before FivePages is called, and glides move only while the host steps.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Ui;

public class PageScrollerTests
{
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>Five 400-wide pages in a 400-wide viewport at the centre of the frame.</summary>
    private static (PageScroller Pager, List<string> Journal) FivePages()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var pager = UiFactory.Pager("Pager", canvas, Vector2.Zero, new Vector2(400f, 300f), pages: 5);
        var journal = new List<string>();
        pager.PageChangeStarted += p => journal.Add("start " + p);
        pager.PageChanged += p => journal.Add("changed " + p);
        return (pager, journal);
    }

    /// <summary>
    /// Spreads dx evenly over the steps with one frame each, so the pager sees motion and not a
    /// jump: -60 in four steps moves 15 px a frame. The release gets a frame of its own.
    /// </summary>
    private static void Drag(HeadlessHost host, float dx, int steps = 4)
    {
        host.PointerDown(Centre);
        host.Step();
        for (var i = 1; i <= steps; i++) { host.PointerMove(Centre + new Vector2(dx * i / steps, 0f)); host.Step(); }
        host.PointerUp();
        host.Step();
    }

    private static float ContentX(PageScroller pager) => pager.SceneObject.GetComponent<ScrollView>()!.ContentPosition.X;

    [Theory]
    [InlineData(-60f, 1)]  // a swipe left of 15 % of the width turns to the next page
    [InlineData(-20f, 0)]  // a short one springs back to the same page
    [InlineData(-260f, 1)] // dragged past the middle: the nearest page
    [InlineData(80f, 0)]   // nothing before the first page
    public void A_drag_settles_on_a_whole_page_and_reports_it(float dx, int expected)
    {
        using var host = new HeadlessHost();
        var (pager, journal) = FivePages();
        host.Step();
        Drag(host, dx);
        // The target page is already current right after the release, while the content may still
        // be gliding.
        Assert.Equal(expected, pager.CurrentPage);
        host.Step(120);
        Assert.False(pager.IsSettling);
        Assert.Equal(-400f * expected, ContentX(pager), 1);
        // One start and one change are reported even when the pager springs back to page 0.
        Assert.Equal(new[] { "start " + expected, "changed " + expected }, journal);
    }

    [Fact]
    public void Going_to_a_page_glides_or_jumps_clamps_to_the_pages_there_are_and_a_drag_interrupts_a_glide()
    {
        using var host = new HeadlessHost();
        var (pager, journal) = FivePages();
        host.Step();
        Assert.Equal(5, pager.PageCount);
        pager.GoToPage(3);
        host.Step(3);
        // Three frames in, the content must have left page 0 and not yet reached page 3 at -1200.
        Assert.InRange(ContentX(pager), -1199f, -1f);
        host.Step(120);
        Assert.Equal(-1200f, ContentX(pager), 1);

        pager.GoToPage(99, animate: false);
        // 99 is clamped to the last index, 4. Without animation the position and both events are
        // there before another frame runs.
        Assert.Equal(4, pager.CurrentPage);
        Assert.Equal(-1600f, ContentX(pager), 1);
        Assert.Equal(new[] { "start 3", "changed 3", "start 4", "changed 4" }, journal);

        pager.GoToPage(0);
        host.Step(2);
        Drag(host, -10f); // caught mid-glide: the nearest page wins
        host.Step(120);
        // Leaves open which page wins and demands only that the content rests exactly on the
        // current one.
        Assert.Equal(-400f * pager.CurrentPage, ContentX(pager), 1);
        Assert.False(pager.IsSettling);
    }
}
