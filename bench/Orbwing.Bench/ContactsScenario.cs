using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;

namespace Orbwing.Bench;

/// <summary>Result of the contact scenario: mean and median time of one contact pass and bytes allocated per frame.</summary>
public readonly record struct ContactsResult(double MeanMsPerPass, double MedianMsPerPass, double MsPerFrame, double BytesPerFrame, double ContactsPerPass)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"contacts: {MeanMsPerPass:0.000} ms/pass mean, {MedianMsPerPass:0.000} ms/pass median, {MsPerFrame:0.000} ms/frame whole, {BytesPerFrame:0.##} bytes/frame, {ContactsPerPass:0.#} contacts/pass");
}

/// <summary>
/// A battle's contact load: 700 player bullets flying up and 300 enemy bullets flying down through 60 drifting
/// enemies and the player's ship, plus the large touch area, with handlers on every side. The contact pass is timed on
/// its own (objects moved by hand between passes); bytes are counted over whole frames.
/// </summary>
public static class ContactsScenario
{
    private const int PlayerLayer = 7;
    private const int EnemyLayer = 8;
    private const int PlayerBulletLayer = 9;
    private const int EnemyBulletLayer = 10;
    private const int BoundaryLayer = 11;

    public static ContactsResult Run(int warmupFrames = 2500, int frames = 2000)
    {
        using var host = new HeadlessHost(seed: 7);
        var runtime = host.Runtime;
        var world = runtime.GetSystem<PhysicsWorld>();
        var layers = world.Layers;
        layers.SetName(PlayerLayer, "Player");
        layers.SetName(EnemyLayer, "Enemy");
        layers.SetName(PlayerBulletLayer, "PlayerBullet");
        layers.SetName(EnemyBulletLayer, "EnemyBullet");
        layers.SetName(BoundaryLayer, "Boundary");
        layers.TouchNothing();
        layers.SetTouching(PlayerBulletLayer, EnemyLayer, true);
        layers.SetTouching(EnemyBulletLayer, PlayerLayer, true);
        layers.SetTouching(EnemyLayer, PlayerLayer, true);

        var random = new Random(7);
        for (var i = 0; i < 1000; i++)
        {
            var playerSide = i < 700;
            var bullet = Spawn(playerSide ? "PlayerBullet" : "EnemyBullet", playerSide ? PlayerBulletLayer : EnemyBulletLayer,
                new Vector2(random.NextSingle() * 9f - 4.5f, random.NextSingle() * 16f - 8f));
            var box = bullet.AddComponent<BoxTrigger>();
            box.Size = new Vector2(0.15f, 0.4f);
            var mover = bullet.AddComponent<Mover>();
            mover.Velocity = new Vector2(0, playerSide ? 12f : -5f);
            bullet.AddComponent<HitCounter>();
        }
        for (var i = 0; i < 60; i++)
        {
            var enemy = Spawn("Enemy", EnemyLayer, new Vector2(i % 10 - 4.5f, 1f + i / 10));
            enemy.AddComponent<CircleTrigger>().Radius = 0.45f;
            enemy.AddComponent<Mover>().Velocity = new Vector2(i % 2 == 0 ? 0.8f : -0.8f, 0);
            enemy.AddComponent<HitCounter>();
        }
        var player = Spawn("Player", PlayerLayer, new Vector2(0, -6));
        player.AddComponent<BoxTrigger>().Size = new Vector2(0.8f, 1f);
        player.AddComponent<HitCounter>();
        Spawn("Boundary", BoundaryLayer, Vector2.Zero).AddComponent<BoxTrigger>().Size = new Vector2(13.5f, 24f);

        host.Step(warmupFrames);                  // JIT tiers, pair table and partner lists reach their steady size
        var movers = runtime.FindAll<Mover>();
        var delta = host.FrameDelta;

        // Whole frames: per-frame steps move everything and the runtime runs its own pass.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frameStart = Stopwatch.GetTimestamp();
        host.Step(frames);
        var frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds / frames;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The pass on its own: objects move by hand, then the world places them and sends the steps.
        var samples = new double[frames];
        long contacts = 0;
        for (var f = 0; f < frames; f++)
        {
            foreach (var mover in movers) mover.Move(delta);
            var start = Stopwatch.GetTimestamp();
            world.Step(runtime);
            samples[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            contacts += world.ContactCount;
        }

        Array.Sort(samples);
        var mean = 0.0;
        foreach (var s in samples) mean += s;
        return new ContactsResult(mean / frames, samples[frames / 2], frameMs, (double)bytes / frames, (double)contacts / frames);
    }

    private static SceneObject Spawn(string tag, int layer, Vector2 at)
    {
        var obj = new SceneObject(tag) { Tag = tag, Layer = layer };
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>Moves its object at a fixed velocity on the scaled clock, wrapping around the field.</summary>
    private sealed class Mover : Component
    {
        public Vector2 Velocity;

        public override void OnFrame() => Move(SceneObject.Runtime!.Clock.Delta);

        public void Move(float delta)
        {
            var p = Transform.LocalPosition + Velocity * delta;
            if (p.Y > 8f) p.Y -= 16f;
            else if (p.Y < -8f) p.Y += 16f;
            if (p.X > 4.5f) p.X -= 9f;
            else if (p.X < -4.5f) p.X += 9f;
            Transform.LocalPosition = p;
        }
    }

    /// <summary>Counts contact steps, as battle handlers would react to them.</summary>
    private sealed class HitCounter : Component, IContactHandler
    {
        public int Enters;
        public int Stays;
        public int Exits;

        public void OnContactEnter(Contact contact)
        {
            if (contact.OtherHasTag("Player") || contact.OtherHasTag("Enemy")) Enters++;
        }

        public void OnContactStay(Contact contact) => Stays++;

        public void OnContactExit(Contact contact) => Exits++;
    }
}
