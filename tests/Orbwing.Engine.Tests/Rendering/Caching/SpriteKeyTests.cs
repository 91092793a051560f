/*
 * Checks that a sprite's key follows from its content and the supersampling factor. Badge builds a
 * sprite with default arguments, and ChangedArt rebuilds it with one argument altered per entry,
 * so a key that fails to change points at the one property it left out. Sprites that are not to be
 * kept get null instead of a key.
 */
using System.Numerics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Rendering.Caching;

namespace Orbwing.Engine.Tests.Rendering.Caching;

public class SpriteKeyTests
{
    private static readonly Rgba Teal = new(0f, 0.6f, 0.6f);

    /// <summary>A badge of every kind of shape and paint; each change below alters one thing the pixels depend on.</summary>
    private static Sprite Badge(
        int width = 48,
        float radius = 10f,
        Rgba? fill = null,
        float strokeWidth = 2f,
        float glowRadius = 6f,
        Vector2? corner = null,
        PaintKind ramp = PaintKind.Linear,
        bool swapped = false)
    {
        VectorShape circle = new CircleShape(new Vector2(24, 24), radius) { Fill = Paint.Solid(fill ?? Teal), Stroke = new Stroke(Rgba.White, strokeWidth) };
        // Both ramps run from black to the same teal, so the radial case differs from the linear
        // one in kind and geometry but not in colours.
        VectorShape rect = new RoundedRectShape(new Vector2(4, 4), new Vector2(40, 40), 6f)
        {
            Fill = ramp == PaintKind.Linear
                ? Paint.Linear(Rgba.Black, Teal, new Vector2(0, 4), new Vector2(0, 44))
                : Paint.Radial(Rgba.Black, Teal, new Vector2(24, 24), 20f),
            Glow = new Glow(Teal, glowRadius),
        };
        VectorShape ring = new RingShape(new Vector2(24, 24), 14f, 16f) { Fill = Paint.Solid(Rgba.White) };
        VectorShape wedge = new PolygonShape(new Vector2(24, 2), corner ?? new Vector2(30, 12), new Vector2(18, 12)) { Fill = Paint.Solid(Rgba.White) };
        // The swap exchanges just the first two shapes, which overlap, so drawing order decides
        // which one covers the other.
        VectorShape[] shapes = swapped ? [circle, rect, ring, wedge] : [rect, circle, ring, wedge];
        return new Sprite("badge", width, 48, shapes);
    }

    public static TheoryData<string, Sprite> ChangedArt => new()
    {
        { "a wider sprite", Badge(width: 50) },
        { "a larger circle", Badge(radius: 10.5f) },
        { "another fill colour", Badge(fill: new Rgba(0f, 0.6f, 0.61f)) },
        { "a thicker stroke", Badge(strokeWidth: 2.5f) },
        { "a wider glow", Badge(glowRadius: 7f) },
        { "a moved polygon corner", Badge(corner: new Vector2(30, 12.25f)) },
        { "a radial instead of a linear gradient", Badge(ramp: PaintKind.Radial) },
        { "the shapes in another order", Badge(swapped: true) },
    };

    [Fact]
    public void The_same_art_built_twice_has_the_same_key()
    {
        // Two separately built sprites are compared, so a key that depended on object identity
        // would fail.
        Assert.Equal(SpriteKey.Of(Badge(), 4), SpriteKey.Of(Badge(), 4));
        // The key doubles as a file name in the cache, and 64 lowercase hex digits fit that use.
        Assert.Matches("^[0-9a-f]{64}$", SpriteKey.Of(Badge(), 4));
    }

    [Theory]
    [MemberData(nameof(ChangedArt))]
    public void Changed_art_gets_another_key(string change, Sprite changed)
    {
        // A plain condition is used so that a failure reports the name of the change.
        Assert.True(SpriteKey.Of(Badge(), 4) != SpriteKey.Of(changed, 4), change);
    }

    [Fact]
    public void Another_supersampling_gets_another_key() => Assert.NotEqual(SpriteKey.Of(Badge(), 4), SpriteKey.Of(Badge(), 2));

    [Fact]
    public void Solid_sprites_and_pictures_are_not_kept()
    {
        Assert.Null(SpriteKey.Of(Sprite.Solid("white", 8, 8), 4));
        Assert.Null(SpriteKey.Of(Sprite.FromPicture("photo", new EncodedPicture([1, 2, 3], 4, 4, "png")), 4));
    }
}
