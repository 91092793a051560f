using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Tests.Support;

/// <summary>
/// A scripted finger for whole-stage tests: it keeps the finger down on the field and each frame steers the ship under
/// the lowest enemy in the field (or back to the middle), sliding aside from enemy shots close above it, and touches
/// again when a talk has left the battle in slow motion.
/// </summary>
public sealed class Pilot
{
    private readonly GameStage game;
    private bool down;

    public Pilot(GameStage game) => this.game = game;

    /// <summary>Moves the finger for this frame; call before each step.</summary>
    public void Fly()
    {
        var ship = Player.Instance?.MainFighter;
        var battle = BaseController.PlayController;
        var camera = Camera.Main;
        if (ship is null || battle is null || camera is null || !ship.IsAlive) return;
        var shipAt = ship.Transform.Position;
        var targetX = 0f;
        var lowest = float.MaxValue;
        foreach (var enemy in battle.ListEnemy)
        {
            if (!enemy.IsAlive || !enemy.IsInsideCamera()) continue;
            var p = enemy.Transform.Position;
            if (p.Y < lowest) (lowest, targetX) = (p.Y, p.X);
        }
        foreach (var bullet in game.Runtime.FindAll<Bullet>())
        {
            if (!bullet.IsEnemySide) continue;
            var offset = bullet.Transform.Position - shipAt;
            if (offset.Y is > -0.5f and < 2.5f && MathF.Abs(offset.X) < 0.8f) targetX = shipAt.X + (offset.X > 0f ? -1.5f : 1.5f);
        }
        // Control mode 0 sits the ship one unit above the finger.
        var finger = camera.WorldToScreen(new Vector2(Math.Clamp(targetX, -3.8f, 3.8f), -6.2f));
        // After a talk the battle resumes in slow motion until the finger touches again.
        if (down && battle.GameStatus == PlayController.Game_Status.PLAYING && Orbwing.Engine.Time.GameTime.Scale < 1f)
        {
            game.Host.PointerUp();
            down = false;
            return;
        }
        if (!down)
        {
            game.Host.PointerDown(finger);
            down = true;
        }
        else game.Host.PointerMove(finger);
    }
}
