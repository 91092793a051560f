/*
 * Pins down the order of work within one host step by letting each stage write a line to a shared
 * journal. The setup queues one piece of work per stage, clears the journal, steps once and
 * compares the whole list. Whatever is added to the setup must therefore act in exactly that step.
 */
using System.Collections;
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Scenes;
using Orbwing.Engine.Tests.Physics;
using Orbwing.Engine.Tests.Support;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_input_loads_first_frame_contacts_per_frame_routines_tweens_draw_end_of_frame_and_destroys_in_that_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiFactory.Canvas("Canvas");
        canvas.SceneObject.MarkPersistent();
        UiFactory.Button("Button", canvas, Vector2.Zero, new Vector2(200f, 100f), Rgba.White).AddListener(() => journal.Add("ui:click"));
        host.Step();
        // The press gets a frame of its own, so only the release is left for the measured step,
        // where it becomes the click.
        host.PointerDown(new Vector2(360f, 640f));
        host.Step();

        SceneLoader.Register("FrameOrder", _ => ProbeFactory.Make("loaded", journal));
        host.Runtime.Scenes.LoadInBackground("FrameOrder");
        var victim = ProbeFactory.Make("victim", journal);
        // The scene load happens inside the measured step and destroys what is not persistent, so
        // every object that must still report is marked.
        victim.SceneObject.MarkPersistent();
        var probe = ProbeFactory.Make("p", journal);
        probe.SceneObject.MarkPersistent();
        probe.EachFrame = p => { if (p.Frames == 1) { journal.Add("p:frame"); victim.SceneObject.Destroy(); } };
        probe.StartRoutine(Steps(journal));
        var a = Bodies.Circle("a", Vector2.Zero, 1f, journal);
        var b = Bodies.Circle("b", Vector2.Zero, 1f);
        a.SceneObject.MarkPersistent();
        b.SceneObject.MarkPersistent();
        var value = 0f;
        // The setter writes to the journal only while the value is still 0, which limits the tween
        // to one line.
        Tweens.To(() => value, v => { if (value == 0f) journal.Add("tween"); value = v; }, 1f, 1f);
        host.Draw = _ => journal.Add("draw");
        host.PointerUp();
        journal.Clear();

        host.Step();

        // Enable and disable lines are taken out because only the order of the stages is compared.
        journal.RemoveAll(line => line.EndsWith(":enable", StringComparison.Ordinal) || line.EndsWith(":disable", StringComparison.Ordinal));
        Assert.Equal(new[]
        {
            "ui:click", "loaded:create", "victim:first", "p:first", "loaded:first", "a:enter:b", "p:frame",
            "routine", "tween", "draw", "end-of-frame", "victim:destroyed",
        }, journal);
    }

    /// <summary>
    /// The part before the first yield is over before the measured step, so "routine" is written
    /// when that step resumes it. The second wait moves the last line behind drawing.
    /// </summary>
    private static IEnumerator Steps(List<string> journal)
    {
        yield return null;
        journal.Add("routine");
        yield return Wait.EndOfFrame;
        journal.Add("end-of-frame");
    }
}
