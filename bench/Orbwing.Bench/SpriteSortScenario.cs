/*
 * Spreads the renderers in turn over three sorting layers and gives each a Shuffle component that
 * changes its order every frame. The draw callback then reads the list's count to trigger the
 * sort, and Check confirms that the list holds exactly as many renderers as were built.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;

namespace Orbwing.Bench;

/// <summary>2,000 enabled sprite renderers over three layers whose orders change every frame, sorted into the draw list.</summary>
internal sealed class SpriteSortScenario : IScenario
{
    private const int RendererCount = 2000;
    private static readonly Sprite sprite = Sprite.Solid("bench/solid", 8, 8);

    public string Description => $"{RendererCount} sprite renderers re-sorted each frame";

    public void Build(HeadlessHost host)
    {
        string[] layers = ["Background", SortingLayers.Default, "Foreground"];
        for (var i = 0; i < RendererCount; i++)
        {
            var obj = new SceneObject("Sprite");
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingLayer = layers[i % layers.Length];
            obj.AddComponent<Shuffle>().Seed = i;
        }
        // The sort runs when the frame's draw list is read, as a drawing host does.
        host.Draw = static runtime => _ = runtime.GetSystem<RenderWorld>().DrawList.Count;
    }

    public void Check(HeadlessHost host)
    {
        var count = host.Runtime.FindSystem<RenderWorld>()?.DrawList.Count ?? 0;
        if (count != RendererCount) throw new InvalidOperationException($"expected {RendererCount} renderers in the draw list, found {count}");
    }

    private sealed class Shuffle : Component
    {
        private SpriteRenderer? renderer;
        public int Seed;

        /// <summary>
        /// Looked up once here, so OnFrame, which relies on the field being set, does no lookup per
        /// frame.
        /// </summary>
        public override void OnFirstFrame() => renderer = GetComponent<SpriteRenderer>();

        public override void OnFrame()
        {
            // The int product wraps on overflow in the default unchecked context, and the mask
            // keeps the order within 0 to 63 even for a negative seed. Seed 1 becomes 1103527590,
            // which shifted gives 16838 and masked gives 6.
            Seed = Seed * 1103515245 + 12345;
            renderer!.OrderInLayer = (Seed >> 16) & 63;
        }
    }
}
