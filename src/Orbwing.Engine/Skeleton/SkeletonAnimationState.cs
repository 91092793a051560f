using System.Numerics;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;

namespace Orbwing.Engine.Skeleton;

/// <summary>An animation playing on a track: its time, loop flag and completion.</summary>
public sealed class SkeletonTrackEntry
{
    internal SkeletonTrackEntry(int track, AnimationData animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>Set by <see cref="SkeletonAnimationState.PlayAnimation"/>, which hands the entry to nobody: the next such call may reuse it.</summary>
    internal bool Unheld;

    /// <summary>The entry as a new one of the animation would be.</summary>
    internal SkeletonTrackEntry Restart(AnimationData animation, bool loop)
    {
        (Animation, Loop, TrackTime, TimeScale, IsComplete) = (animation, loop, 0f, 1f, false);
        Complete = null;
        return this;
    }

    /// <summary>The track the entry plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation played.</summary>
    public AnimationData Animation { get; private set; }

    /// <summary>Animation name.</summary>
    public string AnimationName => Animation.Name;

    /// <summary>Seconds of one run of the animation.</summary>
    public float AnimationDuration => Animation.Duration;

    /// <summary>True repeats the animation.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds played since the entry was set (scaled by the time scales).</summary>
    public float TrackTime { get; set; }

    /// <summary>Speed of this entry on top of the state's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True once a run ended (for a looping entry: once the first run ended).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Raised each time a run ends.</summary>
    public event Action<SkeletonTrackEntry>? Complete;

    /// <summary>The time inside the animation the pose shows.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0f) return 0f;
            return Loop ? TrackTime % duration : Math.Min(TrackTime, duration);
        }
    }

    internal void Advance(float dt)
    {
        var duration = Animation.Duration;
        var before = TrackTime;
        TrackTime += dt * TimeScale;
        if (dt <= 0f) return;
        var runsBefore = duration > 0f ? (int)(before / duration) : (before > 0f ? 1 : 0);
        var runsNow = duration > 0f ? (int)(TrackTime / duration) : 1;
        if (!Loop) runsNow = Math.Min(runsNow, 1);
        if (runsNow <= runsBefore || (!Loop && IsComplete)) return;
        IsComplete = true;
        try { Complete?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Skeleton animation '{Animation.Name}' completion"); }
    }
}

/// <summary>
/// Plays animations of one skeleton on tracks (track 0 is the one used): set an animation by name with a loop flag,
/// clear tracks, scale time; each update moves the tracks on and poses the skeleton.
/// </summary>
public sealed class SkeletonAnimationState
{
    private readonly List<SkeletonTrackEntry?> tracks = new();
    private readonly SkeletonData data;
    // An unheld entry on no track, made ahead: the first animation played on an empty track 0 takes it.
    private SkeletonTrackEntry? spare;

