using System.Collections;
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Time;
using Orbwing.Engine.Tweening;

namespace Orbwing.Battle.Bosses;

/// <summary>
/// A mini-boss whose two eyes (parts 2 and 3) glide to a new spot below it every 1.5 s, each held to the body by a
/// scrolling tether; a tether vanishes with its eye.
/// </summary>
public class MiniBoss4 : Boss
{
    public const float GlideSeconds = 1.5f;

    /// <summary>Local x range of the left eye (the right one mirrors it) and the local y range of both.</summary>
    public static readonly (float Min, float Max) LeftX = (-2.2f, -0.7f), RightX = (0.7f, 2.2f), EyeY = (-1.5f, -0.7f);

    public LineRenderer? LineRendererL, LineRendererL2;
    public LineRenderer? LineRendererR, LineRendererR2;
    public Transform? EyeConnect1, EyeConnect2;
    public float _textureScrollSpeed = 0.2f;
    public float _textureLengthScale = 2f;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        IsShoot = false;
        StartRoutine(AppearMainPart());
        StartRoutine(_MainPartMove());
        LockPart(2);
        LockPart(3);
    }

    private IEnumerator AppearMainPart()
    {
        yield return Wait.Seconds(3f);
        IsShoot = true;
        LockPart(2, false);
        LockPart(3, false);
    }

    public void MainPartMove() => StartRoutine(_MainPartMove());

    private IEnumerator _MainPartMove()
    {
        Glide(MainParts[2], LeftX);
        Glide(MainParts[3], RightX);
        yield return Wait.Seconds(GlideSeconds);
        MainPartMove();
    }

    private static void Glide(MainPart eye, (float Min, float Max) x)
    {
        if (!eye.Alive()) return;
        var px = GameRandom.Range(x.Min, x.Max);
        var py = GameRandom.Range(EyeY.Min, EyeY.Max);
        eye.Transform.TweenLocalPosition(new Vector2(px, py), GlideSeconds);
    }

    /// <summary>Draws the tethers; it stands in for the boss base's per-frame step, so no part follows a skeleton slot.</summary>
    public override void OnFrame()
    {
        Tether(MainParts[2], EyeConnect1, LineRendererL, LineRendererL2);
        Tether(MainParts[3], EyeConnect2, LineRendererR, LineRendererR2);
    }

    private void Tether(MainPart eye, Transform? anchor, LineRenderer? line, LineRenderer? back)
    {
        if (!eye.Alive())
        {
            back?.SceneObject.SetActive(false);
            line?.SceneObject.SetActive(false);
            return;
        }
        if (line is null || back is null || anchor is null) return;
        var length = line.PositionCount >= 2 ? Vector2.Distance(line.GetPosition(0), line.GetPosition(1)) : 0f;
        Scroll(line, length);
        Scroll(back, length);
        var body = (eye.AliveBody ?? eye.SceneObject).Transform.Position;
        SetEnds(line, anchor.Position, body);
        SetEnds(back, body, anchor.Position);
    }

    private void Scroll(LineRenderer line, float length)
    {
        var material = line.Material;
        if (material is null) return;
        material.TextureScale = new Vector2(length / _textureLengthScale, 1f);
        material.TextureOffset -= new Vector2(GameTime.Delta * _textureScrollSpeed, 0f);
    }

    private static void SetEnds(LineRenderer line, Vector2 from, Vector2 to)
    {
        if (line.PositionCount != 2) line.PositionCount = 2;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }
}
