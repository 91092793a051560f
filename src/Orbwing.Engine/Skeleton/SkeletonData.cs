using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Skeleton;

/// <summary>
/// A skeleton as content: bones with rest placements and parents, slots drawn in order on bones, skins that give
/// each slot its attachments, and named animations. Shared by every renderer that shows it; never changed at run time.
/// Coordinates are skeleton units with y up; a renderer's scale turns them into its own units.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>Name for logs.</summary>
    public string Name { get; set; } = "skeleton";

    /// <summary>Bones, parents before children.</summary>
    public List<BoneData> Bones { get; set; } = new();

    /// <summary>Slots in drawing order (first drawn first).</summary>
    public List<SlotData> Slots { get; set; } = new();

    /// <summary>Skins by name; the skin named <see cref="DefaultSkinName"/> fills in what other skins lack.</summary>
    public List<SkinData> Skins { get; set; } = new();

    /// <summary>Animations by name.</summary>
    public List<AnimationData> Animations { get; set; } = new();

    /// <summary>Name of the skin that is always consulted last.</summary>
    public string DefaultSkinName { get; set; } = "default";

    /// <summary>The bone of a name, or null.</summary>
    public BoneData? FindBone(string name) => Bones.Find(b => b.Name == name);

    /// <summary>The skin of a name, or null.</summary>
    public SkinData? FindSkin(string name) => Skins.Find(s => s.Name == name);

    /// <summary>The animation of a name, or null; a loop rather than a predicate, since ships switch animations as they steer.</summary>
    public AnimationData? FindAnimation(string name)
    {
        foreach (var animation in Animations)
            if (animation.Name == name) return animation;
        return null;
    }
}

/// <summary>A bone's rest placement relative to its parent: position, rotation (degrees, counter-clockwise) and scale.</summary>
public sealed class BoneData
{
    /// <summary>Bone name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Parent bone name; null for the root.</summary>
    public string? Parent { get; set; }
    /// <summary>Rest x relative to the parent.</summary>
    public float X { get; set; }
    /// <summary>Rest y relative to the parent.</summary>
    public float Y { get; set; }
    /// <summary>Rest rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    /// <summary>Rest horizontal scale.</summary>
    public float ScaleX { get; set; } = 1;
    /// <summary>Rest vertical scale.</summary>
    public float ScaleY { get; set; } = 1;
}

/// <summary>A slot: a place on a bone where one attachment at a time is drawn, with a colour.</summary>
public sealed class SlotData
{
    /// <summary>Slot name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Name of the bone the slot sits on.</summary>
    public string Bone { get; set; } = "";
    /// <summary>Attachment shown in the setup pose; null for none.</summary>
    public string? Attachment { get; set; }
    /// <summary>Colour in the setup pose (r, g, b, a from 0 to 1).</summary>
    public Rgba Color { get; set; } = Rgba.White;
}

/// <summary>A skin: attachments by slot and attachment name.</summary>
public sealed class SkinData
{
    /// <summary>Skin name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Attachments by slot and name.</summary>
    public List<SkinAttachment> Attachments { get; set; } = new();

    /// <summary>The attachment for a slot and name, or null.</summary>
    public SkeletonAttachment? Find(string slot, string name)
    {
        foreach (var entry in Attachments)
            if (entry.Slot == slot && entry.Name == name) return entry.Attachment;
        return null;
    }
}

/// <summary>One entry of a skin.</summary>
public sealed class SkinAttachment
{
    /// <summary>Slot name.</summary>
    public string Slot { get; set; } = "";
    /// <summary>Attachment name.</summary>
    public string Name { get; set; } = "";
    /// <summary>What is drawn.</summary>
    public SkeletonAttachment Attachment { get; set; } = new();
}

