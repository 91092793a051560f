using System.Collections;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Routines;

namespace Orbwing;

/// <summary>An enemy stream: the volley's bullets leave one after another down the weapon's aim, optionally spread at random.</summary>
public class EnemyStraightShooting : CharacterShooting
{
    public const string StreamSound = "Audios/Effect/firing";

    public float TimeDelay = 0.1f;
    public bool RandomAngle;
    public int MaxAngle = 30;

    /// <summary>Later bullets keep the first one's place and aim; otherwise they follow the moving gun.</summary>
    public bool IsStraight = true;

    public override void MakeAShot(Transform gun, int indexGun)
    {
        base.MakeAShot(gun, indexGun);
        if (indexGun == 0 && TimeDelay < 0.12f) PlaySound();
        var a = GetBulletAmount();
        for (var i = 0; i < a; i++) StartRoutine(Fire(gun, TimeDelay * i, indexGun == 0));
    }

    private float AngleOf(Transform gun) => Transform.Rotation + 180f + gun.Rotation;

    private IEnumerator Fire(Transform gun, float delay, bool sound)
    {
        var position = gun.Position;
        var angle = AngleOf(gun);
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (BulletPrefab is null || !gun.SceneObject.IsAlive) yield break;
        if (!IsStraight)
        {
            angle = AngleOf(gun);
            position = gun.Position;
        }
        if (RandomAngle) angle += GameRandom.Range(-MaxAngle / 2, MaxAngle / 2);
        var bullet = CreateBullet(BulletPrefab, position, angle);
        if (bullet is not null && TimeDelay >= 0.12f && sound) PlaySound();
    }

    private static void PlaySound() => Orbwing.GameController.AudioController?.PlayOneShot(StreamSound);
}
