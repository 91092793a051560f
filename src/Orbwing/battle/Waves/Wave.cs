using System.Collections;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Paths;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.Waves;

/// <summary>
/// A self-running wave placed in a scene or template: before its first frame it releases <see cref="count"/> copies of
/// <see cref="enemy"/> one after another along its control points (HARD and HELL add levels and, for a group, enemies),
/// optionally one of them sure to drop a pickup, then removes itself.
/// </summary>
public class Wave : BaseController
{
    public SceneObject? enemy;
    public int EnemyLevel;
    public int count;
    public float timeBetween;
    public Transform[] pathPoints = Array.Empty<Transform>();
    public bool rotationByPath;
    public bool Loop;

    /// <summary>Colour of the drawn path in an editor; nothing in play reads it.</summary>
    public Rgba pathColor = Rgba.Hex("#ffeb04");

    public bool SureItem;

    /// <summary>Kept on the template; nothing reads it.</summary>
    public bool IsBoss;

    public override void OnFirstFrame()
    {
        switch (DataManager.Instance.CurrentModeGame)
        {
            case 1:
                EnemyLevel += 10;
                if (count > 1) count += 1;
                break;
            case 2:
                EnemyLevel += 20;
                if (count > 1) count += 3;
                break;
        }
        StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        var sure = GameRandom.Range(0, Math.Max(1, count));
        for (var i = 0; i < count; i++)
        {
            if (enemy is not null)
            {
                var obj = Templates.Instantiate(enemy, enemy.Transform.Position, 0f);
                var actor = obj.GetComponent<Enemy>();
                if (actor is not null)
                {
                    var follow = obj.AddComponent<FollowThePath>();
                    (follow.RotationByPath, follow.Loop) = (rotationByPath, Loop);
                    actor.SetLevel(EnemyLevel);
                    follow.Enemy = actor;
                    follow.SetPath(pathPoints, false);
                    PlayController?.ListEnemy.Add(actor);
                    obj.SetActive(true);
                    if (SureItem)
                    {
                        if (i == sure) actor.CharacterInfo.DeadDropRate = 100f;
                        else actor.CharacterInfo.DeadDropRate /= 2f;
                    }
                }
            }
            yield return Wait.Seconds(timeBetween);
        }
        SceneObject.Destroy();
    }
}