/// <summary>The shape an attachment draws when it has no sprite.</summary>
public enum SkeletonShapeKind
{
    /// <summary>A rectangle.</summary>
    Rect,
    /// <summary>An ellipse.</summary>
    Ellipse,
    /// <summary>A closed polygon through <see cref="SkeletonAttachment.Points"/>.</summary>
    Polygon,
}

/// <summary>
/// What a slot draws: a sprite by name, or a simple vector shape, centred at an offset from the bone, with its own
/// rotation, size and colour (multiplied by the slot colour and the renderer's tint).
/// </summary>
public sealed class SkeletonAttachment
{
    /// <summary>Sprite name; null draws <see cref="Shape"/>.</summary>
    public string? Sprite { get; set; }
    /// <summary>Shape drawn when there is no sprite.</summary>
    public SkeletonShapeKind Shape { get; set; }
    /// <summary>Centre x relative to the bone.</summary>
    public float X { get; set; }
    /// <summary>Centre y relative to the bone.</summary>
    public float Y { get; set; }
    /// <summary>Rotation relative to the bone, degrees counter-clockwise.</summary>
    public float Rotation { get; set; }
    /// <summary>Width in skeleton units.</summary>
    public float Width { get; set; } = 10;
    /// <summary>Height in skeleton units.</summary>
    public float Height { get; set; } = 10;
    /// <summary>Corners of a polygon shape, relative to the attachment centre.</summary>
    public List<Vector2> Points { get; set; } = new();
    /// <summary>Own colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The matrix from the attachment's own centred coordinates to its bone's coordinates.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(X, Y);
}

/// <summary>A named animation: a duration and keyframes for bones and slots.</summary>
public sealed class AnimationData
{
    /// <summary>Animation name.</summary>
    public string Name { get; set; } = "";
    /// <summary>Seconds of one run.</summary>
    public float Duration { get; set; }
    /// <summary>Bone timelines.</summary>
    public List<BoneTimeline> Bones { get; set; } = new();
    /// <summary>Slot timelines.</summary>
    public List<SlotTimeline> Slots { get; set; } = new();
}

/// <summary>What a bone timeline changes, relative to the setup pose.</summary>
public enum BoneProperty
{
    /// <summary>Degrees added to the rest rotation.</summary>
    Rotate,
    /// <summary>Offset added to the rest position.</summary>
    Translate,
    /// <summary>Factors multiplied into the rest scale.</summary>
    Scale,
}

/// <summary>Keyframes of one property of one bone; values between keys are linear unless a key is stepped.</summary>
public sealed class BoneTimeline
{
    /// <summary>Bone name.</summary>
    public string Bone { get; set; } = "";
    /// <summary>Property changed.</summary>
    public BoneProperty Property { get; set; }
    /// <summary>Keys in time order.</summary>
    public List<BoneKey> Keys { get; set; } = new();
}

/// <summary>One bone keyframe; rotation uses the first value.</summary>
public readonly record struct BoneKey(float Time, Vector2 Value, bool Stepped = false) : ITimedKey;

/// <summary>What a slot timeline changes.</summary>
public enum SlotProperty
{
    /// <summary>The slot colour.</summary>
    Color,
    /// <summary>The slot attachment.</summary>
    Attachment,
}

/// <summary>Keyframes of a slot's colour (interpolated) or attachment (stepped).</summary>
public sealed class SlotTimeline
{
    /// <summary>Slot name.</summary>
    public string Slot { get; set; } = "";
    /// <summary>Property changed.</summary>
    public SlotProperty Property { get; set; }
    /// <summary>Keys in time order.</summary>
    public List<SlotKey> Keys { get; set; } = new();
}

/// <summary>One slot keyframe: a colour, or an attachment name (null hides the slot).</summary>
public readonly record struct SlotKey(float Time, Rgba Color, string? Attachment = null) : ITimedKey;

/// <summary>A keyframe placed on an animation's time line.</summary>
public interface ITimedKey
{
    /// <summary>Seconds from the animation's start.</summary>
    float Time { get; }
}
