using System.Collections;
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Paths;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation;

namespace Orbwing.Battle.Bosses;

/// <summary>
/// Base of bosses and mini-bosses: a body of parts that ride on the bones of a skeleton, a death that waits until every
/// part with hit points is destroyed, and a death sequence of 20 explosions before the removal. Every part hit may
/// drop a pickup. Phase scripts derive from it and call its first-frame step from theirs.
/// </summary>
public partial class Boss : Enemy
{
    public const string DeathSound = "Audios/Effect/explosion_boss";

    /// <summary>Skeleton slots carrying parts: entry i carries part i + 1 (part 0 is the centre).</summary>
    public string[] GunsSlotName = Array.Empty<string>();

    [NonSerialized] public SkeletonSlot?[] GunsSlot = Array.Empty<SkeletonSlot?>();
    public SceneObject? ExploEffect;
    public SkeletonWorldRenderer? SkeletonAnim;

    /// <summary>The area round the boss where its death explosions appear.</summary>
    public Vector2 Size = new(5f, 4f);

    private static readonly Rgba HitTint = new(1f, 0.5f, 0.5f, 1f);

    // Made while the stage opens for a boss cloned ahead (see PrepareBuffers); each is taken once, in its first life.
    [NonSerialized, KeepOnReuse] private SkeletonSlot?[]? slotsAhead;
    [NonSerialized, KeepOnReuse] private IEnumerator? dyingAhead;
    [NonSerialized, KeepOnReuse] private VariableWait? pause;

    /// <summary>The pause of the boss's routines, set anew before each wait (it is read as it is yielded), so no wait is made mid-fight.</summary>
    protected VariableWait Pause => pause ??= new VariableWait();

    /// <summary>A boss cloned ahead has its slot table, its death sequence and its pause made before it comes.</summary>
    protected override void PrepareBuffers()
    {
        base.PrepareBuffers();
        slotsAhead ??= new SkeletonSlot?[GunsSlotName.Length];
        dyingAhead ??= Dying();
        pause ??= new VariableWait();
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        GunsSlot = MadeAhead.Take(ref slotsAhead) is { } slots && slots.Length == GunsSlotName.Length ? slots : new SkeletonSlot?[GunsSlotName.Length];
        if (SkeletonAnim is null) return;
        for (var i = 0; i < GunsSlotName.Length; i++) GunsSlot[i] = SkeletonAnim.FindSlot(GunsSlotName[i]);
    }

    public override void OnFrame()
    {
        if (SkeletonAnim is null) return;
        for (var i = 0; i < GunsSlot.Length; i++)
        {
            var slot = GunsSlot[i];
            if (slot is null || i + 1 >= MainParts.Count) continue;
            var part = MainParts[i + 1];
            var bone = SkeletonAnim.GetBoneWorldPosition(slot.Bone);
            if (part.Alive()) part.Transform.Position = bone;
            else if (part is not null && part.DeadBody.Alive()) part.DeadBody!.Transform.Position = bone;
        }
    }

    /// <summary>Brings in a part of a new phase: shown, grown to full size, its weapon restarted.</summary>
    public void AppearMainPart(int id)
    {
        // A part that died before its reveal stays dead; the script goes on with the rest of its phase.
        if (id < 0 || id >= MainParts.Count || !MainParts[id].Alive() || MainParts[id].IsDead) return;
        var part = MainParts[id];
        part.SceneObject.SetActive(true);
        part.Transform.PlayScale(Vector2.One, 0.3f);
        part.CharacterShooting?.ResetGun();
    }

    public static void ScaleMainPart(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.PlayScale(Vector2.One, 0.3f);
    }

    public override void TakeDamage2(float damage)
    {
        base.TakeDamage2(damage);
        if (CharacterInfo.GetDamagedDropRate() > GameRandom.Range(0, 100)) OnDropItem();
    }

    /// <summary>Dies once no part with hit points is left standing; parts of maximum 0 do not hold it alive.</summary>
    public override void CheckDie()
    {
        if (IsDead) return;
        foreach (var part in MainParts)
            if (part.Alive() && !part.IsDead && part.MaxHearth > 0f) return;
        DieByHit();
    }

    /// <summary>Starts the death sequence once; the removal comes at its end.</summary>
    public override void Destruction()
    {
        if (IsDead || SceneObject.IsDestroyPending || !SceneObject.IsAlive) return;
        IsDead = true;
        IsShoot = false;
        RunRoutine(MadeAhead.Take(ref dyingAhead) ?? Dying());
    }

    private IEnumerator Dying()
    {
        var wait = Pause;
        yield return wait.For(0.3f);
        CharacterInfo.Speed = 0f;
        var path = GetComponent<FollowThePath>();
        if (path is not null) path.Enabled = false;
        Orbwing.Foundation.Root.GameController.AudioController?.PlayOneShot(DeathSound);
        for (var i = 0; i < 20; i++)
        {
            if (ExploEffect is not null)
            {
                var at = Transform.Position + new Vector2(GameRandom.Range(-Size.X / 2f, Size.X / 2f), GameRandom.Range(-Size.Y / 2f, Size.Y / 2f));
                Templates.Instantiate(ExploEffect, at);
            }
            if (SkeletonAnim is not null) SkeletonAnim.Tint = HitTint;
            yield return wait.For(0.1f);
            if (SkeletonAnim is not null) SkeletonAnim.Tint = Rgba.White;
            yield return wait.For(GameRandom.Range(0.05f, 0.15f));
        }
        yield return wait.For(0.15f);
        base.Destruction();
    }
}
