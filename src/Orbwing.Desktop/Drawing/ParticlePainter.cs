/*
 * Turns an effect's particles into quads in world space, maps them to the screen and adds those
 * that may be visible to the shared batch, which draws them when it is flushed. An effect without
 * a sprite uses the built-in soft dot.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;

namespace Orbwing.Desktop.Drawing;

/// <summary>Draws each live particle of an effect as a turned, tinted quad of the effect's sprite, sized by its life.</summary>
internal static class ParticlePainter
{
    public static void Draw(ParticleEffect effect, in ScreenMap map, SpriteTextures textures, QuadBatch quads)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var sprite = effect.Sprite ?? BuiltInSprites.SoftDot;
        var texture = textures.Get(sprite);
        if (texture.Id == 0) return;
        var aspect = sprite.Width / (float)sprite.Height;
        Vector2 uvA = new(0f, 0f), uvB = new(0f, 1f), uvC = new(1f, 1f), uvD = new(1f, 0f);

        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var colour = effect.ColourOf(p);
            var size = effect.SizeOf(p);
            if (colour.A <= 0f || size <= 0f) continue;
            // Size is the full height and the width follows the sprite's aspect: size 2 with a 64
            // x 32 sprite gives halves of 1 and 2.
            var halfY = size * 0.5f;
            var halfX = halfY * aspect;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var right = new Vector2(cos, sin) * halfX;
            var up = new Vector2(-sin, cos) * halfY;
            // Corners run top-left, bottom-left, bottom-right, top-right before rotation, and must
            // keep step with uvA to uvD.
            var a = map.ToScreen(p.Position - right + up);
            var b = map.ToScreen(p.Position - right - up);
            var c = map.ToScreen(p.Position + right - up);
            var d = map.ToScreen(p.Position + right + up);
            if (!map.MayShow(a, b, c, d)) continue;
            quads.Add(texture.Id, a, b, c, d, uvA, uvB, uvC, uvD, Quads.ToColour(colour, premultiply: true, effect.Additive));
        }
    }
}
