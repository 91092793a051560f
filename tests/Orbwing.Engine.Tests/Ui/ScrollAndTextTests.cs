/*
 * Exercises the scroll view, the text layout and the canvas draw list through a HeadlessHost, with
 * no window. A test creates the host first, builds canvases through UiFactory, advances frames
 * with Step where layout, input or motion needs them, then reads the resulting state. FortyRows
 * supplies the list shared by the scrolling tests and the clipping test, so their expected numbers
 * rest on its sizes. The text tests read Runs or LineCount straight after a change without a step,
 * so they also rely on text being laid out on demand.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Time;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Ui;

public class ScrollAndTextTests
{
    /// <summary>
    /// Middle of the 720 by 1280 screen. FortyRows centres its list there, so a press at this point
    /// lands on the list.
    /// </summary>
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>40 rows of 50 in a 500-high viewport: 1500 units can scroll.</summary>
    private static ScrollView FortyRows()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var list = UiFactory.VerticalList("List", canvas, Vector2.Zero, new Vector2(400f, 500f));
        // Rows are all placed at zero because the list stacks them itself: 40 × 50 gives 2000 of
        // content, less the 500 viewport leaves 1500 to scroll.
        for (var i = 0; i < 40; i++) UiFactory.Image("Row" + i, list.Content!, Vector2.Zero, new Vector2(400f, 50f));
        return list;
    }

    /// <summary>
    /// The normalized position counts down while the content offset counts up, so offset = (1 -
    /// position) × 1500.
    /// </summary>
    [Fact]
    public void Normalized_position_runs_from_one_at_the_top_to_zero_at_the_bottom()
    {
        using var host = new HeadlessHost();
        var list = FortyRows();
        host.Step();
        Assert.Equal(2000f, list.Content!.Height);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 4);

        list.VerticalNormalizedPosition = 0f;
        Assert.Equal(1500f, list.ContentPosition.Y, 2);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 4);
        // Halfway gives (1 - 0.5) × 1500 = 750.
        list.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(750f, list.ContentPosition.Y, 2);
        list.NormalizedPosition = new Vector2(0.3f, 2f); // clamped; a list that cannot move sideways keeps its x
        Assert.Equal(0f, list.ContentPosition.Y, 2);
        Assert.Equal(0f, list.ContentPosition.X);
        // Further frames must not move a list that is at rest on its edge.
        host.Step(5);
        Assert.Equal(0f, list.ContentPosition.Y, 2);
    }

    /// <summary>
    /// The position is set inside the scene builder, before a frame has run, so it must survive the
    /// first layout instead of falling back to the top. The expected offset is (1 - 0.8) × 1500 =
    /// 300.
    /// </summary>
    [Fact]
    public void A_list_filled_and_scrolled_inside_a_scene_builder_keeps_that_position()
    {
        using var host = new HeadlessHost();
        ScrollView? list = null;
        SceneLoader.Register("ListScene", _ =>
        {
            list = FortyRows();
            list.VerticalNormalizedPosition = 0.8f;
        });
        host.Runtime.Scenes.LoadNow("ListScene");
        host.Step(3);
        Assert.Equal(300f, list!.ContentPosition.Y, 2);
        Assert.Equal(0.8f, list.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_flick_coasts_and_slows_and_an_overpull_springs_back_even_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var list = FortyRows();
        var changes = 0;
        list.ValueChanged += _ => changes++;
        // With game time stopped, coasting and spring-back can pass only if the scroll view runs
        // on unscaled time.
        GameTime.Scale = 0f;
        host.Step();
        host.PointerDown(Centre);
        host.Step();
        // One move of 30 per frame gives the list a steady speed to carry on with after release.
        // Moving up the screen is negative y and raises the content offset, so five moves make
        // 150.
        for (var i = 1; i <= 5; i++) { host.PointerMove(Centre + new Vector2(0f, -30f * i)); host.Step(); }
        Assert.Equal(150f, list.ContentPosition.Y, 1); // the content followed the finger exactly
        host.PointerUp();
        host.Step();
        // Taken one frame after release, so the distance checked below comes from coasting and not
        // from the drag.
        var released = list.ContentPosition.Y;
        Assert.True(list.Velocity.Y > 100f);
        host.Step(30);
        Assert.True(list.ContentPosition.Y > released + 50f);
        // Long enough for the coast to die out; the velocity must reach exactly zero, not merely a
        // small value.
        host.Step(300);
        Assert.Equal(Vector2.Zero, list.Velocity);
        Assert.True(changes > 5);

        list.VerticalNormalizedPosition = 1f;
        host.PointerDown(Centre);
        host.Step();
        host.PointerMove(Centre + new Vector2(0f, 200f)); // pull the top of the list down past its edge
        host.Step();
        Assert.InRange(list.ContentPosition.Y, -199f, -1f); // rubber band: less than the finger moved
        host.PointerUp();
        // Sixty frames let the spring bring the negative offset back to the top edge.
        host.Step(60);
        Assert.Equal(0f, list.ContentPosition.Y, 1);
    }

    [Fact]
    public void Text_measures_with_the_font_and_wraps_at_spaces()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        var font = UiFont.Default;
        Assert.True(font.HasGlyph('A'));
        var word = font.Measure("WAVE", 40f);
        // A word's width is the plain sum of its glyph advances, so pairs such as W and A get no
        // kerning. The wrapping widths below are built on this.
        Assert.Equal(font.Advance('W', 40f) + font.Advance('A', 40f) + font.Advance('V', 40f) + font.Advance('E', 40f), word, 3);
        Assert.True(font.Measure("WWW", 40f) > font.Measure("iii", 40f));

        // A box of one and a half words cannot hold two, so each word gets its own line, and the
        // space at a break belongs to neither run.
        var text = UiFactory.Text("Text", canvas, Vector2.Zero, new Vector2(word * 1.5f, 200f), "WAVE WAVE WAVE", 40f, TextAlign.UpperLeft);
        Assert.Equal(3, text.LineCount);
        Assert.All(text.Runs, r => Assert.Equal("WAVE", r.Text));
        Assert.Equal(font.LineHeight(40f), text.Runs[1].Y, 3);

        // Room for two words, the space between them and 1 unit of slack against rounding: two
        // words go on the first line and the third wraps.
        text.Layout.SizeDelta = new Vector2(word * 2f + font.Advance(' ', 40f) + 1f, 200f);
        Assert.Equal(2, text.LineCount);
        Assert.Equal("WAVE WAVE", text.Runs[0].Text);

        text.Overflow = TextOverflow.Truncate;
        // One word per line would need three lines, but the height holds 2.5, so truncation keeps
        // the two that fit whole.
        text.Layout.SizeDelta = new Vector2(word, font.LineHeight(40f) * 2.5f);
        Assert.Equal(2, text.LineCount);
    }

    [Theory]
    [InlineData(false, new[] { "  Welcome", " to", "the ship" })]
    [InlineData(true, new[] { "Welcome", "to", "the ship" })]
    public void Spaces_opening_a_line_are_laid_out_unless_trimmed_and_the_content_keeps_them(bool trim, string[] lines)
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        const string content = "  Welcome\n to\nthe ship";
        var text = UiFactory.Text("Text", canvas, Vector2.Zero, new Vector2(400f, 200f), content, 30f, TextAlign.UpperLeft);
        text.TrimLineStarts = trim;
        Assert.Equal(lines, text.Runs.Select(r => r.Text));
        // Kept leading spaces are part of the run's text, not an offset, so X stays 0 whether or
        // not they are trimmed.
        Assert.All(text.Runs, r => Assert.Equal(0f, r.X));
        Assert.Equal(content, text.Content);
    }

    [Fact]
    public void Colour_spans_alignment_and_upper_case()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        var text = UiFactory.Text("Text", canvas, Vector2.Zero, new Vector2(600f, 100f), "You must unlock level <color=#FF8700>11</color> first", 30f, TextAlign.MiddleCenter);
        text.Color = new Rgba(1f, 1f, 1f, 0.5f);
        text.Wrap = false;
        var runs = text.Runs;
        Assert.Equal(new[] { "You must unlock level ", "11", " first" }, runs.Select(r => r.Text));
        // A colour span replaces red, green and blue but takes its alpha from the text: 0x87 is
        // 135, so green is 135/255, and alpha stays 0.5.
        Assert.Equal(new Rgba(1f, 0x87 / 255f, 0f, 0.5f), runs[1].Color);
        Assert.Equal(text.Color, runs[2].Color);
        var width = runs.Sum(r => r.Width);
        // Alignment centres the line as a whole: the summed run widths are taken from the 600 box
        // and half the rest goes in front. The runs then follow each other without gaps.
        Assert.Equal((600f - width) / 2f, runs[0].X, 3);
        Assert.Equal(runs[0].X + runs[0].Width, runs[1].X, 3);
        Assert.Equal((100f - text.UsedFont.LineHeight(30f)) / 2f, runs[0].Y, 3);

        // Unknown tags and a colour that does not parse stay in the text as written, and are
        // upper-cased with it, while the closing colour tag is still removed. With no colour
        // change the text remains a single run.
        text.Content = "super <b>box</b> <color=#zz>x</color>";
        text.UpperCase = true;
        Assert.Equal("SUPER <B>BOX</B> <COLOR=#ZZ>X", text.VisibleText);
        Assert.Single(text.Runs);
    }

    [Fact]
    public void A_count_down_laid_out_again_every_second_reads_right_and_allocates_nothing_for_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas("Canvas");
        var text = UiFactory.Text("Clock", canvas, Vector2.Zero, new Vector2(400f, 100f), "", 30f, TextAlign.MiddleCenter);
        var shown = Enumerable.Range(0, 40).Select(s => $"RESET IN 23:59:{59 - s:00}").ToArray();
        string[] coloured = ["<color=#FF8700>23</color>:59", "<color=#FF8700>23</color>:58"];
        // Plain and coloured contents are both laid out before measuring, so one-off buffer growth
        // is not counted.
        foreach (var content in shown.Take(3).Concat(coloured))
        {
            text.Content = content;
            _ = text.Runs; // buffers grow to their size here
        }

        var right = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 3; i < shown.Length; i++)
        {
            text.Content = shown[i];
            var runs = text.Runs;
            // Plain text must hand back the very string it was given, since a copy would allocate.
            // Results are counted rather than asserted here so that assertions cannot add
            // allocations to the measured loop.
            if (runs.Count == 1 && ReferenceEquals(runs[0].Text, shown[i])) right++;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(shown.Length - 3, right);

        // Runs of rich text are strings of their own, and the same again when only the colour changes.
        text.Content = coloured[0];
        Assert.Equal(new[] { "23", ":59" }, text.Runs.Select(r => r.Text));
        var minutes = text.Runs[1].Text;
        // A change of colour alone must keep the run strings already cut from the rich text; the
        // uncoloured run takes the new alpha.
        text.Color = new Rgba(1f, 1f, 1f, 0.5f);
        Assert.Same(minutes, text.Runs[1].Text);
        Assert.Equal(0.5f, text.Runs[1].Color.A);
    }

    [Fact]
    public void The_draw_list_orders_canvases_and_carries_fills_tints_alpha_and_clips()
    {
        using var host = new HeadlessHost();
        var back = UiFactory.Canvas("Back", sortOrder: 0);
        var front = UiFactory.Canvas("Front", sortOrder: 3);
        var bar = UiFactory.Image("Bar", front, Vector2.Zero, new Vector2(200f, 20f), new Rgba(0f, 1f, 0f, 1f));
        bar.Fill = FillKind.Horizontal;
        bar.FillAmount = 0.25f;
        var pie = UiFactory.Image("Pie", front, new Vector2(0f, 100f), new Vector2(100f, 100f));
        pie.Fill = FillKind.Radial;
        pie.FillAmount = 0.5f;
        // The group's alpha multiplies into what lies below it, so the opaque white button is
        // expected at 0.5.
        var group = back.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        UiFactory.Button("Button", back, Vector2.Zero, new Vector2(100f, 50f), Rgba.White, "OK");
        var list = FortyRows();
        host.Step();

        var drawList = new CanvasDrawList();
        host.Runtime.GetSystem<UiSystem>().Collect(drawList);
        var items = drawList.Items;
        var names = items.Select(i => i.Source.SceneObject.Name).ToList();
        // Bar was created before Button, so this order can come only from the canvases' sort
        // orders.
        Assert.True(names.IndexOf("Button") < names.IndexOf("Bar"), string.Join(",", names));
        Assert.True(names.IndexOf("Label") < names.IndexOf("Bar"));
        var button = items.First(i => i.Source.SceneObject.Name == "Button");
        Assert.Equal(0.5f, button.Color.A);

        var barItem = items.First(i => i.Graphic == bar);
        Assert.Equal(4, barItem.VertexCount);
        var barVertices = Enumerable.Range(barItem.VertexStart, 4).Select(i => drawList.Vertices[i]).ToList();
        // A quarter of the 200 width is 50, and the texture is cut at 0.25 as well, so the picture
        // is cropped and not squeezed.
        Assert.Equal(50f, barVertices.Max(v => v.Position.X) - barVertices.Min(v => v.Position.X), 3);
        Assert.Equal(0.25f, barVertices.Max(v => v.Uv.X), 3);
        var pieItem = items.First(i => i.Graphic == pie);
        Assert.True(pieItem.VertexCount > 10);

        var rows = items.Where(i => i.Source.SceneObject.Name.StartsWith("Row", StringComparison.Ordinal)).ToList();
        // Rows beyond the viewport are still listed; the clip rectangle is what hides them.
        Assert.Equal(40, rows.Count);
        Assert.All(rows, r => Assert.True(r.Clipped));
        // The clip is x, y, width, height of the viewport centred on the screen: (720 - 400) / 2 =
        // 160 and (1280 - 500) / 2 = 390.
        Assert.Equal(new Vector4(160f, 390f, 400f, 500f), rows[0].Clip);
        Assert.False(items.First(i => i.Source.SceneObject.Name == "List").Clipped);
        _ = list;
    }
}
