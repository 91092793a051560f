using System.Numerics;

namespace Orbwing.Engine.Core;

/// <summary>
/// Placement of a <see cref="SceneObject"/>: local position, z rotation in degrees, y spin and x tilt in degrees
/// (drawn as horizontal and vertical foreshortening) and scale relative to the parent, plus the parent/child tree in
/// sibling order.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private float localSpin;
    private float localTilt;
    private Vector2 localScale = Vector2.One;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool worldDirty = true;
    // Scale and rotation of the local matrix, kept while only the position changes (no sine or cosine then).
    private Matrix3x2 localTurn = Matrix3x2.Identity;
    private bool turnDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The getters and setters its tweens use, made on its first tween.</summary>
    internal Tweening.TransformAccessors? TweenAccessors;

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>Child at a sibling index.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent.</summary>
    public Vector2 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }

    /// <summary>Rotation about z in degrees relative to the parent (counter-clockwise positive).</summary>
    public float LocalRotation { get => localRotation; set { localRotation = value; MarkTurned(); } }

    /// <summary>Rotation about the vertical axis in degrees; 90 shows the object edge-on.</summary>
    public float LocalSpin { get => localSpin; set { localSpin = value; MarkTurned(); } }

    /// <summary>Rotation about the horizontal (x) axis in degrees; 90 shows the object edge-on, 180 upside down.</summary>
    public float LocalTilt { get => localTilt; set { localTilt = value; MarkTurned(); } }

    /// <summary>Scale relative to the parent; negative mirrors, 0 collapses.</summary>
    public Vector2 LocalScale { get => localScale; set { localScale = value; MarkTurned(); } }

    /// <summary>
    /// Changes whenever the world matrix may have changed (this transform or an ancestor moved, turned, scaled or was
    /// re-parented), so a cache built from the matrix can tell that it still holds.
    /// </summary>
    internal int WorldVersion { get; private set; }

    /// <summary>Local-to-world matrix (row vectors: p' = p * M).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                if (turnDirty)
                {
                    // Most objects never spin or tilt: cos(0) is exactly 1, so the cosines are skipped for them.
                    var spinScale = localSpin == 0f ? 1f : MathF.Cos(localSpin * MathF.PI / 180f);
                    var tiltScale = localTilt == 0f ? 1f : MathF.Cos(localTilt * MathF.PI / 180f);
                    localTurn = Matrix3x2.CreateScale(localScale.X * spinScale, localScale.Y * tiltScale)
                        * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f);
                    turnDirty = false;
                }
                var local = localTurn * Matrix3x2.CreateTranslation(localPosition);
                world = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>Position in world units.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation about z in world space, in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>Accumulated spin about the vertical axis, in degrees.</summary>
    public float Spin => Parent is null ? localSpin : Parent.Spin + localSpin;

    /// <summary>Accumulated tilt about the horizontal axis, in degrees.</summary>
    public float Tilt => Parent is null ? localTilt : Parent.Tilt + localTilt;

    /// <summary>Product of the local scales up the tree (ignores rotation shear).</summary>
    public Vector2 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's own up axis in world space (unit length; zero when collapsed).</summary>
    public Vector2 Up => Direction(Vector2.UnitY);

    /// <summary>The object's own down axis in world space.</summary>
    public Vector2 Down => -Up;

    /// <summary>The object's own right axis in world space.</summary>
    public Vector2 Right => Direction(Vector2.UnitX);

    /// <summary>Turns a local point into world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Turns a world point into this transform's local space (unchanged when the scale is 0).</summary>
    public Vector2 InverseTransformPoint(Vector2 worldPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(worldPoint, inverse) : worldPoint - WorldMatrix.Translation;

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => Parent is not null ? Parent.children.IndexOf(this) : SceneObject.RootIndex();

    /// <summary>Attaches to a new parent (null = scene root), keeping the world placement or the local values.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        SceneObject.DetachFromPlacement();
        Parent?.children.RemoveReference(this);
        Parent = parent;
        if (parent is not null) parent.children.Add(this);
        SceneObject.AttachToPlacement();

        if (keepWorldPlacement)
        {
            localRotation = parent is null ? rotation : rotation - parent.Rotation;
            var parentScale = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y));
            MarkTurned();
            Position = position;
        }
        else
        {
            MarkDirty();
        }
        SceneObject.HierarchyChanged();
    }

    /// <summary>Moves this transform to the first place among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform to the last place among its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform to a sibling index (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { SceneObject.MoveRoot(index); return; }
        Parent.children.RemoveReference(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    /// <summary>First direct child with the given name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    internal void RemoveChildForDestroy(Transform child) => children.RemoveReference(child);

    /// <summary>
    /// Makes room for <paramref name="more"/> children beyond those it has room for now, for objects that will join it
    /// later (a part's wreck dropping in beside it); run it ahead, while a scene loads, so their joining allocates nothing.
    /// </summary>
    public void MakeRoomForChildren(int more)
    {
        if (more > 0) children.Capacity += more;
    }

    /// <summary>Takes another transform's local position, rotation, spin, tilt and scale.</summary>
    internal void CopyLocalPlacement(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localSpin = source.localSpin;
        localTilt = source.localTilt;
        localScale = source.localScale;
        turnDirty = true;
        worldDirty = true;
        WorldVersion++;
        foreach (var child in children) child.MarkDirty();
    }

    /// <summary>Back to the template's local placement; a reused root also leaves the parent it had when it was destroyed.</summary>
    internal void ResetForReuse(Transform template, bool isRoot)
    {
        if (isRoot) Parent = null;
        CopyLocalPlacement(template);
    }

    private Vector2 Direction(Vector2 axis)
    {
        var d = Vector2.TransformNormal(axis, WorldMatrix);
        var length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }

    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-6f ? value : value / by;

    private void MarkTurned()
    {
        turnDirty = true;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        WorldVersion++;
        foreach (var child in children) child.MarkDirty();
    }
}
