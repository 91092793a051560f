using System.Collections;
using System.Numerics;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Projectiles;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Pickups;

/// <summary>
/// A pickup left in the field: coins, a power-up, a ship or tiny-ship swap, super mode or repairs. It pops out where
/// it was made, is pulled in by the ship's magnet (coins and power-ups), is collected when the ship touches it, and
/// vanishes after 10 s of game time. Collecting acts on the player's group only while the battle runs.
/// </summary>
public class ItemObject : BaseController, IContactHandler
{
    public const string CoinSound = "Audios/Effect/coin01", PowerUpSound = "Audios/Effect/power_up", RegenSound = "Audios/Effect/regen", SuperSound = "Audios/Effect/super";

    /// <summary>Pull of the magnet in units per second.</summary>
    public const float MagnetPull = 6f;

    public float TimeAlive = 10f;
    protected float _timeLife;
    public ItemType ItemType;

    /// <summary>The ship id a ship or tiny-ship pickup gives.</summary>
    public int Id;

    public SpriteRenderer? SpriteView;

    /// <summary>Coins a coin pickup adds.</summary>
    public float Value;

    [NonSerialized] private Vector2 _origilScale;
    /// <summary>The pop-out's steps, kept with the copy for its next uses (the copies of collected pickups are refilled).</summary>
    [NonSerialized, KeepOnReuse] private PopOutSteps? popOut;
    [NonSerialized] protected bool _absorb;
    [NonSerialized] protected Transform? _target;
    [NonSerialized] private TriggerCollider? _hitArea;
    [NonSerialized] private bool collecting;
    [NonSerialized] public MainFighter? MainFighter;

    /// <summary>Seconds since it was made.</summary>
    public float Age => _timeLife;

    /// <summary>True while the magnet pulls it.</summary>
    public bool IsAbsorbed => _absorb;

    public override void OnCreate()
    {
        MainFighter = SceneObject.Runtime?.Find<MainFighter>();
        TimeAlive = 10f;
        SpriteView ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        _hitArea = GetComponent<TriggerCollider>();
        _origilScale = Transform.LocalScale;
    }

    /// <summary>Pops the new pickup out toward a point near (x, y), kept inside the ship's movement limits.</summary>
    public void OnStartMove(float x, float y)
    {
        _target = null;
        _absorb = false;
        var borders = Player.Instance?.MainFighter?.PlayerMoving?.Borders;
        var targetX = x + GameRandom.Range(-0.5f, 0.5f);
        if (borders is not null) targetX = Math.Clamp(targetX, borders.MinX, MathF.Max(borders.MinX, borders.MaxX));
        var target = new Vector2(targetX, y + GameRandom.Range(-0.5f, 0f));
        Transform.LocalScale = Vector2.Zero;
        if (popOut is not { Idle: true }) popOut = new PopOutSteps(this);
        RunRoutine(popOut.Toward(target));
    }

    /// <summary>A pickup cloned ahead has its pop-out steps before its first pop-out.</summary>
    protected override void PrepareBuffers() => popOut ??= new PopOutSteps(this);

    /// <summary>
    /// Waits for the end of the frame, then grows the pickup to its size and flies it to the target. Written out by
    /// hand so that one object serves every pop-out of the copy: a coin pops out at every kill.
    /// </summary>
    private sealed class PopOutSteps : IEnumerator
    {
        private readonly ItemObject item;
        private Vector2 target;
        private int step = -1;

        public PopOutSteps(ItemObject item) => this.item = item;

        /// <summary>True when no pop-out is under way with these steps (none begun, or the last one ran to its end).</summary>
        public bool Idle => step < 0;

        public object? Current { get; private set; }

