/*
 * Checks which contact messages the physics world sends, to whom and in what order. Most tests
 * place colliders through Bodies, step the host and compare a shared journal whose lines read
 * "listener:event:other", so the order of lines is the order in which handlers ran. The journal is
 * cleared between steps to isolate what one pass or one call sent. Enter and stay come from
 * passes, which run only while the clock's scale is above zero; exits come from a pass or directly
 * from the call that takes a collider out of the world.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Physics;

namespace Orbwing.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_pass_over_colliders_spread_across_many_cells_still_finds_its_contacts()
    {
        // Hundreds of occupied cells make the grid's table grow in the middle of a pass.
        using var host = new HeadlessHost();
        // Thirty columns by twenty rows, 7 apart with radius 0.2, so no dust touches other dust
        // and the journalled pair is the only contact.
        for (var i = 0; i < 600; i++) Bodies.Circle("dust" + i, new Vector2(i % 30 * 7f, i / 30 * 7f), 0.2f);
        var journal = new List<string>();
        Bodies.Circle("ship", new Vector2(-50f, -50f), 0.5f, journal);
        Bodies.Circle("rock", new Vector2(-49.5f, -50f), 0.5f, journal);
        host.Step();
        Assert.Equal(new[] { "ship:enter:rock", "rock:enter:ship" }, journal);
    }

    [Fact]
    public void Moving_into_and_out_of_a_trigger_sends_enter_then_stay_then_exit_to_both_sides()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Bodies.Circle("ship", Vector2.Zero, 0.5f, journal);
        // Two radii of 0.5 touch up to a distance of 1, so the positions used here, 3, 0.9, 0.5
        // and 1.1, mean apart, touching, still touching and apart.
        var rock = Bodies.Circle("rock", new Vector2(3, 0), 0.5f, journal);
        host.Step();
        Assert.Empty(journal);

        rock.Transform.Position = new Vector2(0.9f, 0);
        host.Step();
        Assert.Equal(new[] { "ship:enter:rock", "rock:enter:ship" }, journal);

        journal.Clear();
        rock.Transform.Position = new Vector2(0.5f, 0);
        // Two passes give two stays for each side; the pass that sent enter sent no stay of its
        // own.
        host.Step(2);
        Assert.Equal(new[] { "ship:stay:rock", "rock:stay:ship", "ship:stay:rock", "rock:stay:ship" }, journal);

        journal.Clear();
        rock.Transform.Position = new Vector2(1.1f, 0);
        host.Step();
        Assert.Equal(new[] { "ship:exit:rock", "rock:exit:ship" }, journal);

        journal.Clear();
        // Exit is sent once, so a further pass with the pair apart is silent.
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Every_handler_component_of_both_objects_hears_the_contact_with_the_other_side_details()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var ship = Bodies.Circle("ship", Vector2.Zero, 0.5f, journal);
        ship.SceneObject.Tag = "Player";
        // A second handler on the same object. Both hear the contact, in the order they were
        // added, before the bullet's side does.
        var second = Bodies.Record(ship.SceneObject, journal, "shield");
        // The box is 0.4 high around y = 0.6, so its lower side at 0.4 lies inside the ship's
        // radius of 0.5.
        var bullet = Bodies.Box("bullet", new Vector2(0, 0.6f), new Vector2(0.2f, 0.4f), journal);
        bullet.SceneObject.Tag = "Projectile";
        Contact seen = default;
        second.WhenEntered = c => seen = c;

        host.Step();

        Assert.Equal(new[] { "ship:enter:bullet", "shield:enter:bullet", "bullet:enter:ship" }, journal);
        Assert.Same(ship, seen.Self);
        Assert.Same(bullet, seen.Other);
        Assert.Equal("Projectile", seen.OtherTag);
        Assert.True(seen.OtherHasTag("Projectile"));
        Assert.Same(bullet, seen.GetOtherComponent<BoxTrigger>());
        Assert.NotNull(seen.GetOtherComponent<ContactRecorder>());
    }

    /// <summary>
    /// The ways a collider can leave the world. Disabling it keeps its object active, so the
    /// object's handlers still hear the exit; deactivating or destroying the object silences them.
    /// </summary>
    public enum Ending { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    public void Leaving_the_world_sends_exit_to_the_other_side_and_only_a_live_owner_hears_its_own(Ending ending)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Bodies.Circle("ship", Vector2.Zero, 0.5f, journal);
        var coin = Bodies.Circle("coin", new Vector2(0.5f, 0), 0.5f, journal);
        // The first pass sends enter and the second stay, so the contact is well established
        // before it is broken.
        host.Step(2);
        journal.Clear();

        // Disabling and deactivating must send their exits within the call, as no step follows
        // before the check. Destroying gets one step first.
        switch (ending)
        {
            case Ending.DisableCollider: coin.Enabled = false; break;
            case Ending.DeactivateObject: coin.SceneObject.SetActive(false); break;
            case Ending.DestroyObject: coin.SceneObject.Destroy(); host.Step(); break;
        }

        var expected = ending == Ending.DisableCollider
            ? new[] { "ship:exit:coin", "coin:exit:ship" }   // the coin's own handler is still live
            : new[] { "ship:exit:coin" };
        // Stay lines are filtered out so that only the exits are compared.
        Assert.Equal(expected, journal.Where(line => !line.Contains(":stay:")));
        Assert.Equal(0, host.Runtime.GetSystem<PhysicsWorld>().ContactCount);

        journal.Clear();
        host.Step(2);
        Assert.Empty(journal);

        // A destroyed object can't return. The other two can, and must then start a new contact
        // with enter, not resume with stay.
        if (ending == Ending.DestroyObject) return;
        if (ending == Ending.DisableCollider) coin.Enabled = true;
        else coin.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "ship:enter:coin", "coin:enter:ship" }, journal);
    }

    [Fact]
    public void Exit_is_sent_at_once_even_while_time_stands_still_and_a_pooled_reuse_enters_again()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Bodies.Circle("enemy", Vector2.Zero, 0.5f, journal);
        var bullet = Bodies.Circle("bullet", new Vector2(0.3f, 0), 0.1f, journal);
        host.Step();
        journal.Clear();

        // No pass runs at scale zero, so the exit checked below can only come from
        // SetActive(false) itself.
        host.Runtime.Clock.Scale = 0f;
        bullet.SceneObject.SetActive(false);                   // back to the pool
        bullet.SceneObject.SetActive(true);                    // taken again at the same place
        // The bullet's object is already inactive when the exit goes out, so only the enemy hears
        // it.
        Assert.Equal(new[] { "enemy:exit:bullet" }, journal);
        host.Step(3);
        // The bullet overlaps the enemy again, but its enter has to wait until time moves.
        Assert.Single(journal);

        host.Runtime.Clock.Scale = 1f;
        host.Step();
        // The exit ended the old contact, so reuse at the same place gives enter on both sides,
        // not stay.
        Assert.Equal(new[] { "enemy:exit:bullet", "enemy:enter:bullet", "bullet:enter:enemy" }, journal);
    }

    [Fact]
    public void No_contact_pass_runs_while_the_time_scale_is_zero()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Bodies.Circle("ship", Vector2.Zero, 0.5f, journal);
        var rock = Bodies.Circle("rock", new Vector2(5, 0), 0.5f, journal);
        host.Step();
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        var passes = world.PassCount;

        host.Runtime.Clock.Scale = 0f;
        rock.Transform.Position = new Vector2(0.2f, 0);
        host.Step(5);
        Assert.Empty(journal);
        Assert.Equal(passes, world.PassCount);

        // Any scale above zero is enough: at 0.1 a single step runs exactly one pass, which finds
        // the overlap made while time stood still.
        host.Runtime.Clock.Scale = 0.1f;
        host.Step();
        Assert.Equal(new[] { "ship:enter:rock", "rock:enter:ship" }, journal);
        Assert.Equal(passes + 1, world.PassCount);
    }

    [Fact]
    public void An_object_spawned_overlapping_enters_on_the_next_pass_not_before()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var template = SceneObject.CreateDetached(() =>
        {
            var obj = new SceneObject("wave");
            obj.AddComponent<CircleTrigger>().Radius = 0.5f;
            obj.AddComponent<ContactRecorder>().Label = "wave";
            return obj;
        });
        // The distance of 1 to the copy equals the two radii of 0.5, so colliders that just touch
        // count as being in contact.
        Bodies.Circle("enemy", new Vector2(1, 0), 0.5f, journal);
        host.Step();

        var copy = Templates.Instantiate(template, Vector2.Zero);
        copy.GetComponent<ContactRecorder>()!.Journal = journal;
        // The enemy's recorder already has the journal, so an enter sent during Instantiate would
        // show up here.
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(new[] { "enemy:enter:wave", "wave:enter:enemy" }, journal);
        // The detached template takes part in no pass; only its copy gains a contact.
        Assert.Equal(0, template.GetComponent<CircleTrigger>()!.ContactCount);
    }

    [Fact]
    public void A_shock_wave_growing_to_scale_twelve_reaches_farther_objects_as_it_grows()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var wave = Bodies.Circle("wave", Vector2.Zero, 0.5f, journal);
        // Zero scale gives the wave no reach before the loop starts to grow it.
        wave.Transform.LocalScale = Vector2.Zero;
        Bodies.Box("near", new Vector2(0, 1.5f), new Vector2(0.4f, 0.4f));
        Bodies.Circle("far", new Vector2(-5, 0), 0.3f);
        // At full scale the radius is 0.5 x 12 = 6, short of this circle's nearest point at 7 -
        // 0.3 = 6.7.
        Bodies.Circle("outside", new Vector2(0, 7), 0.3f);

        var entered = new List<(string Name, float Scale)>();
        for (var frame = 1; frame <= 60; frame++)
        {
            // Scale grows by 0.2 a frame, from 0.2 to 12.
            var scale = 12f * frame / 60f;
            wave.Transform.LocalScale = new Vector2(scale);
            host.Step();
            // Only the wave writes to the journal, so the third part of each line names what it
            // reached.
            foreach (var line in journal)
                if (line.Contains(":enter:")) entered.Add((line.Split(':')[2], scale));
            journal.Clear();
        }

        Assert.Equal(new[] { "near", "far" }, entered.Select(e => e.Name));
        // 1.3 / 0.5 = 2.6 and 4.7 / 0.5 = 9.4; the ranges leave one step of 0.2 for rounding.
        Assert.InRange(entered[0].Scale, 2.6f, 2.8f);   // radius 0.5 x scale meets the box's near side at 1.3
        Assert.InRange(entered[1].Scale, 9.2f, 9.6f);   // meets the far circle at 4.7
    }

    [Fact]
    public void Boxes_follow_rotation_and_the_edge_follows_its_points()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The beam reaches 3 up and down but only 0.1 to each side, so it covers the circle above
        // and misses the one beside.
        var beam = Bodies.Box("beam", Vector2.Zero, new Vector2(0.2f, 6f), journal);
        Bodies.Circle("above", new Vector2(0, 2.5f), 0.2f);
        Bodies.Circle("beside", new Vector2(2.5f, 0), 0.2f);
        host.Step();
        Assert.Equal(new[] { "beam:enter:above" }, journal);

        journal.Clear();
        beam.Transform.Rotation = 90f;                          // now lying along x
        host.Step();
        // Within one pass the contact that ended is reported before the one that began.
        Assert.Equal(new[] { "beam:exit:above", "beam:enter:beside" }, journal);

        journal.Clear();
        var link = new SceneObject("link");
        var edge = link.AddComponent<EdgeTrigger>();
        edge.SetPoints(new[] { new Vector2(-3, 5), new Vector2(3, 5) });
        Bodies.Record(link, journal, "link");
        Bodies.Circle("player", new Vector2(0, 0.2f + 5f), 0.3f);
        // Disabling the beam sends its exit from "beside" at once; the second clear removes that
        // line so that only the edge's contact is compared.
        beam.Enabled = false;
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "link:enter:player" }, journal);

        journal.Clear();
        // The edge now runs from x = -3 to -2, leaving its nearest end 2 away from a player of
        // radius 0.3. Moving a point is enough to end the contact on the next pass.
        edge.SetPoint(1, new Vector2(-2, 5));
        host.Step();
        Assert.Equal(new[] { "link:exit:player" }, journal);
    }

    [Fact]
    public void Layers_touch_only_as_the_matrix_says_and_names_map_to_indexes()
    {
        using var host = new HeadlessHost();
        var world = host.Runtime.GetSystem<PhysicsWorld>();
        world.Layers.SetName(8, "Enemy");
        world.Layers.SetName(9, "PlayerBullet");
        world.Layers.SetName(10, "EnemyBullet");
        // Only these two pairs are switched off. Pairs that were never set do touch, as the enemy
        // and the player's bullets show below.
        world.Layers.SetTouching("EnemyBullet", "Enemy", false);
        world.Layers.SetTouching("PlayerBullet", "PlayerBullet", false);
        Assert.Equal(8, world.Layers["Enemy"]);
        // An unknown name gives -1 from IndexOf but throws in MaskOf, so it can't slip unnoticed
        // into a mask. The mask has one bit per layer: 256 + 1024 for layers 8 and 10.
        Assert.Equal(-1, world.Layers.IndexOf("Nope"));
        Assert.Equal((1 << 8) | (1 << 10), world.Layers.MaskOf("Enemy", "EnemyBullet"));
        Assert.Throws<KeyNotFoundException>(() => world.Layers.MaskOf("Nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Layers.SetTouching(32, 0, true));

        var journal = new List<string>();
        Bodies.Circle("enemy", Vector2.Zero, 1f, journal, layer: 8);
        // The two shots overlap each other, and the spit overlaps the enemy, so only the matrix
        // keeps those pairs silent.
        Bodies.Circle("shot", new Vector2(0.5f, 0), 0.2f, journal, layer: 9);
        Bodies.Circle("shot2", new Vector2(0.6f, 0), 0.2f, journal, layer: 9);
        var enemyShot = Bodies.Circle("spit", new Vector2(-0.5f, 0), 0.2f, journal, layer: 10);
        host.Step();
        // Sorted because the order of pairs isn't what is tested. In ordinal order '2' comes
        // before ':', which puts "shot2:" ahead of "shot:".
        Assert.Equal(new[] { "enemy:enter:shot", "enemy:enter:shot2", "shot2:enter:enemy", "shot:enter:enemy" }, journal.Order(StringComparer.Ordinal));

        journal.Clear();
        // The pair was switched off as (10, 8) and is switched on as (8, 10), so argument order
        // doesn't matter. The change takes effect on the next pass without either collider moving.
        world.Layers.SetTouching(8, 10, true);
        host.Step();
        Assert.Contains("enemy:enter:spit", journal);

        journal.Clear();
        enemyShot.SceneObject.Layer = 40;                      // not a layer: touches nothing
        host.Step();
        Assert.Contains("enemy:exit:spit", journal);
    }

    /// <summary>
    /// Creation order decides which side is told first, and so whether the ship has heard of the
    /// coin before the coin switches itself off.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pickup_that_disables_its_collider_on_enter_leaves_every_side_with_matching_enter_and_exit(bool pickupFirst)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        CircleTrigger? coin = null;
        if (pickupFirst) coin = Bodies.Circle("coin", new Vector2(0.4f, 0), 0.2f);
        Bodies.Circle("ship", Vector2.Zero, 0.5f, journal);
        coin ??= Bodies.Circle("coin", new Vector2(0.4f, 0), 0.2f);
        var recorder = Bodies.Record(coin.SceneObject, journal, "coin");
        // The collider is disabled while the enter messages are still being sent, so the world
        // must cope with a contact that ends during its own dispatch.
        recorder.WhenEntered = _ => coin.Enabled = false;

        // The second pass would reveal a stray stay or a repeated exit.
        host.Step(2);

        // With the coin first, its handler ends the contact before the ship's turn, so the ship
        // gets neither enter nor exit. With the ship first, both sides have heard enter and both
        // get exit.
        var expected = pickupFirst
            ? new[] { "coin:enter:ship", "coin:exit:ship" }                                    // the ship never heard it arrive
            : new[] { "ship:enter:coin", "coin:enter:ship", "ship:exit:coin", "coin:exit:ship" };
        Assert.Equal(expected, journal);
        Assert.Equal(0, host.Runtime.GetSystem<PhysicsWorld>().ContactCount);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var ship = Bodies.Circle("ship", Vector2.Zero, 0.5f);
        // Added before "good", so the exception comes while another handler on the same object is
        // still waiting for its turn.
        var bad = Bodies.Record(ship.SceneObject, journal, "bad");
        bad.WhenEntered = _ => throw new InvalidOperationException("boom");
        Bodies.Record(ship.SceneObject, journal, "good");
        Bodies.Circle("rock", new Vector2(0.2f, 0), 0.2f);
        host.Step();
        Assert.Equal(new[] { "bad:enter:rock", "good:enter:rock" }, journal);
        Assert.True(host.Log.Contains("contact enter step"));
    }

    [Fact]
    public void Colliders_spanning_many_cells_or_the_whole_field_meet_each_neighbour_exactly_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Bodies.Box("field", Vector2.Zero, new Vector2(40, 60), journal);               // far beyond the hashed size
        Bodies.Box("field2", new Vector2(1, 0), new Vector2(50, 50), journal);
        Bodies.Circle("boss", new Vector2(0, 3), 3f, journal);                          // covers several cells
        // Neighbours are about 1.41 apart and those in the same row 2, so circles of radius 0.3
        // never touch each other, yet all six overlap the boss and both fields.
        for (var i = 0; i < 6; i++) Bodies.Circle("s" + i, new Vector2(i - 2.5f, 3 + (i % 2)), 0.3f, journal);
        Bodies.Circle("gone", new Vector2(100, 100), 0.3f, journal);

        host.Step();

        var enters = journal.Where(l => l.Contains(":enter:")).ToList();
        // A pair sharing several grid cells could be found once per cell; a repeated line would
        // show up as a lower distinct count.
        Assert.Equal(enters.Count, enters.Distinct().Count());
        // Both fields and the boss each meet the other two plus the six small circles, which makes
        // 8. The colon keeps "field2" out of the count for "field".
        Assert.Equal(8, enters.Count(l => l.StartsWith("field:", StringComparison.Ordinal)));
        Assert.Equal(8, enters.Count(l => l.StartsWith("field2:", StringComparison.Ordinal)));
        Assert.Equal(8, enters.Count(l => l.StartsWith("boss:", StringComparison.Ordinal)));
        Assert.DoesNotContain(enters, l => l.Contains("gone"));
        // Contacts are counted per pair, not per side: the fields have 8 each but share one,
        // giving 15, and the boss adds its 6 small circles for 21.
        Assert.Equal((2 * 8 - 1) + 6, host.Runtime.GetSystem<PhysicsWorld>().ContactCount);
    }
}
