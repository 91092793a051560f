using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Skeleton;

/// <summary>One attachment ready to draw: what it is, where (its centred coordinates to scene space) and in what colour.</summary>
public readonly record struct SkeletonDrawPart(SkeletonAttachment Attachment, Matrix3x2 Matrix, Rgba Color, int SlotIndex)
{
    /// <summary>Corners of the unit circle, counter-clockwise; scaled by an ellipse attachment's half size they outline it.</summary>
    public static readonly Vector2[] UnitEllipse = MakeUnitEllipse(24);

    private static Vector2[] MakeUnitEllipse(int segments)
    {
        var points = new Vector2[segments];
        for (var s = 0; s < segments; s++)
        {
            var angle = s * MathF.Tau / segments;
            points[s] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>The grey look of a colour (a greyed skeleton): its brightness in all three channels, alpha kept.</summary>
    public static Rgba GreyLook(Rgba colour)
    {
        var l = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f;
        return new Rgba(l, l, l, colour.A);
    }
}

/// <summary>
/// A skeleton shown by a scene object: it owns the live skeleton and its animation state, made from
/// <see cref="SkeletonData"/> at creation (or on <see cref="Initialize"/>), and moves the animation on every frame by
/// the scaled frame time. Skin, animation on track 0, time scale, tint and bone positions are reached through it.
/// The live skeleton is not copied when the object is cloned; the copy builds its own. Posing happens in the per-frame
/// step, so the world's sort and the drawing after it see this frame's pose.
/// </summary>
public abstract class SkeletonRenderer : Renderer
{
    [NonSerialized] private SkeletonInstance? skeleton;
    [NonSerialized] private SkeletonAnimationState? state;
    private float timeScale = 1f;

    /// <summary>A skeleton built for a copy cloned ahead, kept through the refill that hands the copy out and taken by its creation step.</summary>
    [NonSerialized, Assets.KeepOnReuse] private BuiltAhead? ahead;

    /// <summary>The skeleton content shown; set it and call <see cref="Initialize"/> to rebuild.</summary>
    public SkeletonData? SkeletonData;

    /// <summary>Skin used when the skeleton is built; <see cref="SetSkin"/> keeps it up to date.</summary>
    public string? InitialSkin;

    /// <summary>Animation set on track 0 when the skeleton is built; null for none.</summary>
    public string? StartingAnimation;

    /// <summary>Whether <see cref="StartingAnimation"/> loops.</summary>
    public bool StartingLoop = true;

    /// <summary>Colour multiplied into every attachment (r, g, b, a).</summary>
    public Rgba Tint = Rgba.White;

    /// <summary>Drawn in grey (a locked item); purely visual.</summary>
    public bool Greyed;

    /// <summary>Units of the object's space per skeleton unit.</summary>
    public float Scale = 1f;

    /// <summary>Extra scale along x on top of <see cref="Scale"/>; -1 mirrors the skeleton left to right.</summary>
    public float ScaleX = 1f;

    /// <summary>Extra scale along y on top of <see cref="Scale"/>; -1 turns the skeleton upside down.</summary>
    public float ScaleY = 1f;

    /// <summary>The scale from skeleton units to the object's space on each axis.</summary>
    public Vector2 AxisScale => new(Scale * ScaleX, Scale * ScaleY);

    /// <summary>The live skeleton, or null before it is built or after <see cref="Clear"/>.</summary>
    public SkeletonInstance? Skeleton => skeleton;

    /// <summary>The animation state, or null before the skeleton is built.</summary>
    public SkeletonAnimationState? AnimationState => state;

    /// <summary>True when a live skeleton exists.</summary>
    public bool IsValid => skeleton is not null;

    /// <summary>Speed of the animation; 0 freezes the skeleton.</summary>
    public float TimeScale
    {
        get => state?.TimeScale ?? timeScale;
        set
        {
            timeScale = value;
            if (state is not null) state.TimeScale = value;
        }
    }

    /// <summary>The animation playing on track 0, or null.</summary>
    public SkeletonTrackEntry? CurrentEntry => state?.GetCurrent(0);

    /// <summary>Name of the animation on track 0, or null.</summary>
    public string? CurrentAnimationName => CurrentEntry?.AnimationName;

    /// <summary>Seconds of one run of the animation on track 0, or 0.</summary>
    public float CurrentAnimationDuration => CurrentEntry?.AnimationDuration ?? 0f;

    /// <summary>Builds the live skeleton from <see cref="SkeletonData"/>; an existing one is kept unless <paramref name="overwrite"/>.</summary>
    public void Initialize(bool overwrite)
    {
        if (skeleton is not null && !overwrite) return;
        Clear();
        if (SkeletonData is null) return;
        (skeleton, state) = Build();
        Pose();
    }

    /// <summary>A new skeleton and animation state as the fields set them up, not yet posed.</summary>
    private (SkeletonInstance, SkeletonAnimationState) Build()
    {
        var built = new SkeletonInstance(SkeletonData!);
        var animation = new SkeletonAnimationState(SkeletonData!) { TimeScale = timeScale };
        if (!string.IsNullOrEmpty(InitialSkin) && built.SetSkin(InitialSkin)) built.SetSlotsToSetupPose();
        // Handed out to nobody: the entry serves again for the animations played on the track later.
        if (!string.IsNullOrEmpty(StartingAnimation)) animation.PlayAnimation(0, StartingAnimation, StartingLoop);
        else animation.PrepareFirstPlay();
        return (built, animation);
    }

    /// <summary>A skeleton cloned ahead has its live skeleton built, as its creation step would build it.</summary>
    protected internal override void PrepareBuffers()
    {
        if (SkeletonData is null || ahead is not null) return;
        var (built, animation) = Build();
        ahead = new BuiltAhead(SkeletonData, InitialSkin, StartingAnimation, StartingLoop, timeScale, built, animation);
    }

    /// <summary>The skeleton built ahead when it was built from what the fields say now; it is taken only once.</summary>
    private bool TakeAhead()
    {
        var made = ahead;
        ahead = null;
        if (made is null || skeleton is not null || !made.BuiltFrom(SkeletonData, InitialSkin, StartingAnimation, StartingLoop, timeScale)) return false;
        (skeleton, state) = (made.Skeleton, made.State);
        Pose();
        return true;
    }

    /// <summary>A skeleton built ahead and what it was built from.</summary>
    private sealed record BuiltAhead(SkeletonData Data, string? Skin, string? Animation, bool Loop, float TimeScale, SkeletonInstance Skeleton, SkeletonAnimationState State)
    {
        public bool BuiltFrom(SkeletonData? data, string? skin, string? animation, bool loop, float timeScale) =>
            ReferenceEquals(data, Data) && skin == Skin && animation == Animation && loop == Loop && timeScale.Equals(TimeScale);
    }

    /// <summary>Drops the live skeleton and its animation state.</summary>
    public void Clear()
    {
        skeleton = null;
        state = null;
    }

    /// <summary>Switches skin, puts the slots back to the setup pose and re-applies the animation; false for an unknown skin.</summary>
    public bool SetSkin(string? name)
    {
        Initialize(false);
        if (skeleton is null || !skeleton.SetSkin(name)) return false;
        InitialSkin = name;
        skeleton.SetSlotsToSetupPose();
        Pose();
        return true;
    }

    /// <summary>Puts bones and slots to the setup pose and re-applies the animation.</summary>
    public void SetToSetupPose()
    {
        if (skeleton is null) return;
        skeleton.SetToSetupPose();
        Pose();
    }

    /// <summary>Plays an animation on track 0 from its start; null (with a warning) when the skeleton lacks it.</summary>
    public SkeletonTrackEntry? SetAnimation(string name, bool loop) => SetAnimation(0, name, loop);

    /// <summary>Plays an animation on a track from its start; null (with a warning) when the skeleton lacks it.</summary>
    public SkeletonTrackEntry? SetAnimation(int track, string name, bool loop)
    {
        Initialize(false);
        var entry = state?.SetAnimation(track, name, loop);
        if (entry is not null) Pose();
        return entry;
    }

    /// <summary>
    /// Plays an animation on track 0 from its start, handing out no entry (see <see cref="SkeletonAnimationState.PlayAnimation"/>),
    /// so changing animation over and over allocates nothing; false (with a warning) when the skeleton lacks it.
    /// </summary>
    public bool PlayAnimation(string name, bool loop)
    {
        Initialize(false);
        if (state is null || !state.PlayAnimation(0, name, loop)) return false;
        Pose();
        return true;
    }

    /// <summary>Stops every track; the skeleton keeps its pose.</summary>
    public void ClearTracks() => state?.ClearTracks();

    /// <summary>The first slot of a name, or null.</summary>
    public SkeletonSlot? FindSlot(string name) => skeleton?.FindSlot(name);

    /// <summary>Where a bone of this skeleton is in scene space (the object's transform applied).</summary>
    public Vector2 GetBoneWorldPosition(SkeletonBone bone)
    {
        ArgumentNullException.ThrowIfNull(bone);
        return Transform.TransformPoint(bone.WorldPosition * AxisScale);
    }

    /// <summary>Where a slot's bone is in scene space, or null when there is no such slot.</summary>
    public Vector2? GetSlotWorldPosition(string slotName) =>
        FindSlot(slotName) is { } slot ? GetBoneWorldPosition(slot.Bone) : null;

    /// <summary>Moves the animation on by seconds and poses the skeleton (the per-frame step does this with the scaled frame time).</summary>
    public void Update(float dt)
    {
        if (state is null) return;
        state.Update(dt);
        Pose();
    }

    /// <summary>Fills a list with the attachments to draw this frame in slot order, in scene space; allocates nothing.</summary>
    public void CollectDrawParts(List<SkeletonDrawPart> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (skeleton is null) return;
        var toScene = Matrix3x2.CreateScale(AxisScale) * Transform.WorldMatrix;
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not { } attachment) continue;
            var color = attachment.Color * slot.Color * Tint;
            if (color.A <= 0f) continue;
            into.Add(new SkeletonDrawPart(attachment, attachment.LocalMatrix * slot.Bone.WorldMatrix * toScene, color, i));
        }
    }

    public override void OnCreate()
    {
        if (!TakeAhead()) Initialize(false);
    }

    public override void OnFrame() => Update(GameTime.Delta);

    private void Pose()
    {
        if (skeleton is null || state is null) return;
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
    }
}

/// <summary>
/// A skeleton in the world, world units with y up. It is a <see cref="Renderer"/>: it sorts with the sprites, lines,
/// particles and world text by sorting layer, order in layer and enclosing <see cref="SortingGroup"/>, and is drawn at
/// its place in <see cref="RenderWorld.DrawList"/>.
/// </summary>
public sealed class SkeletonWorldRenderer : SkeletonRenderer
{
}

/// <summary>
/// A skeleton on a canvas, drawn with the canvas UI; the same API as the world renderer, in the canvas object's space
/// (pixels, y up). The canvas draw list takes its attachments at the object's place in the hierarchy, with the canvas
/// groups' alpha and the masks above it. It never joins the world's draw list, so its sorting layer and order are unused.
/// </summary>
public sealed class SkeletonUiRenderer : SkeletonRenderer
{
    /// <summary>Stays out of the world's draw list: the canvas draws it.</summary>
    public override void OnEnable() { }

    /// <summary>Nothing to leave: it never joined the world's draw list.</summary>
    public override void OnDisable() { }
}
