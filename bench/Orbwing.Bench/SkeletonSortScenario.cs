/*
 * Builds a scene of world skeletons and sprites, then on each draw walks the shared draw list to
 * collect the skeletons' attachments. Build makes one skeleton data object that all the renderers
 * share and installs Gather as the host's draw callback. Gather adds to a running total, which
 * Check reads together with the list's length, so Check only passes after at least one frame has
 * been drawn.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;

namespace Orbwing.Bench;

/// <summary>
/// Animated world skeletons among sprites, half of them inside sorting groups: each frame they pose, sort into the one
/// draw list with the sprites, and have their attachments gathered as the host's drawing does.
/// </summary>
internal sealed class SkeletonSortScenario : IScenario
{
    private const int SkeletonCount = 100;
    private const int SpritesPerSkeleton = 4;
    private static readonly Sprite sprite = Sprite.Solid("bench/skeleton-neighbour", 8, 8);
    private readonly List<SkeletonDrawPart> parts = new();
    private int gathered;

    public string Description => $"{SkeletonCount} animated skeletons sorted among {SkeletonCount * SpritesPerSkeleton} sprites, attachments gathered";

    public void Build(HeadlessHost host)
    {
        var data = new SkeletonBuilder("bench")
            .Bone("root")
            .Bone("arm", "root", x: 40, y: 0)
            .Slot("hull", "root", "hull")
            .Slot("gun", "arm", "gun")
            .Skin("default", s => s
                .Shape("hull", "hull", SkeletonShapeKind.Ellipse, 80, 60, Rgba.White)
                .Shape("gun", "gun", SkeletonShapeKind.Rect, 10, 30, Rgba.White))
            .Animation("fly", 1f, a => a
                .Rotate("arm", (0f, 0f), (0.5f, 90f), (1f, 0f))
                .Translate("root", (0f, 0f, 0f), (1f, 0f, 10f)))
            .Build();
        for (var i = 0; i < SkeletonCount; i++)
        {
            var holder = new SceneObject("Ship");
            holder.Transform.LocalPosition = new Vector2(i % 10, i / 10);
            if (i % 2 == 0) holder.AddComponent<SortingGroup>().OrderInLayer = i % 7;
            // The holder is inactive while the renderer gets its data and animation, so the
            // component is already configured when the holder is activated below.
            holder.SetActive(false);
            var skeleton = holder.AddComponent<SkeletonWorldRenderer>();
            skeleton.SkeletonData = data;
            skeleton.StartingAnimation = "fly";
            skeleton.OrderInLayer = i % 5;
            holder.SetActive(true);
            for (var s = 0; s < SpritesPerSkeleton; s++)
            {
                var neighbour = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
                neighbour.Sprite = sprite;
                neighbour.OrderInLayer = s - 2;
                // Sprites 0 and 2, with orders -2 and 0, become children of the holder and share
                // its sorting group if it has one; 1 and 3 stay outside.
                if (s % 2 == 0) neighbour.Transform.SetParent(holder.Transform, keepWorldPlacement: false);
            }
        }
        host.Draw = Gather;
    }

    public void Check(HeadlessHost host)
    {
        // A missing render system counts as 0 and fails the test below, which expects 100 * (1 +
        // 4) = 500 entries; sorting groups add none.
        var count = host.Runtime.FindSystem<RenderWorld>()?.DrawList.Count ?? 0;
        if (count != SkeletonCount * (1 + SpritesPerSkeleton)) throw new InvalidOperationException($"expected {SkeletonCount * (1 + SpritesPerSkeleton)} renderers in the draw list, found {count}");
        if (gathered == 0) throw new InvalidOperationException("no skeleton attachment was gathered");
    }

    private void Gather(Runtime runtime)
    {
        var list = runtime.GetSystem<RenderWorld>().DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not SkeletonWorldRenderer skeleton) continue;
            // One list serves every skeleton; clearing keeps its capacity, so it stops growing
            // once it has held the largest set of parts.
            parts.Clear();
            skeleton.CollectDrawParts(parts);
            gathered += parts.Count;
        }
    }
}