    /// <summary>Creates an empty state for a skeleton's content.</summary>
    public SkeletonAnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
    }

    /// <summary>Speed of every track; 0 freezes the skeleton.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Plays the animation of a name on a track from its start. An unknown name (or a negative track) changes nothing,
    /// writes a warning and gives null, so the caller can clear the tracks instead.
    /// </summary>
    public SkeletonTrackEntry? SetAnimation(int trackIndex, string name, bool loop)
    {
        if (TrackAnimation(trackIndex, name) is not { } animation) return null;
        var entry = new SkeletonTrackEntry(trackIndex, animation, loop);
        tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>
    /// Plays an animation on a track as <see cref="SetAnimation"/> does but hands out no entry: the entry it replaces
    /// serves again when it was set this way too, so a skeleton that changes animation over and over allocates
    /// nothing. An entry read from such a track is valid only until the next animation is played on it. False (with a
    /// warning) when the skeleton lacks the animation.
    /// </summary>
    public bool PlayAnimation(int trackIndex, string name, bool loop)
    {
        if (TrackAnimation(trackIndex, name) is not { } animation) return false;
        if (tracks[trackIndex] is { Unheld: true } replaced) tracks[trackIndex] = replaced.Restart(animation, loop);
        else if (trackIndex == 0 && tracks[0] is null && spare is not null) tracks[0] = MadeAheadTake().Restart(animation, loop);
        else tracks[trackIndex] = new SkeletonTrackEntry(trackIndex, animation, loop) { Unheld = true };
        return true;
    }

    /// <summary>
    /// The animation of a name, with the track list long enough to hold <paramref name="trackIndex"/>; null (with a
    /// warning, the tracks as they were) for an unknown name or a negative track.
    /// </summary>
    private AnimationData? TrackAnimation(int trackIndex, string name)
    {
        var animation = name is null ? null : data.FindAnimation(name);
        if (animation is null || trackIndex < 0)
        {
            Log.Warning($"Skeleton '{data.Name}' has no animation '{name}'.");
            return null;
        }
        while (tracks.Count <= trackIndex) tracks.Add(null);
        return animation;
    }

    /// <summary>
    /// Makes ahead the entry that the first <see cref="PlayAnimation"/> on an empty track 0 takes, so that a skeleton
    /// that shows nothing until it is first played (a decoration) allocates nothing then.
    /// </summary>
    public void PrepareFirstPlay()
    {
        if (spare is null && data.Animations.Count > 0) spare = new SkeletonTrackEntry(0, data.Animations[0], false) { Unheld = true };
    }

    private SkeletonTrackEntry MadeAheadTake()
    {
        var taken = spare!;
        spare = null;
        return taken;
    }

    /// <summary>The entry playing on a track, or null.</summary>
    public SkeletonTrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Stops every track; the skeleton keeps its last pose.</summary>
    public void ClearTracks() => tracks.Clear();

    /// <summary>Stops one track.</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < tracks.Count) tracks[trackIndex] = null;
    }

    /// <summary>Moves every track on by seconds times the time scale.</summary>
    public void Update(float dt)
    {
        for (var i = 0; i < tracks.Count; i++) tracks[i]?.Advance(dt * TimeScale);
    }

    /// <summary>Poses the skeleton from its tracks (bones from their setup pose plus the animation); false when no track plays.</summary>
    public bool Apply(SkeletonInstance skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var any = false;
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null) continue;
            if (!any) skeleton.SetBonesToSetupPose();
            any = true;
            Pose(skeleton, entry.Animation, entry.AnimationTime);
        }
        return any;
    }

    private static void Pose(SkeletonInstance skeleton, AnimationData animation, float time)
    {
        foreach (var timeline in animation.Bones)
        {
            var bone = skeleton.FindBone(timeline.Bone);
            if (bone is null || timeline.Keys.Count == 0) continue;
            var value = Sample(timeline.Keys, time);
            switch (timeline.Property)
            {
                case BoneProperty.Rotate: bone.Rotation = bone.Data.Rotation + value.X; break;
                case BoneProperty.Translate: bone.X = bone.Data.X + value.X; bone.Y = bone.Data.Y + value.Y; break;
                case BoneProperty.Scale: bone.ScaleX = bone.Data.ScaleX * value.X; bone.ScaleY = bone.Data.ScaleY * value.Y; break;
            }
        }
        foreach (var timeline in animation.Slots)
        {
            var slot = skeleton.FindSlot(timeline.Slot);
            if (slot is null || timeline.Keys.Count == 0) continue;
            if (timeline.Property == SlotProperty.Color) slot.Color = SampleColor(timeline.Keys, time);
            else
            {
                var key = LastKeyAt(timeline.Keys, time);
                if (key >= 0 && slot.AttachmentName != timeline.Keys[key].Attachment)
                    skeleton.SetAttachment(slot, timeline.Keys[key].Attachment);
            }
        }
    }

    private static Vector2 Sample(List<BoneKey> keys, float time)
    {
        var (i, f) = Segment(keys, time);
        return f <= 0f || keys[i].Stepped ? keys[i].Value : Vector2.Lerp(keys[i].Value, keys[i + 1].Value, f);
    }

    private static Rgba SampleColor(List<SlotKey> keys, float time)
    {
        var (i, f) = Segment(keys, time);
        return f <= 0f ? keys[i].Color : Rgba.Lerp(keys[i].Color, keys[i + 1].Color, f);
    }

    /// <summary>The key a time falls after and how far it is towards the next (0 before the first, at the last and on zero-length steps).</summary>
    private static (int Index, float Fraction) Segment<TKey>(List<TKey> keys, float time) where TKey : struct, ITimedKey
    {
        if (time <= keys[0].Time) return (0, 0f);
        for (var i = 0; i < keys.Count - 1; i++)
        {
            float a = keys[i].Time, b = keys[i + 1].Time;
            if (time >= b) continue;
            return b <= a ? (i, 0f) : (i, (time - a) / (b - a));
        }
        return (keys.Count - 1, 0f);
    }

    private static int LastKeyAt(List<SlotKey> keys, float time)
    {
        var found = -1;
        for (var i = 0; i < keys.Count; i++)
            if (keys[i].Time <= time) found = i;
        return found;
    }
}