        public PopOutSteps Toward(Vector2 to)
        {
            target = to;
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (step == 0)
            {
                step = 1;
                Current = Wait.EndOfFrame;
                return true;
            }
            if (step == 1)
            {
                step = -1;
                Current = null;
                item.Transform.PlayScale(item._origilScale, 0.2f);
                item.Transform.PlayPosition(target, 0.2f);
            }
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    public void SetAbsorb(Transform target)
    {
        _target = target;
        _absorb = true;
    }

    public override void OnFrame()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        // A pickup being collected finishes its flight instead of running out of time.
        if (!collecting)
        {
            _timeLife += GameTime.Delta;
            if (_timeLife > TimeAlive)
            {
                Remove();
                return;
            }
        }
        if (_absorb && _target is not null && _target.SceneObject.IsAlive && !collecting) Transform.Position += MoveToTarget(_target);
    }

    /// <summary>One frame of the magnet's pull: toward the target at 6 units per second, never past it.</summary>
    public Vector2 MoveToTarget(Transform target)
    {
        var offset = target.Position - Transform.Position;
        var distance = offset.Length();
        if (distance < 1e-6f) return Vector2.Zero;
        return offset / distance * MathF.Min(GameTime.Delta * MagnetPull, distance);
    }

    public void OnContactEnter(Contact contact)
    {
        if (collecting) return;
        if (contact.OtherHasTag(Bullet.PlayerTag))
        {
            collecting = true;
            if (_hitArea is not null) _hitArea.Enabled = false;
            Transform.TweenPosition(contact.OtherTransform.Position, 0.15f).OnComplete(OnCollect);
            return;
        }
        if (contact.OtherHasTag("Magnet") && ItemType is ItemType.GOLD or ItemType.POWER_UP) SetAbsorb(contact.OtherTransform);
    }

    /// <summary>Collected: coins count at once; other pickups fade and grow away; then the effect on the group while the battle runs.</summary>
    public virtual void OnCollect()
    {
        if (!SceneObject.IsAlive) return;
        var audio = Orbwing.Foundation.Root.GameController.AudioController;
        if (ItemType == ItemType.GOLD)
        {
            DataManager.Instance.MatchData.CoinColect += Value;
            audio?.PlayOneShot(CoinSound);
            Remove();
        }
        else
        {
            SpriteView?.TweenAlpha(0f, 0.4f);
            Transform.TweenScale(3f, 0.4f).OnComplete(Remove);
        }
        if (PlayController is not { GameStatus: PlayController.Game_Status.PLAYING } battle) return;
        var player = Player.Instance;
        switch (ItemType)
        {
            case ItemType.POWER_UP:
                audio?.PlayOneShot(PowerUpSound);
                player?.MainFighter?.TransformToNextBooster();
                break;
            case ItemType.SHIP:
                audio?.PlayOneShot(RegenSound);
                player?.ChangeShip(Id);
                var data = Preference.Instance.DataGame;
                if (!data.IsFirstTimeOpen && data.TutorialInfo.FirstPart && battle.GameStatus == PlayController.Game_Status.PLAYING && !battle.IsTalkShowing)
                {
                    data.TutorialInfo.FirstPart = false;
                    battle.PlayTutorial(TextData.FIRS_PART);
                }
                break;
            case ItemType.TINY_SHIP:
                audio?.PlayOneShot(RegenSound);
                player?.ChangeTinyShip(Id);
                break;
            case ItemType.AURA:
                audio?.PlayOneShot(SuperSound);
                player?.ExcAuraItem();
                break;
            case ItemType.REGEN:
                audio?.PlayOneShot(RegenSound);
                player?.ExcRegenItem();
                break;
        }
    }

    /// <summary>Takes the pickup off the battle's list and destroys it.</summary>
    public void Remove()
    {
        PlayController?.ListItem.RemoveReference(this);
        if (SceneObject.IsAlive) SceneObject.Destroy();
    }

    public override void OnDestroyed() => PlayController?.ListItem.RemoveReference(this);
}

/// <summary>The regeneration pickup; it behaves as any pickup.</summary>
public class RegenItem : ItemObject
{
}
