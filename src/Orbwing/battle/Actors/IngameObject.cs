using System.Numerics;
using Orbwing.Battle.Field;
using Orbwing.Battle.Pickups;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Actors;

/// <summary>
/// Base of every object that takes part in a battle: hit points, a type tag, the test of whether it is inside the
/// playing field, and the pickup roll where it dies. The creation step looks up the battle root and the object's
/// own trigger collider.
/// </summary>
public class IngameObject : Component
{
    /// <summary>The object's own trigger collider, found at creation.</summary>
    public TriggerCollider? HitArea;

    public float CurrentHearth;
    public float MaxHearth;
    public bool IsDead;

    /// <summary>The battle root, found at creation; absent outside a battle scene.</summary>
    [NonSerialized] public PlayController? PlayController;

    /// <summary>Template flag; nothing reads it.</summary>
    public bool IsHideOnRadar;

    public IngameType m_IngameType;

    /// <summary>Template tag of the object's kind; no rule branches on it.</summary>
    public IngameType IngameType { get => m_IngameType; set => m_IngameType = value; }

    public override void OnCreate()
    {
        PlayController = BaseController.PlayController;
        HitArea = GetComponent<TriggerCollider>();
    }

    public virtual void Init() { }

    /// <summary>Clears the dead flag; actors also restore their hit points.</summary>
    public virtual void Reset() => IsDead = false;

    public virtual void OnHit(float damage, Vector2 hitPos) { }

    /// <summary>A hit of some damage; an impact is a body contact rather than a shot.</summary>
    public virtual void OnHit(float damage, bool isImpact) { }

    /// <summary>A hit that also shows an effect template where it lands.</summary>
    public virtual void OnHit(float damage, SceneObject? effect) { }

    public virtual float GetCurrentHpPercentage() => 100f;

    /// <summary>True when the object is active and its position lies inside the playing field; false when no field is known.</summary>
    public bool IsInsideCamera()
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        var field = Borders.PlayingField(PlayController);
        if (field is null) return false;
        var p = Transform.Position;
        return field.Contains(p);
    }

    /// <summary>
    /// A shield with strength left takes the whole hit while the object is inside the field, and goes out once it is
    /// spent (the hit that breaks it is lost); false when there is no such shield and the hit is the object's own.
    /// </summary>
    protected bool ShieldTakes(SceneObject? shield, ref float strength, float damage)
    {
        if (shield is not null && strength > 0f && IsInsideCamera())
        {
            strength -= damage;
            if (strength <= 0f) shield.SetActive(false);
            return true;
        }
        return false;
    }

    /// <summary>Plain distance in the plane from the object to a point.</summary>
    public float Distance(Vector2 position) => Vector2.Distance(Transform.Position, position);

    /// <summary>Rolls at most one pickup where the object is.</summary>
    public virtual void OnDropItem() => ItemDrop.Roll(this);
}
