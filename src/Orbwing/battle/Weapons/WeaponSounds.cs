/*
 * Holds the resource paths of the weapon sounds and plays one as a one-shot through the game's
 * audio controller; while that controller is null, Play does nothing.
 */
using Orbwing.Foundation.Root;

namespace Orbwing.Battle.Weapons;

/// <summary>The volley, laser and blast sounds of the battle's weapons.</summary>
public static class WeaponSounds
{
    public const string BossFiring = "Audios/Effect/boss_firing";
    public const string Firing = "Audios/Effect/firing";
    public const string BossLaser = "Audios/Effect/boss_laser";
    public const string Explosion1 = "Audios/Effect/explosion1";
    public const string Explosion2 = "Audios/Effect/explosion2";

    public static void Play(string sound) => GameController.AudioController?.PlayOneShot(sound);
}
