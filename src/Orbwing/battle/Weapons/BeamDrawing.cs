using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Time;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Weapons;

/// <summary>What every beam shares: a two-point line whose texture is tiled by its length and runs along it, and the rays of player beams against the enemy layer.</summary>
public static class BeamDrawing
{
    /// <summary>Player beams see only this physics layer.</summary>
    public const int EnemyMask = 1 << BattleLayers.Enemy;

    /// <summary>Lays the line from one world point to another and shows it.</summary>
    public static void Draw(LineRenderer line, Vector2 from, Vector2 to)
    {
        line.UseWorldSpace = true;
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        line.Enabled = true;
    }

    /// <summary>Tiles the line's material once per <paramref name="lengthScale"/> of its length and scrolls it by <paramref name="scrollSpeed"/> repeats a second.</summary>
    public static void TileAndScroll(LineRenderer line, float lengthScale, float scrollSpeed)
    {
        var material = line.Material;
        if (material is null || lengthScale == 0f) return;
        material.TextureScale = new Vector2(line.WorldLength / lengthScale, 1f);
        var offset = material.TextureOffset;
        offset.X -= GameTime.Delta * scrollSpeed;
        // The material repeats every unit of offset; keeping it small keeps it exact.
        offset.X -= MathF.Floor(offset.X);
        material.TextureOffset = offset;
    }

    /// <summary>The battle's physics world, or null outside a running scene.</summary>
    public static PhysicsWorld? Physics(Component component) => component.SceneObject.Runtime?.FindSystem<PhysicsWorld>();

    /// <summary>True when the object is a small enemy, which lasers may pass through.</summary>
    public static bool IsSmallEnemy(IngameObject? target) =>
        target is Character { CharacterInfo.CharacterType: CharacterType.ENEMY_SMALL };

    /// <summary>True when the weapon is tiny ship <paramref name="id"/>'s.</summary>
    public static bool IsTinyShip(MainPart? part, int id) => part is { PartInfo: { PartType: PartType.SUB } info } && info.Id == id;

    /// <summary>The saved level of tiny ship <paramref name="id"/>.</summary>
    public static int SavedTinyLevel(int id) => Preference.Instance.DataGame.PlayerProfile.GetTinyInfo(id)?.Level ?? 0;

    public static void Show(SceneObject? obj, bool shown)
    {
        if (obj is not null && obj.ActiveSelf != shown) obj.SetActive(shown);
    }
}
