using System.Numerics;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: black outside the camera's viewport (the letterbox bars), the camera's
/// background inside it, then every renderer of the draw list back to front, clipped to the viewport. Sprites and
/// particles are textured quads, lines and trails textured strips, world text glyph quads, skeletons their attachments'
/// quads and shapes, all written into one quad batch that goes to the GPU in bulk, one draw call per run of a texture.
/// Nothing here allocates once textures exist.
/// </summary>
internal sealed class WorldDrawer : IDrawer
{
    private readonly RibbonPainter ribbons = new();
    private readonly SkeletonPainter skeletons = new();
    private readonly TextPainter texts = new(new WorldFont(Orbwing.Engine.Ui.UiFont.Default));
    private readonly QuadBatch quads = new();

    public void Draw(DrawContext context)
    {
        var world = context.Runtime.FindSystem<RenderWorld>();
        var camera = world?.MainCamera;
        if (world is null || camera is null) return;

        var view = camera.PixelRect();
        int x = (int)MathF.Round(view.X), y = (int)MathF.Round(view.Y);
        int width = (int)MathF.Round(view.Right) - x, height = (int)MathF.Round(view.Bottom) - y;
        if (width <= 0 || height <= 0) return;
        var background = Quads.ToColour(camera.Background, premultiply: false);

        var map = ScreenMap.Of(camera);
        Raylib.BeginScissorMode(x, y, width, height);
        // An opaque background is a clear of the scissored viewport: the same pixels without blending a full-frame quad.
        if (background.A == 255) Raylib.ClearBackground(background);
        else Raylib.DrawRectangle(x, y, width, height, background);
        Rlgl.DisableBackfaceCulling(); // mirrored objects and ribbons wind either way
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        quads.BeginFrame();
        var list = world.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var renderer = list[i];
            if (!renderer.IsAlive) continue;
            switch (renderer)
            {
                case SpriteRenderer sprite: SpritePainter.Draw(sprite, map, context.Textures, quads); break;
                case ParticleEffect effect: ParticlePainter.Draw(effect, map, context.Textures, quads); break;
                case LineRenderer line: if (ribbons.Mesh.Build(line)) ribbons.Draw(line.Material, map, context.Textures, quads); break;
                case TrailRenderer trail: if (ribbons.Mesh.Build(trail)) ribbons.Draw(trail.Material, map, context.Textures, quads); break;
                case WorldText text: texts.Draw(text, map, quads); break;
                case SkeletonWorldRenderer skeleton: skeletons.Draw(skeleton, map, context.Textures, quads); break;
            }
        }
        quads.Flush();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive(); // draw what is queued before culling comes back on
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        texts.Dispose();
        quads.Dispose();
    }
}

/// <summary>The camera's world-to-screen mapping for one frame as a matrix (world units, y up, to design pixels, y down).</summary>
internal readonly struct ScreenMap
{
    private ScreenMap(Matrix3x2 matrix, float pixelsPerUnit, Vector2 viewMin, Vector2 viewMax)
    {
        Matrix = matrix;
        PixelsPerUnit = pixelsPerUnit;
        ViewMin = viewMin;
        ViewMax = viewMax;
    }

    public Matrix3x2 Matrix { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Top-left of the viewport in design pixels.</summary>
    public Vector2 ViewMin { get; }

    /// <summary>Bottom-right of the viewport in design pixels.</summary>
    public Vector2 ViewMax { get; }

    public static ScreenMap Of(Camera camera)
    {
        var rect = camera.PixelRect();
        var sx = rect.Width / (2f * camera.HalfWidth);
        var sy = rect.Height / (2f * camera.OrthographicSize);
        var matrix = Matrix3x2.CreateTranslation(-camera.Transform.Position)
            * Matrix3x2.CreateScale(sx, -sy)
            * Matrix3x2.CreateTranslation(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        return new ScreenMap(matrix, sy, new Vector2(rect.X, rect.Y), new Vector2(rect.Right, rect.Bottom));
    }

    public Vector2 ToScreen(Vector2 world) => Vector2.Transform(world, Matrix);

    /// <summary>True when a screen-space box around the given points may touch the viewport.</summary>
    public bool MayShow(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X >= ViewMin.X && min.X <= ViewMax.X && max.Y >= ViewMin.Y && min.Y <= ViewMax.Y;
    }
}
