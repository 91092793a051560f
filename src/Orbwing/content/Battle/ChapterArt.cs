using System.Numerics;
using Orbwing.Engine.Rendering;
using static Orbwing.Content.Battle.BattlePalette;

namespace Orbwing.Content.Battle;

/// <summary>
/// The three parallax layers of each chapter's sky, in the chapter's hue: far stars over a gradient that deepens to
/// the top, nebula wisps, and near dust. Star and speck places are fixed per chapter (seeded by its number), so a
/// chapter always looks the same.
/// </summary>
public static class ChapterArt
{
    public const int ChapterCount = 10;

    private static readonly Sprite?[] skies = new Sprite?[ChapterCount], wisps = new Sprite?[ChapterCount], dusts = new Sprite?[ChapterCount];

    /// <summary>Chapter 1-10 by stage index (0-49); later indexes keep the last chapter's sky.</summary>
    public static int ChapterOf(int stageIndex) => Math.Clamp(stageIndex / 5, 0, ChapterCount - 1) + 1;

    /// <summary>The far layer: the sky's gradient and a field of faint stars, a little larger than the field.</summary>
    public static Sprite Sky(int chapter) => skies[Slot(chapter)] ??= BuildSky(chapter);

    /// <summary>The middle layer: two soft nebula wisps.</summary>
    public static Sprite Wisps(int chapter) => wisps[Slot(chapter)] ??= BuildWisps(chapter);

    /// <summary>The near layer: a few bright specks of dust.</summary>
    public static Sprite Dust(int chapter) => dusts[Slot(chapter)] ??= BuildDust(chapter);

    private static int Slot(int chapter) => Math.Clamp(chapter, 1, ChapterCount) - 1;

    private static ChapterHue Hue(int chapter) => Chapters[Slot(chapter)];

    private static Sprite BuildSky(int chapter)
    {
        const int w = 110, h = 190;
        var hue = Hue(chapter);
        var random = new Random(chapter * 7919);
        var shapes = new List<VectorShape>
        {
            new RoundedRectShape(Vector2.Zero, new Vector2(w, h), 0f) { Fill = Paint.Linear(hue.Deep, hue.Low, new Vector2(w / 2f, 0f), new Vector2(w / 2f, h)) },
        };
        for (var i = 0; i < 70; i++)
        {
            var at = new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h);
            var size = 0.25f + (float)random.NextDouble() * 0.45f;
            shapes.Add(new CircleShape(at, size) { Fill = Paint.Solid(FarStar.WithAlpha(0.35f + (float)random.NextDouble() * 0.5f)) });
        }
        return new Sprite("battle/sky-" + chapter, w, h, shapes, pixelsPerUnit: 10f);
    }

    private static Sprite BuildWisps(int chapter)
    {
        var hue = Hue(chapter);
        var random = new Random(chapter * 104729);
        var first = new Vector2(55f + (float)random.NextDouble() * 30f, 30f + (float)random.NextDouble() * 40f);
        var second = new Vector2(15f + (float)random.NextDouble() * 30f, 100f + (float)random.NextDouble() * 50f);
        return new Sprite("battle/wisps-" + chapter, 96, 170,
        [
            new CircleShape(first, 36f) { Fill = Paint.Radial(hue.Wisp, hue.Wisp.WithAlpha(0f), first, 36f) },
            new CircleShape(second, 42f) { Fill = Paint.Radial(hue.Bloom, hue.Bloom.WithAlpha(0f), second, 42f) },
        ], pixelsPerUnit: 10f);
    }

    private static Sprite BuildDust(int chapter)
    {
        const int w = 360, h = 640;
        var hue = Hue(chapter);
        var random = new Random(chapter * 15485863);
        var shapes = new List<VectorShape>();
        for (var i = 0; i < 7; i++)
        {
            var at = new Vector2(20f + (float)random.NextDouble() * (w - 40f), 20f + (float)random.NextDouble() * (h - 40f));
            var radius = 2f + (float)random.NextDouble() * 1.6f;
            var alpha = 0.35f + (float)random.NextDouble() * 0.25f;
            shapes.Add(new CircleShape(at, radius) { Fill = Paint.Solid(hue.Dust.WithAlpha(alpha)), Glow = new Glow(hue.Dust.WithAlpha(alpha * 0.55f), 3f) });
        }
        return new Sprite("battle/dust-" + chapter, w, h, shapes, pixelsPerUnit: 40f);
    }
}
