/*
 * Loads the tween engine with a fixed number of looping actions, one per small rectangle under the
 * UI root. Build starts the first group through RunTweenX, which Check counts as manual, and the
 * rest through RunTween.
 */
using Master;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Orbwing.Bench;

/// <summary>The framework pump with 300 endless manual tween actions and 100 automatic ones on package UI objects.</summary>
internal sealed class FrameworkScenario : IScenario
{
    private const int ManualCount = 300;
    private const int AutomaticCount = 100;

    public string Description => $"framework pump, {ManualCount} manual + {AutomaticCount} automatic tween actions on package UI";

    public void Build(HeadlessHost host)
    {
        SPlayer.instance.CheckInit();
        var root = UiRoot.Current;
        for (var i = 0; i < ManualCount + AutomaticCount; i++)
        {
            var dot = new UiGraph { Name = "Dot" + i };
            dot.DrawRect(12, 12, 0, default, default);
            // Thirty dots to a row, 24 units apart: dot 31 lands at (24, 24).
            dot.SetPosition(i % 30 * 24, i / 30 * 24);
            root.AddChild(dot);
            // Cycling by i % 3 mixes moves, scales and sequences evenly in both groups.
            var action = (i % 3) switch
            {
                0 => tw.MoveBy(0.8f, 0f, 40f, Ease.InOutSine),
                1 => tw.ScaleTo(0.5f, 1.5f, Ease.OutBack),
                _ => tw.Sequence(tw.AlphaTo(0.4f, 0.2f), tw.Delay(0.1f), tw.AlphaTo(0.4f, 1f)),
            };
            // Without endless looping the actions would finish within a second or so and Check
            // would find too few.
            action.SetLoop(-1);
            if (i < ManualCount) tw.RunTweenX(dot, action);
            else tw.RunTween(dot, action);
        }
    }

    public void Check(HeadlessHost host)
    {
        if (tw.manualTweenCount != ManualCount) throw new InvalidOperationException($"expected {ManualCount} manual tweens, found {tw.manualTweenCount}");
    }
}
