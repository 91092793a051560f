/*
 * Checks how Templates.Instantiate copies an object tree and how the asset registry hands out
 * registered templates. BuildTemplate makes a detached tree whose Turret holds fields of the kinds
 * a copy must treat differently, and the first test compares a copy with that source field by
 * field. The second covers placement, parents and copying from a live, inactive object, and the
 * third covers building on demand and loading by type. Each test opens its HeadlessHost before it
 * makes objects, since the objects live in that host's runtime.
 */
using System.Numerics;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Tests.Support;

namespace Orbwing.Engine.Tests.Assets;

/// <summary>
/// Copied by value into each clone, so a write to the clone's record must not reach the template.
/// The defaults differ from what BuildTemplate sets (10 against 99), which tells a copied record
/// from a new one.
/// </summary>
[Serializable]
public class StatRecord
{
    public int Hp = 10;
    public float Speed = 1.5f;
}

/// <summary>
/// Not marked serializable, unlike StatRecord: a clone keeps the reference to the same instance.
/// </summary>
public sealed class SharedAsset { }

public class Turret : Component
{
    public StatRecord Stats = new();
    public SceneObject? Barrel;
    /// <summary>
    /// BuildTemplate points this at the turret itself, so the clone's field must lead to the clone
    /// and not back to the template.
    /// </summary>
    public Turret? Buddy;
    public List<Transform> Muzzles = new();
    public SharedAsset? Art;
    /// <summary>
    /// Refers to an object that is not in the copied tree, so there is nothing to remap and the
    /// clone keeps the same reference.
    /// </summary>
    public SceneObject? Outside;
    public Action? Listener;
    /// <summary>
    /// Set to 7 on the template but left out of the copy, so a clone starts at 0.
    /// </summary>
    [NonSerialized] public int RuntimeCounter;
    /// <summary>
    /// A copied field: the template's 0 plus the clone's own OnCreate gives 1. Had the template run
    /// OnCreate too, the clone would read 2.
    /// </summary>
    public int Created;
    public override void OnCreate() => Created++;
}

public class CloneTests
{
    /// <summary>
    /// Built inside CreateDetached so that the tree belongs to no scene and its components run no
    /// lifecycle steps.
    /// </summary>
    private static SceneObject BuildTemplate(SharedAsset art, SceneObject outside) => SceneObject.CreateDetached(() =>
    {
        var root = new SceneObject("Turret") { Tag = "Enemy", Layer = 3 };
        root.Transform.LocalPosition = new Vector2(2, 3);
        var barrel = new SceneObject("Barrel");
        barrel.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        barrel.Transform.LocalPosition = new Vector2(0, 1);
        var turret = root.AddComponent<Turret>();
        turret.Barrel = barrel;
        turret.Buddy = turret;
        turret.Muzzles.Add(barrel.Transform);
        turret.Art = art;
        turret.Outside = outside;
        turret.Listener = () => { };
        turret.RuntimeCounter = 7;
        turret.Stats.Hp = 99;
        return root;
    });

    [Fact]
    public void Clone_remaps_references_inside_the_tree_copies_records_and_shares_assets()
    {
        using var host = new HeadlessHost();
        var art = new SharedAsset();
        var outside = new SceneObject("outside");
        var template = BuildTemplate(art, outside);
        Assert.Null(template.Scene);
        Assert.Equal(0, template.GetComponent<Turret>()!.Created); // templates never run steps

        var copy = Templates.Instantiate(template);
        var source = template.GetComponent<Turret>()!;
        var clone = copy.GetComponent<Turret>()!;
        Assert.Equal(1, clone.Created);
        Assert.Equal(("Turret", "Enemy", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector2(2, 3), copy.Transform.Position);
        Assert.NotSame(source.Barrel, clone.Barrel);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, clone.Barrel);
        Assert.Same(clone, clone.Buddy);
        Assert.Same(clone.Barrel!.Transform, Assert.Single(clone.Muzzles));
        Assert.NotSame(source.Muzzles, clone.Muzzles);
        Assert.NotSame(source.Stats, clone.Stats);
        Assert.Equal(99, clone.Stats.Hp);
        // Changing the clone and reading the source again shows that the two records share no
        // memory.
        clone.Stats.Hp = 1;
        Assert.Equal(99, source.Stats.Hp);
        Assert.Same(art, clone.Art);
        Assert.Same(outside, clone.Outside);
        Assert.Null(clone.Listener);
        Assert.Equal(0, clone.RuntimeCounter);
    }

    [Fact]
    public void Instantiate_at_a_position_under_a_parent_and_from_a_live_tree()
    {
        using var host = new HeadlessHost();
        var template = BuildTemplate(new SharedAsset(), new SceneObject("o"));
        var placed = Templates.Instantiate(template, new Vector2(-1, -1), 45);
        Assert.Equal(new Vector2(-1, -1), placed.Transform.Position);
        Assert.Equal(45, placed.Transform.Rotation);

        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        var child = Templates.Instantiate(template, parent.Transform);
        Assert.Equal(new Vector2(2, 3), child.Transform.LocalPosition);
        // The local position is kept under the parent, so the world position is the sum: (10, 0) +
        // (2, 3) = (12, 3).
        Assert.Equal(new Vector2(12, 3), child.Transform.Position);

        var hiddenRow = new SceneObject("row");
        hiddenRow.AddComponent<Probe>().Label = "row";
        hiddenRow.SetActive(false);
        // Instantiating through a component copies its whole object and returns the matching
        // component of the copy. The copy takes over the inactive state and has to be switched on
        // by itself.
        var row = Templates.Instantiate(hiddenRow.GetComponent<Probe>()!, parent.Transform);
        Assert.False(row.SceneObject.ActiveSelf);
        row.SceneObject.SetActive(true);
        Assert.Equal("row", row.Label);
        Assert.Contains("row:create", row.Journal);
        Assert.NotSame(hiddenRow.GetComponent<Probe>()!.Journal, row.Journal);
    }

    [Fact]
    public void Registered_templates_are_built_once_and_wrong_type_requests_give_nothing()
    {
        using var host = new HeadlessHost();
        var builds = 0;
        Orbwing.Engine.Assets.Assets.RegisterTemplate("Prefabs/TestTurret", () => { builds++; var o = new SceneObject("t"); o.AddComponent<Turret>(); return o; });
        Orbwing.Engine.Assets.Assets.Register("Data/Text", new TextAsset("Data/Text", "{\"a\":1}"));
        var a = Orbwing.Engine.Assets.Assets.Load<SceneObject>("Prefabs/TestTurret");
        // Asking for a component type gives the component on the same template that the load
        // before returned, so the builder does not run a second time.
        var b = Orbwing.Engine.Assets.Assets.Load<Turret>("Prefabs/TestTurret");
        Assert.Equal(1, builds);
        Assert.Same(a!.GetComponent<Turret>(), b);
        Assert.Null(Orbwing.Engine.Assets.Assets.Load<TextAsset>("Prefabs/TestTurret"));
        Assert.Null(Orbwing.Engine.Assets.Assets.Load<SceneObject>("Data/Text"));
        Assert.Equal("{\"a\":1}", Orbwing.Engine.Assets.Assets.LoadText("Data/Text"));
        Assert.Null(Orbwing.Engine.Assets.Assets.Load<SceneObject>("Prefabs/Missing"));
    }
}
