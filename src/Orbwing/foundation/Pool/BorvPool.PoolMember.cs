using Orbwing.Engine.Core;

namespace Orbwing.Foundation.Pool;

public static partial class BorvPool
{
    /// <summary>Marks a copy made by a pool and names the pool it belongs to for its whole life.</summary>
    public sealed class PoolMember : Component
    {
        /// <summary>The pool that made this copy.</summary>
        public Pool? myPool;

        /// <summary>True while the copy waits in its pool; a fresh clone of a live copy is not waiting.</summary>
        [NonSerialized] public bool IsWaiting;
    }
}
