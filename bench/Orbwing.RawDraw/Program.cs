/*
 * Times a fixed sprite load drawn directly through Raylib and rlgl. Main reads the options, opens
 * the window, uploads the pictures from Art and then loops: take the time, move the sprites, draw
 * sky and sprites into an off-screen frame, and present that frame in the window. Field holds the
 * sprites' state and emits their quads through Corner. After the loop come the report, the
 * optional screenshot and the release of the textures. Main returns 0 on success, 1 when no window
 * can be had and 2 for bad arguments.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbwing.Desktop;
using Raylib_cs;

namespace Orbwing.RawDraw;

/// <summary>
/// The host's drawing load test written straight against Raylib-cs, as the yardstick for the host's own drawing path:
/// the same 450 x 800 window without vertical sync or frame cap, the same 720 x 1280 render texture letterboxed into
/// it, a full-frame sky stretched from a 90 x 160 texture, then 60 enemies (100 x 100 pixels) and 2,000 turned bullets
/// (20 x 36 and 24 x 24) moving and wrapping as in the host's scene, all from one atlas in one batch. Prints the
/// frame-time line in the host's <c>--frame-times</c> form.
/// </summary>
public static class Program
{
    private const int WindowWidth = 450;
    private const int WindowHeight = 800;
    private const int FrameWidth = 720;
    private const int FrameHeight = 1280;
    /// <summary>
    /// At 80 pixels to a unit, the 720 x 1280 frame is 9 x 16 units.
    /// </summary>
    private const float PixelsPerUnit = 80f;
    private const int Enemies = 60;
    private const int Bullets = 2000;
    private const int WarmUpFrames = 120;

    public static int Main(string[] args)
    {
        var frames = 1200;
        string? screenshot = null;
        // Options come in pairs of name and value. The a++ at the end of the body steps over the
        // value, and a repeated option overrides the earlier one.
        for (var a = 0; a < args.Length; a++)
        {
            // NumberStyles.None takes digits only, so "-5", "+5" or a padded number falls through
            // to the usage message, as does 0.
            if (args[a] == "--frames" && a + 1 < args.Length
                && int.TryParse(args[a + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0)
                frames = asked;
            else if (args[a] == "--screenshot" && a + 1 < args.Length)
                screenshot = Path.GetFullPath(args[a + 1]);
            else
            {
                Console.Error.WriteLine("Usage: Orbwing.RawDraw [--frames N] [--screenshot FILE.png]   (needs a display; 1200 frames unless told)");
                return 2;
            }
            a++;
        }
        // Checked before InitWindow so that a Linux session without X11 or Wayland gets a clear
        // message.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("rawdraw: no display (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run -a.");
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags while creating the window, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Orbwing raw draw");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("rawdraw: the window could not be opened.");
            return 1;
        }
        // Zero means no frame cap, so the loop runs as fast as drawing allows.
        Raylib.SetTargetFPS(0);
        // Textures need the graphics context, so they can be created only after the window is
        // open.
        var frame = Raylib.LoadRenderTexture(FrameWidth, FrameHeight);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        var sky = Upload(Art.Sky(), 90, 160);
        var atlas = Upload(Art.Atlas(), Art.AtlasWidth, Art.AtlasHeight);
        // The fixed seed gives the same starting positions, angles and speeds on every run.
        var field = new Field(new Random(1));

        // Allocated before the loop so that storing a sample adds nothing to the bytes being
        // measured.
        var samples = new double[frames];
        var count = 0;
        long last = 0, bytesAtWarmUp = 0, bytesNow = 0;
        for (var n = 0; n < frames && !Raylib.WindowShouldClose(); n++)
        {
            var now = Stopwatch.GetTimestamp();
            // A sample is the time from the previous frame's start to this one's, so the first is
            // taken one frame after warm-up. A full run of 1,200 frames records n = 121 to 1199,
            // which is 1,079 samples.
            if (n > WarmUpFrames) samples[count++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            // The baseline is taken at frame 120 and bytesNow follows at each later frame start,
            // so the byte difference spans the same frames as the samples. If the loop ends during
            // warm-up, both stay 0.
            if (n == WarmUpFrames) bytesAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            if (n >= WarmUpFrames) bytesNow = GC.GetAllocatedBytesForCurrentThread();
            last = now;

            // Movement follows real frame time, so sprite speed on screen does not depend on the
            // frame rate.
            field.Move(Raylib.GetFrameTime());
            Raylib.BeginTextureMode(frame);
            Raylib.ClearBackground(Color.Black);
            Raylib.BeginScissorMode(0, 0, FrameWidth, FrameHeight);
            // With culling off, a quad is drawn whichever way its corners wind.
            Rlgl.DisableBackfaceCulling();
            // Must match Art.Put, which has already multiplied colour by alpha; ordinary alpha
            // blending would darken the soft edges.
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rlgl.SetTexture(sky.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Corner(0, 0, 0, 0);
            Corner(0, 1, 0, FrameHeight);
            Corner(1, 1, FrameWidth, FrameHeight);
            Corner(1, 0, FrameWidth, 0);
            Rlgl.End();
            Rlgl.SetTexture(atlas.Id);
            Rlgl.Begin(DrawMode.Quads);
            // White leaves the texture's colours unchanged.
            Rlgl.Color4ub(255, 255, 255, 255);
            field.Emit();
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
            // Rlgl queues vertices but switches culling at once, so whatever is queued has to be
            // drawn before culling is turned back on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndScissorMode();
            Raylib.EndTextureMode();
            Present(frame);
        }

        Console.WriteLine(Report(samples, count, bytesNow - bytesAtWarmUp));
        if (screenshot is not null)
        {
            // A render texture is read back bottom row first, hence the flip. This has to happen
            // before the render texture is unloaded below.
            var image = Raylib.LoadImageFromTexture(frame.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        // Textures are released while the graphics context still exists; CloseWindow ends it.
        Raylib.UnloadTexture(atlas);
        Raylib.UnloadTexture(sky);
        Raylib.UnloadRenderTexture(frame);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The texture coordinate goes first because Vertex2f stores the vertex with the coordinate
    /// current at that moment.
    /// </summary>
    private static void Corner(float u, float v, float x, float y)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The host's present: the frame scaled to fit the window with black bars, drawn the right way up.</summary>
    private static void Present(RenderTexture2D frame)
    {
        // The size is read on every call because the window can be resized. Full width is tried
        // first: a 1000 x 800 window would need a height of about 1,778, so height becomes 800,
        // width 450, and each side bar is 275 wide.
        float outerWidth = Raylib.GetScreenWidth(), outerHeight = Raylib.GetScreenHeight();
        const float aspect = FrameWidth / (float)FrameHeight;
        var width = outerWidth;
        var height = width / aspect;
        if (height > outerHeight)
        {
            height = outerHeight;
            width = height * aspect;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // The negative source height flips the picture, since render textures are stored upside
        // down.
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, FrameWidth, -FrameHeight),
            new Rectangle((outerWidth - width) * 0.5f, (outerHeight - height) * 0.5f, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    private static string Report(double[] samples, int count, long bytes)
    {
        // Also keeps a count of 0 away from the division below.
        if (count < 10) return $"frame times: only {count} frames were measured; use --frames {WarmUpFrames + 100} or more.";
        return FrameTimesLine.Of(samples, count, bytes / (double)count);
    }

    /// <summary>
    /// The image only borrows the pinned array for the upload. It must not go to UnloadImage,
    /// because its memory belongs to the garbage collector.
    /// </summary>
    private static unsafe Texture2D Upload(byte[] premultiplied, int width, int height)
    {
        fixed (byte* data = premultiplied)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>
    /// The moving sprites in draw order (enemies, player bullets, enemy bullets, as the host's layers and orders put
    /// them), in design pixels. Their turns never change, so each keeps its turned half-axes.
    /// </summary>
    private sealed class Field
    {
        /// <summary>
        /// The wrap box reaches 384 x 664 pixels from the centre, 24 beyond the frame's edge on
        /// each side.
        /// </summary>
        private const float HalfBoxX = 4.8f * PixelsPerUnit, HalfBoxY = 8.3f * PixelsPerUnit;
        /// <summary>
        /// The five arrays are parallel, one index per sprite, and index order is draw order: 0 to
        /// 59 enemies, 60 to 1059 player bullets, 1060 to 2059 enemy bullets.
        /// </summary>
        private readonly Vector2[] positions = new Vector2[Enemies + Bullets];
        private readonly Vector2[] velocities = new Vector2[Enemies + Bullets];
        private readonly Vector2[] axisX = new Vector2[Enemies + Bullets];
        private readonly Vector2[] axisY = new Vector2[Enemies + Bullets];
        private readonly Art.Region[] regions = new Art.Region[Enemies + Bullets];

        public Field(Random random)
        {
            float Range(float min, float max) => min + (max - min) * random.NextSingle();
            var centre = new Vector2(FrameWidth * 0.5f, FrameHeight * 0.5f);
            var i = 0;
            for (var e = 0; e < Enemies; e++, i++)
            {
                // Enemies form six rows of ten above the centre; y is negated because screen y
                // runs down. The first stands at (48, 520).
                positions[i] = centre + new Vector2(-3.9f + (e % 10) * 0.87f, -(1.5f + e / 10 * 1.1f)) * PixelsPerUnit;
                velocities[i] = new Vector2(Range(-0.3f, 0.3f), -Range(-0.2f, 0.2f)) * PixelsPerUnit;
                Place(i, Art.Enemy, 0f);
            }
            // Player bullets (behind) first, then enemy bullets: half of the 2,000 each.
            for (var side = 0; side < 2; side++)
                for (var b = 0; b < Bullets / 2; b++, i++)
                {
                    var enemySide = side == 1;
                    // Angle 0 points up the screen and 180 down, so player bullets fan 8 degrees
                    // about up and enemy bullets 30 degrees about down.
                    var angle = enemySide ? Range(150f, 210f) : Range(-8f, 8f);
                    var speed = enemySide ? Range(1.5f, 3.5f) : Range(8f, 12f);
                    var rad = angle * MathF.PI / 180f;
                    positions[i] = centre + new Vector2(Range(-4.6f, 4.6f), -Range(-8.2f, 8.2f)) * PixelsPerUnit;
                    velocities[i] = new Vector2(-MathF.Sin(rad), -MathF.Cos(rad)) * speed * PixelsPerUnit;
                    Place(i, enemySide ? Art.EnemyBullet : Art.PlayerBullet, rad);
                }
        }

        private void Place(int i, Art.Region region, float radians)
        {
            regions[i] = region;
            // Screen y runs down, so a counter-clockwise world turn is clockwise here.
            var (sin, cos) = MathF.SinCos(radians);
            // Half-axes run from the sprite's centre to the middle of its sides; an unturned enemy
            // gets (50, 0) and (0, 50).
            axisX[i] = new Vector2(cos, -sin) * (region.Width * 0.5f);
            axisY[i] = new Vector2(sin, cos) * (region.Height * 0.5f);
        }

        public void Move(float dt)
        {
            for (var i = 0; i < positions.Length; i++)
            {
                var p = positions[i] + velocities[i] * dt;
                var centre = new Vector2(FrameWidth * 0.5f, FrameHeight * 0.5f);
                var d = p - centre;
                // Leaving one side shifts the sprite by the whole box width, which keeps its
                // overshoot: 390 right of the centre becomes 378 left of it.
                if (d.X < -HalfBoxX) p.X += 2f * HalfBoxX; else if (d.X > HalfBoxX) p.X -= 2f * HalfBoxX;
                if (d.Y < -HalfBoxY) p.Y += 2f * HalfBoxY; else if (d.Y > HalfBoxY) p.Y -= 2f * HalfBoxY;
                positions[i] = p;
            }
        }

        public void Emit()
        {
            for (var i = 0; i < positions.Length; i++)
            {
                var p = positions[i];
                var x = axisX[i];
                var y = axisY[i];
                var r = regions[i];
                // Each corner is the centre plus or minus both half-axes, in the sky quad's order:
                // top left, bottom left, bottom right, top right, as seen before turning.
                Corner(r.U0, r.V0, p.X - x.X - y.X, p.Y - x.Y - y.Y);
                Corner(r.U0, r.V1, p.X - x.X + y.X, p.Y - x.Y + y.Y);
                Corner(r.U1, r.V1, p.X + x.X + y.X, p.Y + x.Y + y.Y);
                Corner(r.U1, r.V0, p.X + x.X - y.X, p.Y + x.Y - y.Y);
            }
        }
    }
}
