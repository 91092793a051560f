/*
 * Measures what a frame costs when many components and routines run at once. Build fills the host
 * and keeps each mover. The host's frames then drive OnFrame and the routine that OnFirstFrame
 * starts, and both leave counts behind. Check reads those counts, so it has to come after the
 * frames.
 */
using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Routines;

namespace Orbwing.Bench;

/// <summary>2,000 live objects, each with a per-frame component and a routine that waits a frame, then a short time.</summary>
internal sealed class LiveObjectsScenario : IScenario
{
    private const int ObjectCount = 2000;
    private readonly List<Mover> movers = new();

    public string Description => $"{ObjectCount} objects, per-frame step + running routine each";

    public void Build(HeadlessHost host)
    {
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = new SceneObject("Mover");
            var mover = obj.AddComponent<Mover>();
            mover.Phase = i * 0.01f;
            movers.Add(mover);
        }
    }

    public void Check(HeadlessHost host)
    {
        // Pulse loops forever and each mover starts it once, so the count must match exactly:
        // fewer means a routine ended or never began, more means something else started one.
        if (host.Runtime.Routines.Count != ObjectCount) throw new InvalidOperationException($"expected {ObjectCount} routines, found {host.Runtime.Routines.Count}");
        foreach (var m in movers)
            if (m.Frames == 0 || m.Pulses == 0) throw new InvalidOperationException("a mover did not run");
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// Shared by all movers, so a pulse creates no Wait of its own.
        /// </summary>
        private static readonly Wait pause = Wait.Seconds(0.05f);

        public float Phase;
        public int Frames;
        public int Pulses;

        public override void OnFirstFrame() => StartRoutine(Pulse());

        public override void OnFrame()
        {
            Frames++;
            var p = Transform.LocalPosition;
            p.X = MathF.Sin(Phase + Frames * 0.02f);
            p.Y += 0.001f;
            Transform.LocalPosition = p;
        }

        private IEnumerator Pulse()
        {
            while (true)
            {
                yield return null;
                Pulses++;
                yield return pause;
            }
        }
    }
}
