/*
 * Builds the menu skeletons in code on first request and keeps each one for later callers. The
 * public members share one lock around their caches and call a private builder on a miss. A
 * builder first registers its drawings with Assets under path-like names, then describes bones,
 * slots, skins and animations that refer to those names. Skin and animation names are plain
 * strings that callers select by, so renaming one here means changing its users too.
 */
using System.Globalization;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Menus.HomePage;

namespace Orbwing.Content.Menus;

/// <summary>
/// The menus' skeletons: each main ship assembles itself ("construct") and then floats ("idle") in skins "lv1" to
/// "lv3"; the tiny ships fly in a pair on either side, one skin per ship and rank ("s1", "s1_lv2", ...).
/// </summary>
public static class MenuSkeletons
{
    /// <summary>Number of main ships and of tiny ships.</summary>
    public const int ShipCount = 6;

    /// <summary>
    /// Guards the three caches below. It is held during a build as well, so two threads asking for
    /// the same skeleton get one instance and its sprites are registered once.
    /// </summary>
    private static readonly object gate = new();
    /// <summary>
    /// Filled one ship at a time, with the ship id as index; null means not built yet.
    /// </summary>
    private static SkeletonData?[]? ships;
    private static SkeletonData? tiny;

    /// <summary>The skeleton of main ship <paramref name="id"/>.</summary>
    public static SkeletonData Ship(int id)
    {
        lock (gate)
        {
            ships ??= new SkeletonData?[ShipCount];
            // If the build throws, nothing is stored and the next call tries again. An id outside
            // 0 to 5 fails on the array index before any build starts.
            return ships[id] ??= BuildShip(id);
        }
    }

    /// <summary>The pair of tiny ships.</summary>
    public static SkeletonData TinyShips
    {
        get
        {
            lock (gate) return tiny ??= BuildTiny();
        }
    }

    /// <summary>A small star that flares and fades once ("animation").</summary>
    public static SkeletonData Twinkle
    {
        get
        {
            lock (gate) return twinkle ??= BuildTwinkle();
        }
    }

    private static SkeletonData? twinkle;

    /// <summary>
    /// The slot colour and the first and last colour keys have alpha 0, so the star is invisible
    /// before and after its 0.9 seconds and brightest at 0.3.
    /// </summary>
    private static SkeletonData BuildTwinkle()
    {
        // The name must match the one the "default" skin uses below, since that string is the only
        // link between drawing and skin.
        Assets.Register("Menus/Twinkle", MenuArt.Twinkle);
        return new SkeletonBuilder("twinkle")
            .Bone("root")
            .Bone("star", "root", scaleX: 0.3f, scaleY: 0.3f)
            .Slot("star", "star", "star", Rgba.White.WithAlpha(0f))
            .Skin("default", s => s.Sprite("star", "star", "Menus/Twinkle", 48f, 48f))
            .Animation("animation", 0.9f, a => a
                .Scale("star", (0f, 1f, 1f), (0.3f, 3.2f, 3.2f), (0.9f, 1f, 1f))
                .Rotate("star", (0f, 0f), (0.9f, 90f))
                .Color("star", (0f, Rgba.White.WithAlpha(0f)), (0.3f, Rgba.White), (0.9f, Rgba.White.WithAlpha(0f))))
            .Build();
    }

    /// <summary>
    /// Gives "Menus/Ships/2/1" for ship 2 at rank 1. Registration and skin both take the name from
    /// here, so they cannot drift apart.
    /// </summary>
    private static string ShipSprite(int id, int rank) => string.Create(CultureInfo.InvariantCulture, $"Menus/Ships/{id}/{rank}");

    /// <summary>
    /// Uses its own folder because tiny ships have the same ids, 0 to 5, as the main ships.
    /// </summary>
    private static string TinySprite(int id, int rank) => string.Create(CultureInfo.InvariantCulture, $"Menus/TinyShips/{id}/{rank}");

