using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;

namespace Orbwing.Foundation.Pool;

public static partial class BorvPool
{
    /// <summary>The waiting copies of one template and the numbering of its new copies.</summary>
    public sealed class Pool
    {
        // Each copy with the life it waits in: a copy destroyed while waiting may have been refilled for a new one since.
        private readonly Stack<(SceneObject Copy, int Life)> inactive;
        private readonly SceneObject template;
        /// <summary>Pool marks of the next new copies, made while a scene loads (see <see cref="PrepareMarks"/>).</summary>
        private readonly Queue<PoolMember> marks = new();
        private int nextId = 1;

        /// <summary>Creates an empty pool; <paramref name="initialQty"/> is only the stack's starting room.</summary>
        public Pool(SceneObject template, int initialQty)
        {
            ArgumentNullException.ThrowIfNull(template);
            this.template = template;
            inactive = new Stack<(SceneObject, int)>(Math.Max(0, initialQty));
        }

        /// <summary>Copies waiting for reuse.</summary>
        public int InactiveCount => inactive.Count;

        /// <summary>Reuses the most recently returned live copy, or makes a new numbered one; activates it under parent.</summary>
        public SceneObject Spawn(Transform? parent)
        {
            SceneObject? obj = null;
            while (obj is null && inactive.Count > 0)
            {
                var (candidate, life) = inactive.Pop();
                // Copies destroyed while waiting (for example with their scene) are dropped.
                if (IsGone(candidate) || candidate.Generation != life) continue;
                obj = candidate;
            }

            if (obj is null)
            {
                obj = Templates.Instantiate(template);
                obj.SetNumberedName(template.Name, nextId);
                if (marks.TryDequeue(out var mark)) obj.AddPrepared(mark);
                else obj.AddComponent<PoolMember>().myPool = this;
                nextId++;
            }

            obj.GetComponent<PoolMember>()!.IsWaiting = false;
            obj.SetActive(true);
            obj.Transform.SetParent(parent, keepWorldPlacement: false);
            return obj;
        }

        /// <summary>
        /// Makes the pool marks of the next <paramref name="qty"/> new copies now, so that spawning them in the middle of
        /// play allocates none (their numbered names are laid out only when read).
        /// </summary>
        public void PrepareMarks(int qty)
        {
            while (marks.Count < qty) marks.Enqueue(new PoolMember { myPool = this });
        }

        /// <summary>Deactivates the copy and keeps it for reuse; a copy that already waits here is left alone.</summary>
        public void Despawn(SceneObject obj)
        {
            ArgumentNullException.ThrowIfNull(obj);
            var member = obj.GetComponent<PoolMember>();
            // Pushing a waiting copy a second time would let two spawns hand out the same object.
            if (member is null || member.IsWaiting || IsGone(obj)) return;
            obj.SetActive(false);
            KillTweensOf(obj);
            member.IsWaiting = true;
            inactive.Push((obj, obj.Generation));
        }

        private static bool IsGone(SceneObject obj)
        {
            for (var t = obj.Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.IsAlive || t.SceneObject.IsDestroyPending) return true;
            return false;
        }
    }
}
