using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Skeleton;

/// <summary>Builds <see cref="SkeletonData"/> in content code: bones, slots, skins and animations in a few readable lines.</summary>
public sealed class SkeletonBuilder
{
    private readonly SkeletonData data;

    /// <summary>Starts a skeleton.</summary>
    public SkeletonBuilder(string name) => data = new SkeletonData { Name = name };

    /// <summary>Adds a bone; its parent must already exist (null for a root bone).</summary>
    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0, float y = 0, float rotation = 0, float scaleX = 1, float scaleY = 1)
    {
        if (parent is not null && data.FindBone(parent) is null)
            throw new ArgumentException($"Bone '{name}' names a parent '{parent}' that is not defined yet.", nameof(parent));
        data.Bones.Add(new BoneData { Name = name, Parent = parent, X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY });
        return this;
    }

    /// <summary>Adds a slot on a bone with its setup attachment and colour.</summary>
    public SkeletonBuilder Slot(string name, string bone, string? attachment = null, Rgba? color = null)
    {
        if (data.FindBone(bone) is null) throw new ArgumentException($"Slot '{name}' names a missing bone '{bone}'.", nameof(bone));
        data.Slots.Add(new SlotData { Name = name, Bone = bone, Attachment = attachment, Color = color ?? Rgba.White });
        return this;
    }

    /// <summary>Adds (or extends) a skin.</summary>
    public SkeletonBuilder Skin(string name, Action<SkinBuilder> build)
    {
        var skin = data.FindSkin(name);
        if (skin is null) { skin = new SkinData { Name = name }; data.Skins.Add(skin); }
        build(new SkinBuilder(skin));
        return this;
    }

    /// <summary>Adds an animation of a duration in seconds.</summary>
    public SkeletonBuilder Animation(string name, float duration, Action<AnimationBuilder> build)
    {
        var animation = new AnimationData { Name = name, Duration = Math.Max(0f, duration) };
        build(new AnimationBuilder(animation));
        data.Animations.Add(animation);
        return this;
    }

    /// <summary>The finished skeleton.</summary>
    public SkeletonData Build() => data;
}

/// <summary>Adds attachments to a skin.</summary>
public sealed class SkinBuilder
{
    private readonly SkinData skin;

    internal SkinBuilder(SkinData skin) => this.skin = skin;

    /// <summary>A sprite attachment of a size, centred at an offset from the bone.</summary>
    public SkinBuilder Sprite(string slot, string name, string sprite, float width, float height, float x = 0, float y = 0, float rotation = 0) =>
        Add(slot, name, new SkeletonAttachment { Sprite = sprite, Width = width, Height = height, X = x, Y = y, Rotation = rotation });

    /// <summary>A rectangle or ellipse attachment.</summary>
    public SkinBuilder Shape(string slot, string name, SkeletonShapeKind shape, float width, float height, Rgba color, float x = 0, float y = 0, float rotation = 0) =>
        Add(slot, name, new SkeletonAttachment { Shape = shape, Width = width, Height = height, Color = color, X = x, Y = y, Rotation = rotation });

    /// <summary>A polygon attachment through points relative to its centre.</summary>
    public SkinBuilder Polygon(string slot, string name, Rgba color, params Vector2[] points)
    {
        var min = points.Length > 0 ? points.Aggregate(Vector2.Min) : Vector2.Zero;
        var max = points.Length > 0 ? points.Aggregate(Vector2.Max) : Vector2.Zero;
        return Add(slot, name, new SkeletonAttachment
        {
            Shape = SkeletonShapeKind.Polygon, Points = points.ToList(), Color = color, Width = max.X - min.X, Height = max.Y - min.Y,
        });
    }

    private SkinBuilder Add(string slot, string name, SkeletonAttachment attachment)
    {
        skin.Attachments.RemoveAll(a => a.Slot == slot && a.Name == name);
        skin.Attachments.Add(new SkinAttachment { Slot = slot, Name = name, Attachment = attachment });
        return this;
    }
}

/// <summary>Adds timelines to an animation; keys are (time, value) pairs in time order.</summary>
public sealed class AnimationBuilder
{
    private readonly AnimationData animation;

    internal AnimationBuilder(AnimationData animation) => this.animation = animation;

    /// <summary>Degrees added to a bone's rest rotation.</summary>
    public AnimationBuilder Rotate(string bone, params (float Time, float Degrees)[] keys) =>
        Bone(bone, BoneProperty.Rotate, keys.Select(k => new BoneKey(k.Time, new Vector2(k.Degrees, 0))));

    /// <summary>Offsets added to a bone's rest position.</summary>
    public AnimationBuilder Translate(string bone, params (float Time, float X, float Y)[] keys) =>
        Bone(bone, BoneProperty.Translate, keys.Select(k => new BoneKey(k.Time, new Vector2(k.X, k.Y))));

    /// <summary>Factors multiplied into a bone's rest scale.</summary>
    public AnimationBuilder Scale(string bone, params (float Time, float X, float Y)[] keys) =>
        Bone(bone, BoneProperty.Scale, keys.Select(k => new BoneKey(k.Time, new Vector2(k.X, k.Y))));

    /// <summary>A slot's colour over time.</summary>
    public AnimationBuilder Color(string slot, params (float Time, Rgba Color)[] keys)
    {
        animation.Slots.Add(new SlotTimeline { Slot = slot, Property = SlotProperty.Color, Keys = keys.OrderBy(k => k.Time).Select(k => new SlotKey(k.Time, k.Color)).ToList() });
        return this;
    }

    /// <summary>A slot's attachment switched at key times (null hides it).</summary>
    public AnimationBuilder Attachment(string slot, params (float Time, string? Name)[] keys)
    {
        animation.Slots.Add(new SlotTimeline { Slot = slot, Property = SlotProperty.Attachment, Keys = keys.OrderBy(k => k.Time).Select(k => new SlotKey(k.Time, Rgba.White, k.Name)).ToList() });
        return this;
    }

    private AnimationBuilder Bone(string bone, BoneProperty property, IEnumerable<BoneKey> keys)
    {
        animation.Bones.Add(new BoneTimeline { Bone = bone, Property = property, Keys = keys.OrderBy(k => k.Time).ToList() });
        return this;
    }
}
