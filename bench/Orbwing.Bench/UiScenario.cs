/*
 * Loads the UI side of the engine with tweens, layout and draw collection. Build puts 500 images
 * on one canvas, each with its own endless tween, then adds a list of rows and one more tween that
 * moves its scroll position. It also sets the host's Draw callback to collect the UI into a shared
 * draw list. Check later reads that list, the tween count and the scroll position, so Build must
 * have run first.
 */
using System.Numerics;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;

namespace Orbwing.Bench;

/// <summary>500 endless tweens on UI elements and a 40-row scroll list that keeps scrolling, laid out, hit-tested and collected for drawing every frame.</summary>
internal sealed class UiScenario : IScenario
{
    private const int TweenCount = 500;
    private const int RowCount = 40;
    private readonly CanvasDrawList drawList = new();
    private ScrollView? list;

    public string Description => $"{TweenCount} running tweens + {RowCount}-row scroll list laid out and collected";

    public void Build(HeadlessHost host)
    {
        var canvas = UiFactory.Canvas("Bench Canvas");
        for (var i = 0; i < TweenCount; i++)
        {
            // Dots stand in 25 columns and 20 rows, 20 apart; i = 26 gives column 1, row 1, at
            // (-230, -180).
            var image = UiFactory.Image("Dot" + i, canvas, new Vector2(i % 25 * 20f - 250f, i / 25 * 20f - 200f), new Vector2(16f, 16f), Rgba.White);
            // The remainder splits the dots into four groups of 125, so moving, scaling, fading
            // and rotating run together. Each case starts exactly one tween with endless loops,
            // which the count in Check depends on.
            switch (i % 4)
            {
                case 0: image.Layout.TweenAnchoredPositionY(image.Layout.AnchoredPosition.Y + 30f, 0.7f).SetLoops(-1, LoopKind.Yoyo); break;
                case 1: image.Layout.TweenScale(1.4f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopKind.Yoyo); break;
                case 2: image.TweenAlpha(0.2f, 0.9f).SetLoops(-1, LoopKind.Yoyo).SetUnscaled(); break;
                default: image.Layout.TweenRotateBy(360f, 2f).SetEase(Ease.Linear).SetLoops(-1); break;
            }
        }
        list = UiFactory.VerticalList("List", canvas, new Vector2(0f, 200f), new Vector2(500f, 600f), 6f);
        for (var i = 0; i < RowCount; i++)
        {
            // Forty rows of height 70 come to 2,800, far more than the list's 600, so there is
            // something to scroll.
            var row = UiFactory.Image("Row" + i, list.Content!, Vector2.Zero, new Vector2(500f, 70f), new Rgba(0.2f, 0.25f, 0.5f));
            UiFactory.Text("Label", row, new Vector2(-60f, 0f), new Vector2(360f, 60f), $"Quest <color=#FF8700>{i + 1}/40</color>", 26f);
            UiFactory.Button("Go", row, new Vector2(190f, 0f), new Vector2(90f, 50f), new Rgba(0.25f, 0.75f, 0.37f), "GO", 24f);
        }
        // The list keeps scrolling back and forth, and every frame is also collected for drawing.
        Tweens.To(() => list.VerticalNormalizedPosition, v => list.VerticalNormalizedPosition = v, 0f, 3f).SetLoops(-1, LoopKind.Yoyo);
        var ui = host.Runtime.GetSystem<UiSystem>();
        host.Draw = _ => ui.Collect(drawList);
    }

    public void Check(HeadlessHost host)
    {
        var running = host.Runtime.GetSystem<TweenSystem>().ActiveCount;
        // The extra one is the tween that scrolls the list.
        if (running != TweenCount + 1) throw new InvalidOperationException($"expected {TweenCount + 1} running tweens, found {running}");
        // The floor of 540 is one item for each dot and row; labels and buttons are not counted in
        // it.
        if (drawList.Items.Count < TweenCount + RowCount) throw new InvalidOperationException($"only {drawList.Items.Count} items were collected for drawing");
        if (list is null || list.VerticalNormalizedPosition is < 0f or > 1f) throw new InvalidOperationException("the list did not scroll within its range");
    }
}
