using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Previews.Samples;

namespace Orbwing.Bench;

/// <summary>
/// A render sample scene run headless, with the host's per-frame drawing preparation done for every renderer
/// (ribbon outlines of lines and trails, particle sizes and colours), so the update and the draw-side data work are
/// timed and checked for allocation together. The GPU side is measured by the desktop host's --frame-times.
/// </summary>
internal sealed class RenderScenesScenario(string sceneName, int expectedRenderers) : IScenario
{
    private readonly RibbonMesh mesh = new();
    private int ribbonPoints;

    public string Description => $"scene '{sceneName}': update, sort and draw preparation of {expectedRenderers}+ renderers";

    public void Build(HeadlessHost host)
    {
        SampleScenes.Register();
        var load = host.Runtime.Scenes.LoadNow(sceneName);
        if (load.Failed) throw new InvalidOperationException(load.Error);
        host.Draw = Prepare;
    }

    public void Check(HeadlessHost host)
    {
        var count = host.Runtime.FindSystem<RenderWorld>()?.DrawList.Count ?? 0;
        if (count < expectedRenderers) throw new InvalidOperationException($"expected {expectedRenderers} renderers in the draw list, found {count}");
        if (sceneName == SampleScenes.Showcase && ribbonPoints == 0) throw new InvalidOperationException("no ribbon was outlined");
    }

    private void Prepare(Engine.Core.Runtime runtime)
    {
        var list = runtime.GetSystem<RenderWorld>().DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case LineRenderer line when mesh.Build(line): ribbonPoints += mesh.Count; break;
                case TrailRenderer trail when mesh.Build(trail): ribbonPoints += mesh.Count; break;
                case ParticleEffect effect:
                    foreach (ref readonly var p in effect.Particles) _ = effect.SizeOf(p) + effect.ColourOf(p).A;
                    break;
            }
        }
    }
}
