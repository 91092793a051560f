using System.Numerics;
using Orbwing.Content.Audio;
using Orbwing.Content.Effects;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Tests.Foundation;

/// <summary>A headless host with one design-frame canvas, the game's sounds and effect templates, and an audio player that records.</summary>
public sealed class ControlStage : IDisposable
{
    public ControlStage()
    {
        Host = new HeadlessHost();
        Audio = new RecordingAudioBackend();
        AudioSystem.Backend = Audio;
        GameSounds.Register();
        EffectTemplates.Register();
        var player = new SceneObject("AudioController");
        player.AddComponent<SoundSource>();
        GameController.AudioController = player.AddComponent<AudioController>();
        Canvas = UiFactory.Canvas("Canvas");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Audio { get; }

    public Canvas Canvas { get; }

    /// <summary>A design-pixel point (y down) of a position given from the screen's centre (y up), as layouts are written.</summary>
    public static Vector2 Screen(float x, float y) => new(360f + x, 640f - y);

    public static Sprite Art(string name) => Sprite.Solid(name, 8, 8);

    /// <summary>Pointer travel after which a press becomes a drag.</summary>
    public const float DragStartsAfter = 10f;

    /// <summary>
    /// Drags the finger from one screen point to another and lifts it: first exactly as far as a drag needs to begin
    /// (the drag's start position is taken there), then on to the end over a few frames.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        Host.PointerDown(from);
        Host.Step();
        var direction = Vector2.Normalize(to - from);
        Host.PointerMove(from + direction * DragStartsAfter);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    public int OneShots(string path) => Audio.Count(AudioCall.OneShot, path);

    public void Dispose()
    {
        AudioSystem.Backend = new SilentAudioBackend();
        Host.Dispose();
    }
}
