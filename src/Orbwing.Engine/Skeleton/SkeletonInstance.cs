using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Skeleton;

/// <summary>One live bone: its current local placement (changed by animations) and its placement in skeleton space.</summary>
public sealed class SkeletonBone
{
    internal SkeletonBone(BoneData data, SkeletonBone? parent)
    {
        Data = data;
        Parent = parent;
    }

    /// <summary>The bone's content.</summary>
    public BoneData Data { get; }

    /// <summary>Bone name.</summary>
    public string Name => Data.Name;

    /// <summary>The parent bone, or null for a root.</summary>
    public SkeletonBone? Parent { get; }

    /// <summary>Current x relative to the parent.</summary>
    public float X { get; set; }
    /// <summary>Current y relative to the parent.</summary>
    public float Y { get; set; }
    /// <summary>Current rotation in degrees.</summary>
    public float Rotation { get; set; }
    /// <summary>Current horizontal scale.</summary>
    public float ScaleX { get; set; } = 1;
    /// <summary>Current vertical scale.</summary>
    public float ScaleY { get; set; } = 1;

    /// <summary>From the bone's coordinates to skeleton space; valid after the skeleton's world update.</summary>
    public Matrix3x2 WorldMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 WorldPosition => WorldMatrix.Translation;

    internal void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateWorld()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
            * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(X, Y);
        WorldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
    }
}

/// <summary>One live slot: its bone, colour and the attachment it shows now.</summary>
public sealed class SkeletonSlot
{
    internal SkeletonSlot(SlotData data, SkeletonBone bone, int index)
    {
        Data = data;
        Bone = bone;
        Index = index;
    }

    /// <summary>The slot's content.</summary>
    public SlotData Data { get; }

    /// <summary>Slot name.</summary>
    public string Name => Data.Name;

    /// <summary>Place in drawing order.</summary>
    public int Index { get; }

    /// <summary>The bone the slot sits on.</summary>
    public SkeletonBone Bone { get; }

    /// <summary>Current colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of the current attachment, or null.</summary>
    public string? AttachmentName { get; internal set; }

    /// <summary>The attachment drawn now (from the current skin, then the default skin), or null.</summary>
    public SkeletonAttachment? Attachment { get; internal set; }
}

/// <summary>
/// A skeleton made from <see cref="SkeletonData"/>: live bones and slots, the current skin and the pose. Animations
/// change the local placements; <see cref="UpdateWorldTransform"/> works out where every bone is in skeleton space.
/// </summary>
public sealed class SkeletonInstance
{
    private readonly Dictionary<string, SkeletonBone> bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonSlot> slotsByName = new(StringComparer.Ordinal);

    /// <summary>Builds the skeleton in its setup pose with the default skin.</summary>
    public SkeletonInstance(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        var bones = new List<SkeletonBone>();
        foreach (var b in data.Bones)
        {
            SkeletonBone? parent = null;
            if (b.Parent is not null && !bonesByName.TryGetValue(b.Parent, out parent))
                Log.Warning($"Skeleton '{data.Name}': bone '{b.Name}' names a parent '{b.Parent}' that comes later or is missing; it is made a root.");
            var bone = new SkeletonBone(b, parent);
            bones.Add(bone);
            bonesByName.TryAdd(b.Name, bone);
        }
        var slots = new List<SkeletonSlot>();
        foreach (var s in data.Slots)
        {
            if (!bonesByName.TryGetValue(s.Bone, out var bone))
            {
                Log.Warning($"Skeleton '{data.Name}': slot '{s.Name}' names a missing bone '{s.Bone}' and is left out.");
                continue;
            }
            var slot = new SkeletonSlot(s, bone, slots.Count);
            slots.Add(slot);
            slotsByName.TryAdd(s.Name, slot);
        }
        Bones = bones;
        Slots = slots;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    /// <summary>The content the skeleton was made from.</summary>
    public SkeletonData Data { get; }

    /// <summary>Bones, parents first.</summary>
    public IReadOnlyList<SkeletonBone> Bones { get; }

    /// <summary>Slots in drawing order.</summary>
    public IReadOnlyList<SkeletonSlot> Slots { get; }

    /// <summary>The current skin, or null for the default skin alone.</summary>
    public SkinData? Skin { get; private set; }

    /// <summary>The bone of a name, or null.</summary>
    public SkeletonBone? FindBone(string name) => bonesByName.GetValueOrDefault(name);

    /// <summary>The first slot of a name in drawing order, or null.</summary>
    public SkeletonSlot? FindSlot(string name) => slotsByName.GetValueOrDefault(name);

    /// <summary>
    /// Switches to the skin of a name (null or empty for the default skin alone); slots keep the attachment names they
    /// show and take them from the new skin. False (with a warning) when there is no such skin; nothing changes then.
    /// </summary>
    public bool SetSkin(string? name)
    {
        SkinData? skin = null;
        if (!string.IsNullOrEmpty(name))
        {
            skin = Data.FindSkin(name);
            if (skin is null)
            {
                Log.Warning($"Skeleton '{Data.Name}' has no skin '{name}'.");
                return false;
            }
        }
        Skin = skin;
        foreach (var slot in Slots) SetAttachment(slot, slot.AttachmentName);
        return true;
    }

    /// <summary>Puts bones and slots back to their setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Puts every bone back to its rest placement.</summary>
    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Bones.Count; i++) Bones[i].SetToSetupPose(); // by index: this runs every frame
    }

    /// <summary>Puts every slot back to its setup colour and attachment.</summary>
    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            slot.Color = slot.Data.Color;
            SetAttachment(slot, slot.Data.Attachment);
        }
    }

    /// <summary>Shows an attachment by name in a slot (null for none); a name no skin has shows nothing.</summary>
    public void SetAttachment(SkeletonSlot slot, string? name)
    {
        ArgumentNullException.ThrowIfNull(slot);
        slot.AttachmentName = name;
        slot.Attachment = name is null ? null : FindAttachment(slot.Name, name);
    }

    /// <summary>The attachment of a slot and name in the current skin, else in the default skin, or null.</summary>
    public SkeletonAttachment? FindAttachment(string slot, string name) =>
        Skin?.Find(slot, name) ?? Data.FindSkin(Data.DefaultSkinName)?.Find(slot, name);

    /// <summary>Works out every bone's placement in skeleton space from the local placements.</summary>
    public void UpdateWorldTransform()
    {
        for (var i = 0; i < Bones.Count; i++) Bones[i].UpdateWorld();
    }
}
