using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orbwing.Engine.Core;
using Orbwing.Engine.Input;
using Orbwing.Engine.Platform;

namespace Orbwing.Engine.Physics;

/// <summary>
/// The trigger world of one runtime, reached through <c>runtime.GetSystem&lt;PhysicsWorld&gt;()</c>. Each frame, at the
/// contacts phase, it sends world pointer steps, then, when scaled time advanced, runs one contact pass: every enabled
/// collider is placed from its transform (an outline whose object did not move or turn is kept, and the grid lists
/// again only colliders that reached other cells), a spatial hash proposes nearby pairs on layers that touch, and the
/// pairs that overlap now are compared with those of the last pass to send enter, stay and exit. Pairs are taken up
/// in the order of the cells as the colliders first cover them in collider order, so the steps come in an order that
/// depends only on where the colliders are. Ray casts test colliders as placed at the moment of the call.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>Colliders covering more cells than this are tested against every collider instead of being hashed.</summary>
    private const int MaxCellsPerCollider = 64;
    private const float MaxCellCoordinate = 1_000_000f;

    private readonly List<TriggerCollider> colliders = new(Runtime.CrowdRoom);
    private readonly List<int> largeColliders = new();
    private readonly SpatialHash grid = new();
    private Placement[] placements = new Placement[Runtime.CrowdRoom];
    // Sized for a crowded battle up front, so the first busy passes do not grow them mid-play.
    private readonly Dictionary<PairKey, Pair> contacts = new(512);
    private readonly List<ContactEvent> events = new(512);
    private Placement[] cellMembers = new Placement[256];
    private readonly int[] lastOfLayer = new int[CollisionLayers.Count];
    private readonly PartnerLinks partners = new(1024);
    // Exits of one removal: a collider leaving with a crowd on it (a ship in a stream of shots) fits.
    private readonly List<Pair> leaving = new(64);
    private readonly List<TriggerCollider> pressed = new();
    private readonly List<TriggerCollider> pointerScratch = new();
    private Component? foundView;
    private float cellSize = 1.5f;
    /// <summary>The cell size the grid's entries were made with.</summary>
    private float gridCellSize = 1.5f;
    private int nextId;

    /// <summary>Creates an empty world.</summary>
    public PhysicsWorld()
    {
        // The first look-up of a pair allocates once, in the runtime's set-up for the pair key: done now rather than at the
        // first contact, in the middle of play.
        _ = Unsafe.IsNullRef(ref CollectionsMarshal.GetValueRefOrNullRef(contacts, default));
    }

    /// <summary>Layer names and the matrix of which layers touch.</summary>
    public CollisionLayers Layers { get; } = new();

    /// <summary>Edge length of a broadphase cell in world units.</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = value > 0.01f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A cell must be larger than 0.01 units.");
    }

    /// <summary>
    /// The screen-to-world conversion of world pointer presses. When unset, the first live component that implements
    /// <see cref="IScreenToWorld"/> (the main camera) is used, and without one the standard 720 x 1280 view.
    /// </summary>
    public IScreenToWorld? View { get; set; }

    /// <summary>Layers whose colliders receive world pointer presses.</summary>
    public int PointerLayerMask { get; set; } = CollisionLayers.Everything;

    /// <summary>Enabled colliders in the world.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Pairs of colliders touching since the last contact pass.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Contact passes run so far (frames in which scaled time advanced).</summary>
    public int PassCount { get; private set; }

    /// <inheritdoc />
    public FramePhase Phase => FramePhase.Contacts;

    /// <inheritdoc />
    public void Step(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DispatchPointer(runtime);
        if (runtime.Clock.Delta > 0f) RunContactPass();
    }

    /// <summary>The nearest collider on the mask that the ray meets within the distance; the direction need not be unit length.</summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        var bestDistance = float.PositiveInfinity;
        TriggerCollider? best = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!OnMask(c, layerMask)) continue;
            c.RefreshShape();
            var t = ShapeMath.Ray(c.Shape, origin, direction, maxDistance);
            if (t >= 0f && t < bestDistance)
            {
                bestDistance = t;
                best = c;
            }
        }
        if (best is null) return false;
        hit = new RayHit(best, origin + direction * bestDistance, bestDistance);
        return true;
    }

    /// <summary>Fills <paramref name="hits"/> (cleared first) with every collider on the mask the ray meets, nearest first; returns the count.</summary>
    public int RayCastAll(Vector2 origin, Vector2 direction, float maxDistance, int layerMask, List<RayHit> hits)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        if (!PrepareRay(ref direction, maxDistance)) return 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!OnMask(c, layerMask)) continue;
            c.RefreshShape();
            var t = ShapeMath.Ray(c.Shape, origin, direction, maxDistance);
            if (t < 0f) continue;
            // Insertion keeps the list sorted and stable without a comparer.
            var at = hits.Count;
            while (at > 0 && hits[at - 1].Distance > t) at--;
            hits.Insert(at, new RayHit(c, origin + direction * t, t));
        }
        return hits.Count;
    }

    internal void Add(TriggerCollider collider)
    {
        if (collider.Slot >= 0) return;
        collider.Slot = colliders.Count;
        collider.Id = ++nextId;
        colliders.Add(collider);
    }

    /// <summary>Takes a collider out of the world and sends exits for every contact it had, at once.</summary>
    internal void Remove(TriggerCollider collider)
    {
        var slot = collider.Slot;
        if (slot < 0) return;
        // Out of the grid first: the collider moved into its slot is listed under that number next.
        LeaveGrid(collider);
        var last = colliders.Count - 1;
        if (slot != last)
        {
            var moved = colliders[last];
            colliders[slot] = moved;
            moved.Slot = slot;
            if (moved.GridChain >= 0)
            {
                grid.Remove(moved.GridChain);
                moved.GridChain = grid.Insert(slot, moved.GridMinX, moved.GridMinY, moved.GridMaxX, moved.GridMaxY);
            }
        }
        colliders.RemoveAt(last);
        collider.Slot = -1;
        pressed.RemoveReference(collider);

        if (collider.PartnerCount == 0) return;
        // Exits may disable more colliders; each nested removal works above this one's part of the list.
        var start = leaving.Count;
        for (var link = collider.FirstPartner; link >= 0;)
        {
            var other = partners.Other(link);
            var next = partners.Next(link);
            if (contacts.Remove(PairKey.Of(collider, other), out var pair))
            {
                leaving.Add(pair);
                partners.Unlink(other, pair.LinkOf(other));
            }
            partners.Free(link);
            link = next;
        }
        collider.FirstPartner = collider.LastPartner = -1;
        collider.PartnerCount = 0;
        var end = leaving.Count;
        for (var i = start; i < end; i++) SendExit(leaving[i]);
        leaving.RemoveRange(start, leaving.Count - start);
    }

    private void RunContactPass()
    {
        PassCount++;
        PlaceColliders();
        FindOverlaps();
        CollectExits();
        Dispatch();
        events.Clear();
    }

    /// <summary>
    /// Brings every collider's outline and cells up to date: a collider still covering the same cells keeps its grid
    /// entries; one too large for the grid, or without a valid layer or finite outline, is listed in no cell.
    /// </summary>
    private void PlaceColliders()
    {
        if (gridCellSize != cellSize)
        {
            grid.Clear();
            for (var i = 0; i < colliders.Count; i++) colliders[i].GridChain = -1;
            gridCellSize = cellSize;
        }
        largeColliders.Clear();
        if (placements.Length < colliders.Count) placements = new Placement[Math.Max(colliders.Count, placements.Length * 2)];
        var inverse = 1f / cellSize;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            c.LargeOrder = -1;
            ref var placed = ref placements[i];
            placed.Min = c.Shape.Min;
            placed.Max = c.Shape.Max;
            placed.Layer = c.SceneObject.Layer;
            var valid = (uint)placed.Layer < CollisionLayers.Count && IsFinite(placed.Min) && IsFinite(placed.Max);
            placed.TouchMask = valid ? unchecked((uint)Layers.TouchMaskOf(placed.Layer)) : 0u;
            if (!valid)
            {
                LeaveGrid(c);
                continue;
            }
            var minX = Cell(placed.Min.X, inverse);
            var minY = Cell(placed.Min.Y, inverse);
            var maxX = Cell(placed.Max.X, inverse);
            var maxY = Cell(placed.Max.Y, inverse);
            if ((long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerCollider)
            {
                LeaveGrid(c);
                c.LargeOrder = largeColliders.Count;
                largeColliders.Add(i);
                continue;
            }
            if (c.GridChain >= 0 && c.GridMinX == minX && c.GridMinY == minY && c.GridMaxX == maxX && c.GridMaxY == maxY) continue;
            LeaveGrid(c);
            c.GridChain = grid.Insert(i, minX, minY, maxX, maxY);
            (c.GridMinX, c.GridMinY, c.GridMaxX, c.GridMaxY) = (minX, minY, maxX, maxY);
        }
    }

    private void LeaveGrid(TriggerCollider c)
    {
        if (c.GridChain < 0) return;
        grid.Remove(c.GridChain);
        c.GridChain = -1;
    }

    private void FindOverlaps()
    {
        var inverse = 1f / cellSize;
        var items = grid.EntryItems;
        var next = grid.EntryNext;
        var placed = placements;
        // Cells in the order colliders first cover them (by slot, then row by row), each cell's colliders from the
        // highest slot down: the order of a grid built afresh in slot order, so the steps keep their order too.
        grid.SortCells();
        for (var cell = 0; cell < grid.ActiveCellCount; cell++)
        {
            var head = grid.ActiveCell(cell, out var cx, out var cy);
            // The cell's colliders side by side, so the pair loop reads them in order, and where each layer last appears.
            var count = 0;
            var cellLayers = 0u;
            for (var e = head; e >= 0; e = next[e])
            {
                if (count == cellMembers.Length) Array.Resize(ref cellMembers, count * 2);
                ref var member = ref cellMembers[count];
                member = placed[items[e]];
                member.Slot = items[e];
                cellLayers |= 1u << member.Layer;
                lastOfLayer[member.Layer] = count++;
            }
            var members = cellMembers;
            for (var i = 0; i < count; i++)
            {
                ref var a = ref members[i];
                // Partners can only come up to the last collider here on a layer this one touches.
                var end = -1;
                for (var touchable = a.TouchMask & cellLayers; touchable != 0; touchable &= touchable - 1)
                    end = Math.Max(end, lastOfLayer[BitOperations.TrailingZeroCount(touchable)]);
                for (var j = i + 1; j <= end; j++)
                {
                    ref var b = ref members[j];
                    if ((a.TouchMask & (1u << b.Layer)) == 0) continue;
                    if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y) continue;
                    // A pair sharing several cells is tested only in the cell holding the low corner of their common area.
                    if (Cell(MathF.Max(a.Min.X, b.Min.X), inverse) != cx || Cell(MathF.Max(a.Min.Y, b.Min.Y), inverse) != cy) continue;
                    var ca = colliders[a.Slot];
                    var cb = colliders[b.Slot];
                    if (Overlapping(ca, cb)) TestPair(ca, cb);
                }
            }
        }
        for (var l = 0; l < largeColliders.Count; l++)
        {
            var il = largeColliders[l];
            var large = colliders[il];
            var mask = placed[il].TouchMask;
            for (var i = 0; i < colliders.Count; i++)
            {
                var other = colliders[i];
                if (i == il || (other.LargeOrder >= 0 && other.LargeOrder <= l)) continue;
                if (placed[i].TouchMask == 0 || (mask & (1u << placed[i].Layer)) == 0) continue;
                if (Overlapping(large, other)) TestPair(large, other);
            }
        }
    }

    /// <summary>True when two colliders of different objects overlap as placed (an object never touches itself).</summary>
    private static bool Overlapping(TriggerCollider a, TriggerCollider b) =>
        a.SceneObject != b.SceneObject && ShapeMath.Overlaps(a.Shape, b.Shape);

    /// <summary>Notes an overlapping pair: a stay for a known pair (once per pass), else a new pair and its enter.</summary>
    private void TestPair(TriggerCollider a, TriggerCollider b)
    {
        var key = PairKey.Of(a, b);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(contacts, key, out var known);
        if (known)
        {
            if (pair.SeenInPass == PassCount) return;
            pair.SeenInPass = PassCount;
            events.Add(new ContactEvent(ContactStep.Stay, key, pair));
        }
        else
        {
            var linkA = partners.Append(a, b);
            var linkB = partners.Append(b, a);
            pair = a.Id < b.Id ? new Pair(a, b, linkA, linkB, PassCount) : new Pair(b, a, linkB, linkA, PassCount);
            events.Add(new ContactEvent(ContactStep.Enter, key, pair));
        }
    }

    /// <summary>Pairs from the last pass not seen in this one end; removing while enumerating is allowed for dictionaries.</summary>
    private void CollectExits()
    {
        foreach (var (key, pair) in contacts)
        {
            if (pair.SeenInPass == PassCount) continue;
            events.Add(new ContactEvent(ContactStep.Exit, key, pair));
            contacts.Remove(key);
            partners.Unlink(pair.A, pair.LinkA);
            partners.Unlink(pair.B, pair.LinkB);
        }
    }

    private void Dispatch()
    {
        // Exits first, so an object reused from a pool hears it left before it hears it arrived elsewhere.
        for (var i = 0; i < events.Count; i++)
            if (events[i].Step == ContactStep.Exit) SendExit(events[i].Pair);

        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Step == ContactStep.Exit) continue;
            var step = e.Step;
            // Each side is told only while the pair still exists: a step may have disabled one of the colliders.
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, e.Key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            if (step == ContactStep.Enter) pair.EnteredA = true;
            else if (!pair.EnteredA || !pair.EnteredB) continue;
            var a = pair.A;
            var b = pair.B;
            Send(a, b, step);
            pair = ref CollectionsMarshal.GetValueRefOrNullRef(contacts, e.Key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            if (step == ContactStep.Enter) pair.EnteredB = true;
            Send(b, a, step);
        }
    }

    private void SendExit(in Pair pair)
    {
        if (pair.EnteredA) Send(pair.A, pair.B, ContactStep.Exit);
        if (pair.EnteredB) Send(pair.B, pair.A, ContactStep.Exit);
    }

    private static void Send(TriggerCollider self, TriggerCollider other, ContactStep step)
    {
        var obj = self.SceneObject;
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IContactHandler handler || !CanReceive(component)) continue;
            try
            {
                var contact = new Contact(self, other);
                switch (step)
                {
                    case ContactStep.Enter: handler.OnContactEnter(contact); break;
                    case ContactStep.Stay: handler.OnContactStay(contact); break;
                    default: handler.OnContactExit(contact); break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{component.GetType().Name} on '{obj.Name}' contact {step.ToString().ToLowerInvariant()} step");
            }
        }
    }

    private static bool CanReceive(Component c) => c.IsActiveAndEnabled && c.SceneObject.IsAlive && c.SceneObject.ActiveInHierarchy;

    private void DispatchPointer(Runtime runtime)
    {
        var pointer = runtime.Pointer;
        if (pointer.WentUp && pressed.Count > 0)
        {
            var point = ResolveView(runtime).ScreenToWorld(pointer.Position);
            pointerScratch.AddRange(pressed);
            pressed.Clear();
            foreach (var c in pointerScratch)
                if (c.IsInWorld) SendPointer(c, point, down: false);
            pointerScratch.Clear();
        }
        if (!pointer.WentDown || pointer.IsOverUi) return;
        var worldPoint = ResolveView(runtime).ScreenToWorld(pointer.Position);
        pressed.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!OnMask(c, PointerLayerMask) || !HasPointerHandler(c.SceneObject) || !c.ContainsPoint(worldPoint)) continue;
            pressed.Add(c);
        }
        pointerScratch.AddRange(pressed);
        foreach (var c in pointerScratch)
            if (c.IsInWorld) SendPointer(c, worldPoint, down: true);
        pointerScratch.Clear();
    }

    private static bool HasPointerHandler(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IWorldPointerHandler) return true;
        return false;
    }

    private static void SendPointer(TriggerCollider collider, Vector2 worldPoint, bool down)
    {
        var obj = collider.SceneObject;
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IWorldPointerHandler handler || !CanReceive(component)) continue;
            try
            {
                if (down) handler.OnPointerDown(worldPoint);
                else handler.OnPointerUp(worldPoint);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{component.GetType().Name} on '{obj.Name}' pointer {(down ? "down" : "up")} step");
            }
        }
    }

    private IScreenToWorld ResolveView(Runtime runtime)
    {
        if (View is not null) return View;
        if (foundView is not { IsActiveAndEnabled: true })
            foundView = runtime.Find<IScreenToWorld>() as Component;
        return foundView as IScreenToWorld ?? StandardView.Default;
    }

    private bool PrepareRay(ref Vector2 direction, float maxDistance)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var length = direction.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) return false;
        direction /= length;
        return true;
    }

    private static bool OnMask(TriggerCollider c, int mask)
    {
        var layer = c.SceneObject.Layer;
        return (uint)layer < CollisionLayers.Count && (mask & (1 << layer)) != 0;
    }

    private static int Cell(float value, float inverse) =>
        (int)MathF.Floor(Math.Clamp(value * inverse, -MaxCellCoordinate, MaxCellCoordinate));

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>What the broadphase reads of one collider in a pass, kept together for locality.</summary>
    private struct Placement
    {
        public Vector2 Min;
        public Vector2 Max;
        public int Layer;
        public uint TouchMask;
        /// <summary>The collider's slot, set in the copies of a cell's colliders.</summary>
        public int Slot;
    }

    private enum ContactStep : byte
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// Two colliders in a contact, lower id first, with the link listing each among the other's partners, the last pass
    /// that saw them overlap and which sides heard the enter.
    /// </summary>
    private struct Pair
    {
        public readonly TriggerCollider A;
        public readonly TriggerCollider B;
        public readonly int LinkA;
        public readonly int LinkB;
        public int SeenInPass;
        public bool EnteredA;
        public bool EnteredB;

        public Pair(TriggerCollider a, TriggerCollider b, int linkA, int linkB, int pass)
        {
            A = a;
            B = b;
            LinkA = linkA;
            LinkB = linkB;
            SeenInPass = pass;
            EnteredA = false;
            EnteredB = false;
        }

        /// <summary>The link in <paramref name="side"/>'s own list of partners.</summary>
        public readonly int LinkOf(TriggerCollider side) => side == A ? LinkA : LinkB;
    }

    private readonly record struct ContactEvent(ContactStep Step, PairKey Key, Pair Pair);

    private readonly struct PairKey : IEquatable<PairKey>
    {
        private readonly int low;
        private readonly int high;

        private PairKey(int low, int high)
        {
            this.low = low;
            this.high = high;
        }

        public static PairKey Of(TriggerCollider a, TriggerCollider b) => a.Id < b.Id ? new(a.Id, b.Id) : new(b.Id, a.Id);

        public bool Equals(PairKey other) => low == other.low && high == other.high;

        public override bool Equals(object? obj) => obj is PairKey other && Equals(other);

        public override int GetHashCode() => unchecked((int)((uint)low * 2654435761u) ^ high);
    }
}
