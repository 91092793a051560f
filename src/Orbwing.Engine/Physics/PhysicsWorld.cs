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
/// collider is placed from its transform, a spatial hash proposes nearby pairs on layers that touch, and the pairs that
/// overlap now are compared with those of the last pass to send enter, stay and exit. Ray casts test colliders as placed
/// at the moment of the call.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>Colliders covering more cells than this are tested against every collider instead of being hashed.</summary>
    private const int MaxCellsPerCollider = 64;
    private const float MaxCellCoordinate = 1_000_000f;

    /// <summary>Room of a collider's first list of partners; larger lists have this room times a power of two.</summary>
    internal const int FirstPartnerRoom = 4;

    private readonly List<TriggerCollider> colliders = new();
    private readonly List<int> largeColliders = new();
    private readonly SpatialHash grid = new();
    private Placement[] placements = new Placement[256];
    // Sized for a crowded battle up front, so the first busy passes do not grow them mid-play.
    private readonly Dictionary<PairKey, Pair> contacts = new(512);
    private readonly List<ContactEvent> events = new(512);
    private readonly List<Pair> leaving = new();
    private readonly List<TriggerCollider> pressed = new();
    private readonly List<TriggerCollider> pointerScratch = new();
    private readonly List<Stack<List<TriggerCollider>>> sparePartnerLists = new();
    private Component? foundView;
    private float cellSize = 1.5f;
    private int nextId;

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
        var last = colliders.Count - 1;
        if (slot != last)
        {
            colliders[slot] = colliders[last];
            colliders[slot].Slot = slot;
        }
        colliders.RemoveAt(last);
        collider.Slot = -1;
        pressed.Remove(collider);

        var partners = collider.Partners;
        if (partners.Count == 0) return;
        // Exits may disable more colliders; each nested removal works above this one's part of the list.
        var start = leaving.Count;
        for (var i = 0; i < partners.Count; i++)
        {
            var other = partners[i];
            if (contacts.Remove(PairKey.Of(collider, other), out var pair)) leaving.Add(pair);
            RemovePartner(other, collider);
        }
        partners.Clear();
        ShrinkPartners(collider);
        var end = leaving.Count;
        for (var i = start; i < end; i++) SendExit(leaving[i]);
        leaving.RemoveRange(start, leaving.Count - start);
    }

    private void RunContactPass()
    {
        PassCount++;
        BuildGrid();
        FindOverlaps();
        CollectExits();
        Dispatch();
        events.Clear();
    }

    private void BuildGrid()
    {
        grid.Clear();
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
            if (!valid) continue;
            var minX = Cell(placed.Min.X, inverse);
            var minY = Cell(placed.Min.Y, inverse);
            var maxX = Cell(placed.Max.X, inverse);
            var maxY = Cell(placed.Max.Y, inverse);
            if ((long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerCollider)
            {
                c.LargeOrder = largeColliders.Count;
                largeColliders.Add(i);
            }
            else
            {
                grid.Insert(i, 1u << placed.Layer, minX, minY, maxX, maxY);
            }
        }
    }

    private void FindOverlaps()
    {
        var inverse = 1f / cellSize;
        var items = grid.EntryItems;
        var next = grid.EntryNext;
        var placed = placements;
        for (var cell = 0; cell < grid.UsedCellCount; cell++)
        {
            var head = grid.UsedCell(cell, out var cx, out var cy, out var cellLayers);
            for (var e = head; e >= 0; e = next[e])
            {
                var ia = items[e];
                ref var a = ref placed[ia];
                if ((a.TouchMask & cellLayers) == 0) continue;          // nothing here it could touch
                for (var f = next[e]; f >= 0; f = next[f])
                {
                    var ib = items[f];
                    ref var b = ref placed[ib];
                    if ((a.TouchMask & (1u << b.Layer)) == 0) continue;
                    if (a.Min.X > b.Max.X || b.Min.X > a.Max.X || a.Min.Y > b.Max.Y || b.Min.Y > a.Max.Y) continue;
                    // A pair sharing several cells is tested only in the cell holding the low corner of their common area.
                    if (Cell(MathF.Max(a.Min.X, b.Min.X), inverse) != cx || Cell(MathF.Max(a.Min.Y, b.Min.Y), inverse) != cy) continue;
                    TestPair(colliders[ia], colliders[ib]);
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
                TestPair(large, other);
            }
        }
    }

    private void TestPair(TriggerCollider a, TriggerCollider b)
    {
        if (a.SceneObject == b.SceneObject || !ShapeMath.Overlaps(a.Shape, b.Shape)) return;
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
            pair = a.Id < b.Id ? new Pair(a, b, PassCount) : new Pair(b, a, PassCount);
            events.Add(new ContactEvent(ContactStep.Enter, key, pair));
            AddPartner(a, b);
            AddPartner(b, a);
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
            RemovePartner(pair.A, pair.B);
            RemovePartner(pair.B, pair.A);
        }
    }

    /// <summary>
    /// Lists a partner, trading a full list for a spare one of twice the room (the full one becomes a spare), so that
    /// colliders that now and then touch more than ever before stop allocating once the world has met its largest crowds.
    /// </summary>
    private void AddPartner(TriggerCollider collider, TriggerCollider partner)
    {
        var list = collider.Partners;
        if (list.Count == list.Capacity)
        {
            var larger = TakeSpare(list.Capacity * 2) ?? new List<TriggerCollider>(list.Capacity * 2);
            larger.AddRange(list);
            list.Clear();
            PutSpare(list);
            collider.Partners = list = larger;
        }
        list.Add(partner);
    }

    private void RemovePartner(TriggerCollider collider, TriggerCollider partner)
    {
        collider.Partners.Remove(partner);
        ShrinkPartners(collider);
    }

    /// <summary>A collider touching nothing gives its large list back for a spare first-size one, when there is one.</summary>
    private void ShrinkPartners(TriggerCollider collider)
    {
        var list = collider.Partners;
        if (list.Count > 0 || list.Capacity <= FirstPartnerRoom || TakeSpare(FirstPartnerRoom) is not { } small) return;
        PutSpare(list);
        collider.Partners = small;
    }

    private List<TriggerCollider>? TakeSpare(int room)
    {
        var size = SizeClass(room);
        return size < sparePartnerLists.Count && sparePartnerLists[size].Count > 0 ? sparePartnerLists[size].Pop() : null;
    }

    private void PutSpare(List<TriggerCollider> list)
    {
        var size = SizeClass(list.Capacity);
        while (sparePartnerLists.Count <= size) sparePartnerLists.Add(new Stack<List<TriggerCollider>>());
        sparePartnerLists[size].Push(list);
    }

    /// <summary>0 for the first room, 1 for twice it, and so on.</summary>
    private static int SizeClass(int room) => Math.Max(0, System.Numerics.BitOperations.Log2((uint)Math.Max(1, room / FirstPartnerRoom)));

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
    }

    private enum ContactStep : byte
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Two colliders in a contact, lower id first, the last pass that saw them overlap and which sides heard the enter.</summary>
    private struct Pair
    {
        public readonly TriggerCollider A;
        public readonly TriggerCollider B;
        public int SeenInPass;
        public bool EnteredA;
        public bool EnteredB;

        public Pair(TriggerCollider a, TriggerCollider b, int pass)
        {
            A = a;
            B = b;
            SeenInPass = pass;
            EnteredA = false;
            EnteredB = false;
        }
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
