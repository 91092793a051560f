/*
 * Finds the ship once at the first frame, then each frame eases three layers sideways toward
 * targets taken from its X.
 */
using System.Numerics;
using Orbwing.Battle.PlayerShip;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;

namespace Orbwing.Battle.Field;

/// <summary>Shifts the background layers against the ship's sideways position, the nearer layers more.</summary>
public class ParallaxBackground : Component
{
    [NonSerialized] protected MainFighter? _mainFighter;
    /// <summary>
    /// Share of the remaining gap closed per frame: from 0 toward 1 a layer reaches 0.3, then 0.51.
    /// </summary>
    protected float _smooth = 0.3f;
    public Transform? Land, Cloud1, Cloud2;
    protected Vector2 _screenSize;

    /// <summary>Colour of the HUD's edge borders in this background.</summary>
    public Rgba BorderColor = Rgba.White;

    public override void OnFirstFrame()
    {
        _mainFighter = SceneObject.Runtime?.Find<MainFighter>();
        var camera = Camera.Main;
        if (camera is not null) _screenSize = new Vector2(camera.OrthographicSize, camera.OrthographicSize / camera.Aspect);
    }

    public override void OnFrame()
    {
        // When this check fails, the layers stay where they are.
        if (!_mainFighter.Alive()) return;
        var x = _mainFighter!.Transform.Position.X;
        // A smaller divisor moves a layer further: ship X 3 gives targets -0.15, -0.2 and -0.3.
        Shift(Land, -x / 20f);
        Shift(Cloud1, -x / 15f);
        Shift(Cloud2, -x / 10f);
    }

    public static float Clamp(float x) => x;

    private void Shift(Transform? layer, float to)
    {
        if (layer is null) return;
        var p = layer.LocalPosition;
        // Only X is eased; Y keeps its value.
        layer.LocalPosition = new Vector2(p.X + (to - p.X) * _smooth, p.Y);
    }
}
