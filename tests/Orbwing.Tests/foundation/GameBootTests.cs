/*
 * Boots the game without a window, from scene registration through the loading scene into play,
 * then examines what would be drawn. It also reads the log, so a new warning or error anywhere on
 * that path fails the test.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Foundation;

namespace Orbwing.Tests.Foundation;

public class GameBootTests
{
    [Fact]
    public void The_first_scene_loads_headless_and_leads_to_a_battle_scene_whose_sprites_rasterize()
    {
        using var host = new HeadlessHost();
        var first = GameBoot.Register();
        Assert.Equal(first, GameBoot.Register()); // registering twice is harmless
        Assert.Equal("Load", first);

        var load = host.Runtime.Scenes.LoadNow(first);
        Assert.False(load.Failed, load.Error);
        // The loading scene moves on by itself; 300 frames is the limit for it to do so.
        Assert.True(host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == "Play", 300));
        host.Step(30);

        Assert.NotNull(Camera.Main);
        var drawn = host.Runtime.GetSystem<RenderWorld>().DrawList;
        Assert.True(drawn.Count > 10);
        // The framework start names the desktop's in-process bridge as a warning; nothing else may warn.
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != Engine.Platform.LogLevel.Info
            && !l.Message.StartsWith("DefaultProxy--Version", StringComparison.Ordinal) && !l.Message.StartsWith("UBridge:clazz", StringComparison.Ordinal));
        foreach (var sprite in drawn.OfType<SpriteRenderer>().Select(r => r.Sprite!).Distinct())
        {
            var image = VectorRasterizer.Rasterize(sprite);
            // Every fourth value of the raster is an alpha, so each distinct sprite needs at least
            // one nearly opaque pixel; an empty drawing fails.
            Assert.Contains(image.Pixels.Where((_, i) => i % 4 == 3), a => a > 200);
        }
    }
}
