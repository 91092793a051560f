/*
 * Measures the cost of making and destroying template copies. Build creates the two-object
 * template detached, turns on reuse for it and gives it to a Spawner component. From then on
 * Spawner.OnFrame does the work: it destroys the batch it made on its previous call, makes a new
 * one and adds to Made. Check reads that total to prove that the load really ran.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Bench;

/// <summary>
/// A hit effect's life cycle at battle rate: every frame 1,000 copies of a 2-object, 4-component template are made and
/// the 1,000 of the frame before are destroyed. Time per copy is the frame time / 1,000.
/// </summary>
internal sealed class TemplateCopiesScenario : IScenario
{
    private const int CopiesPerFrame = 1000;
    private Spawner? spawner;

    public string Description => $"{CopiesPerFrame} template copies made and destroyed per frame (2 objects, 4 components)";

    public int WarmUpFrames => 30;

    public int MeasuredFrames => 60;

    public void Build(HeadlessHost host)
    {
        var template = SceneObject.CreateDetached(() =>
        {
            var root = new SceneObject("Hit Effect");
            root.AddComponent<SpriteRenderer>().Sprite = BuiltInSprites.SoftDot;
            root.AddComponent<Fade>().Seconds = 0.3f;
            var spark = new SceneObject("Spark");
            spark.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            spark.Transform.LocalPosition = new Vector2(0.2f, 0f);
            spark.AddComponent<SpriteRenderer>().Sprite = BuiltInSprites.SoftDot;
            spark.AddComponent<CircleTrigger>().Radius = 0.1f;
            return root;
        });
        // Room is kept for 2,000 copies, which is two frames' batches.
        Templates.ReuseCopies(template, keep: 2 * CopiesPerFrame);
        spawner = new SceneObject("Spawner").AddComponent<Spawner>();
        spawner.Template = template;
    }

    public void Check(HeadlessHost host)
    {
        // The threshold is 10,000 copies, which takes ten OnFrame calls to reach.
        if (spawner is null || spawner.Made < CopiesPerFrame * 10) throw new InvalidOperationException("the spawner did not run");
    }

    private sealed class Fade : Component
    {
        public float Seconds;
        public float Left;

        public override void OnCreate() => Left = Seconds;
    }

    private sealed class Spawner : Component
    {
        private readonly SceneObject[] previous = new SceneObject[CopiesPerFrame];
        private int count;

        public SceneObject? Template;
        public long Made;

        public override void OnFrame()
        {
            // On the first call count is still 0, so the array's null slots are not touched.
            for (var i = 0; i < count; i++) previous[i].Destroy();
            // Copies fill a grid of 40 columns and 25 rows, 0.2 apart; i = 41 lands in column 1,
            // row 1, at (-3.8, -2.8).
            for (var i = 0; i < CopiesPerFrame; i++)
                previous[i] = Templates.Instantiate(Template!, new Vector2(i % 40 * 0.2f - 4f, i / 40 * 0.2f - 3f));
            count = CopiesPerFrame;
            Made += CopiesPerFrame;
        }
    }
}
