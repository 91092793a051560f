using System.Collections;
using System.Numerics;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Routines;

namespace Orbwing.Battle.Waves;

/// <summary>A course that launches rocket barrages: its warning markers, launch points and rockets.</summary>
internal interface IRocketLauncher
{
    void ActiveWarning(int index, float posX);
    void HideWarning(int index);
    Vector2 RandomPos();
    void CreateBullet(float pos_x, float pos_y, float pos_z);
}

/// <summary>The rocket barrage both courses share, one barrage after another until the routine stops.</summary>
internal static class RocketBarrage
{
    /// <summary>Rockets of one barrage.</summary>
    public const int Rockets = 3;

    /// <summary>
    /// Waits 7 s to <paramref name="longestPause"/>, shows three warnings 0.2 s apart, holds them 1 s, hides them 0.2 s
    /// apart, waits <paramref name="leadIn"/>, then launches three rockets 0.5 s apart; and again.
    /// </summary>
    public static IEnumerator Run(IRocketLauncher course, float longestPause, float leadIn)
    {
        // A pause of a new random length each time: one wait, set anew.
        var pause = new VariableWait();
        while (true)
        {
            yield return pause.For(GameRandom.Range(7f, longestPause));
            var p1 = course.RandomPos();
            var p2 = course.RandomPos();
            var p3 = course.RandomPos();
            course.ActiveWarning(0, p1.X);
            yield return Wait.Seconds(0.2f);
            course.ActiveWarning(1, p2.X);
            yield return Wait.Seconds(0.2f);
            course.ActiveWarning(2, p3.X);
            yield return Wait.Seconds(1f);
            course.HideWarning(0);
            yield return Wait.Seconds(0.2f);
            course.HideWarning(1);
            yield return Wait.Seconds(0.2f);
            course.HideWarning(2);
            if (leadIn > 0f) yield return Wait.Seconds(leadIn);
            course.CreateBullet(p1.X, p1.Y, 0f);
            yield return Wait.Seconds(0.5f);
            course.CreateBullet(p2.X, p2.Y, 0f);
            yield return Wait.Seconds(0.5f);
            course.CreateBullet(p3.X, p3.Y, 0f);
        }
    }
}