    /// <summary>
    /// Body and aura both hang on the bone "hull", so scaling, turning or moving that bone carries
    /// the two together; the skins only swap what the slots show.
    /// </summary>
    private static SkeletonData BuildShip(int id)
    {
        var builder = new SkeletonBuilder("ship" + id.ToString(CultureInfo.InvariantCulture))
            .Bone("root")
            .Bone("hull", "root")
            .Slot("aura", "hull", "aura", Rgba.Hex("#3fdcff00"))
            .Slot("body", "hull", "body");
        // Ranks count from 0 but skin names from 1, so rank 2 becomes "lv3". The aura ellipse
        // grows with rank, 260, 290 and then 320 across, and passes the 300 wide body only at the
        // last.
        for (var rank = 0; rank < 3; rank++)
        {
            Assets.Register(ShipSprite(id, rank), MenuArt.Ship(id, rank));
            var glow = rank == 0 ? Rgba.Hex("#00000000") : rank == 1 ? Rgba.Hex("#3fdcff30") : Rgba.Hex("#ffc83d40");
            builder.Skin("lv" + (rank + 1).ToString(CultureInfo.InvariantCulture), skin => skin
                .Sprite("body", "body", ShipSprite(id, rank), 300f, 300f)
                .Shape("aura", "aura", SkeletonShapeKind.Ellipse, 260f + 30f * rank, 260f + 30f * rank, glow));
        }
        // "construct" ends with the hull at scale 1 and angle 0 and the aura at 0.7, the values
        // "idle" starts from, so the change shows no jump. "idle" also ends where it began and can
        // repeat smoothly. Home.ConstructSeconds has to stay above 1.4, the fixed key before it,
        // to keep the keys in time order.
        return builder
            .Animation("construct", Home.ConstructSeconds, a => a
                .Scale("hull", (0f, 0.1f, 0.1f), (1.4f, 1.12f, 1.12f), (Home.ConstructSeconds, 1f, 1f))
                .Rotate("hull", (0f, -180f), (1.4f, 8f), (Home.ConstructSeconds, 0f))
                .Color("body", (0f, Rgba.White.WithAlpha(0f)), (0.6f, Rgba.White), (Home.ConstructSeconds, Rgba.White))
                .Color("aura", (0f, Rgba.White.WithAlpha(0f)), (1.4f, Rgba.White), (Home.ConstructSeconds, Rgba.White.WithAlpha(0.7f))))
            .Animation("idle", 2.4f, a => a
                .Translate("hull", (0f, 0f, 0f), (1.2f, 0f, 12f), (2.4f, 0f, 0f))
                .Color("aura", (0f, Rgba.White.WithAlpha(0.7f)), (1.2f, Rgba.White), (2.4f, Rgba.White.WithAlpha(0.7f))))
            .Build();
    }

    /// <summary>
    /// Both slots show an attachment called "ship", and each skin gives the two sides the same
    /// sprite, so one skin name dresses the whole pair.
    /// </summary>
    private static SkeletonData BuildTiny()
    {
        var builder = new SkeletonBuilder("tiny")
            .Bone("root")
            .Bone("left", "root", x: -170f)
            .Bone("right", "root", x: 170f)
            .Slot("left", "left", "ship")
            .Slot("right", "right", "ship");
        for (var id = 0; id < ShipCount; id++)
        {
            var name = "s" + (id + 1).ToString(CultureInfo.InvariantCulture);
            // The lowest rank has no suffix, unlike "lv1" on the main ships: id 0 gives "s1",
            // "s1_lv2" and "s1_lv3". Six ships make 18 skins.
            var skins = new[] { name, name + "_lv2", name + "_lv3" };
            for (var rank = 0; rank < skins.Length; rank++)
            {
                var sprite = TinySprite(id, rank);
                Assets.Register(sprite, MenuArt.TinyShip(id, rank));
                builder.Skin(skins[rank], s => s.Sprite("left", "ship", sprite, 96f, 96f).Sprite("right", "ship", sprite, 96f, 96f));
            }
        }
        // The two sides bob in opposite phase: at 0 s left is at 0 and right at -10, at 1 s they
        // have swapped, and at 2 s both are back at their start.
        return builder
            .Animation("idle", 2f, a => a
                .Translate("left", (0f, 0f, 0f), (1f, 0f, -10f), (2f, 0f, 0f))
                .Translate("right", (0f, 0f, -10f), (1f, 0f, 0f), (2f, 0f, -10f)))
            .Build();
    }
}
