using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Field;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Foundation.Pool;

namespace Orbwing.Battle.Waves;

/// <summary>
/// A meteor shower straight down: rows of rocks laid across the field above its top edge, the group removing itself
/// once they are out. <see cref="Type"/> 0 makes sparse rows, 2 dense and close ones, 3 mixes every rock; otherwise
/// rocks of the kind of <see cref="Type"/> with a quarter of them mixed.
/// </summary>
public class MeteoriteGroup : IngameObject
{
    public SceneObject[] MeteoriteOjs = Array.Empty<SceneObject>();
    public int NumWave;
    public int Type;
    public int Level;

    /// <summary>Lays out every row, then destroys the group.</summary>
    public void SpawnMeteorite()
    {
        if (ShowerArea.Of(PlayController) is { } area && MeteoriteOjs.Length > 0)
        {
            var w = area.MaxX - area.MinX;
            var y = area.MaxY + 2f;
            var step = 1.5f;
            for (var row = 0; row < NumWave; row++)
            {
                var c = GameRandom.Range(5, 10);
                if (Type == 2)
                {
                    c = GameRandom.Range(9, 14);
                    step = 1f;
                }
                else if (Type == 0)
                {
                    c = GameRandom.Range(4, 7);
                }
                for (var j = 0; j < c; j++)
                {
                    var rock = ShowerArea.Spawn(MeteoriteOjs, Type, Transform.Parent, Level);
                    if (rock is null) continue;
                    rock.Transform.Position = new Vector2(area.MinX + w * j / c + GameRandom.Range(0f, w / c), y);
                    rock.ShapeBody(turn: true);
                }
                y += step + GameRandom.Range(0.3f, 1.2f);
            }
        }
        SceneObject.Destroy();
    }
}

/// <summary>
/// A meteor shower falling on a slant of 35° (-35° when flipped): longer rows laid out in a turned frame, each rock
/// then set free with its own speed. A dense type mixes every rock instead.
/// </summary>
public class MeteoriteGroup2 : IngameObject
{
    public const float Slant = 35f;

    public SceneObject[] MeteoriteOjs = Array.Empty<SceneObject>();
    public int NumWave;
    public bool IsFlipHorizontal;
    public int Type;
    public int Level;

    /// <summary>Lays out every row, then destroys the group.</summary>
    public void SpawnMeteorite()
    {
        if (ShowerArea.Of(PlayController) is { } area && MeteoriteOjs.Length > 0)
        {
            var d = 2f * (area.MaxX - area.MinX);
            var y = area.MaxY + 2f;
            var slant = IsFlipHorizontal ? -Slant : Slant;
            // Rows are laid out in a frame turned by the slant, round the world origin.
            Transform.Position = Vector2.Zero;
            Transform.Rotation = slant;
            for (var row = 0; row < NumWave; row++)
            {
                var b = GameRandom.Range(5, 10);
                if (Type == 0) b = GameRandom.Range(4, 7);
                else if (Type == 2) Type = 3;
                var k = (int)(b * 1.7f);
                for (var j = 0; j < k; j++)
                {
                    var rock = ShowerArea.Spawn(MeteoriteOjs, Type, Transform, Level);
                    if (rock is null) continue;
                    var t = rock.Transform;
                    t.LocalPosition = new Vector2(area.MinX - d / 3f + d * j / k + GameRandom.Range(0f, d / k), y);
                    t.LocalRotation = 0f;
                    rock.ShapeBody(turn: false);
                    t.SetParent(Transform.Parent, keepWorldPlacement: true);
                    t.Rotation = slant;
                    rock.BulletSpeed = rock.MeteoriteInfo.Speed + GameRandom.Range(-0.4f, 1.5f);
                }
                y += 1.5f + GameRandom.Range(0.3f, 1.2f);
            }
        }
        SceneObject.Destroy();
    }
}

/// <summary>What both showers share: the area they fall over and the choice of rock.</summary>
internal static class ShowerArea
{
    /// <summary>The ship's movement borders, or null when there is no ship.</summary>
    public static Borders? Of(PlayController? battle) =>
        (battle?.Player ?? Player.Instance)?.MainFighter?.PlayerMoving?.Borders;

    /// <summary>
    /// A rock from the pool under <paramref name="parent"/>, made whole at the level. Type 3 takes any of the first
    /// three kinds; another type takes its own kind, or any of the first three once in four.
    /// </summary>
    public static Meteorite? Spawn(SceneObject[] kinds, int type, Transform? parent, int level)
    {
        var mixed = Math.Min(3, kinds.Length);
        var index = type == 3 || GameRandom.Range(0, 4) == 0 ? GameRandom.Range(0, mixed) : type;
        if (index < 0 || index >= kinds.Length || kinds[index] is null) return null;
        var obj = BorvPool.Spawn(kinds[index], parent);
        var rock = obj.GetComponent<Meteorite>();
        rock?.SetLevel(level);
        return rock;
    }
}
