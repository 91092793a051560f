/*
 * Builds the home page under the given node and returns the Home component with its references
 * filled in. The centre is made back to front, halo first and then the skeletons, because later
 * siblings draw over earlier ones. Ship, tiny ship and core art at index 0 is only the starting
 * look. Small private helpers make the skeleton nodes and the three part buttons, while side
 * buttons, captions and dots come from MenuWidgets.
 */
using Orbwing.Content.Ui;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.HomePage;

namespace Orbwing.Content.Menus;

/// <summary>The home page: ship name and avatar, the current ship over a halo with its tiny ships and power core, the side buttons and Play.</summary>
public static class HomeLayout
{
    public static Home Build(UiNode page)
    {
        var home = page.Object.AddComponent<Home>();

        var plate = page.Panel("Name Plate", 460, 110, 0f, 440f);
        home.ImageAvatar = plate.Picture("Avatar", MenuArt.Ship(0), -170f, 0f, 86f, 86f);
        home.TextName = plate.Label("TextName", "", 40f, UiPalette.Text, 40f, 8f, 320f, 56f, upper: true);
        plate.Label("Caption", "MAIN SHIP", UiPalette.SmallSize, UiPalette.Cyan, 40f, -32f, 320f, 30f, upper: true);

        page.Picture("Halo", MenuArt.Halo, 0f, 120f, 480f, 480f);
        home.SkeletonGraphicShip = Skeleton(page, "Ship", 0f, 130f);
        home.SkeletonGraphicTinyShip = Skeleton(page, "Tiny Ships", 0f, 60f);
        home.SkeletonGraphicTinyShip.SkeletonData = MenuSkeletons.TinyShips;
        home.SkeletonGraphicTinyShip.InitialSkin = "s1";
        home.SkeletonGraphicTinyShip.StartingAnimation = "idle";
        home.SkeletonGraphicShip.SkeletonData = MenuSkeletons.Ship(0);
        // The array order matters to the page, since it plays the twinkles in pairs; see
        // Decorations for which indexes face each other.
        home.SkeletonGraphics = Decorations(page);
        home.SkeletonGraphicShip.InitialSkin = "lv1";

        var parts = page.Box("Parts", 0f, -200f, 600f, 150f);
        home.ButtonSelectMain = PartButton(parts, "ButtonSelectMain", "SHIP", -200f, out var ship);
        home.ImageShip = ship;
        home.ButtonSelectSub = PartButton(parts, "ButtonSelectSub", "TINY", 0f, out var tiny);
        home.ImageTinyShip = tiny;
        home.ButtonSelectPowerCore = PartButton(parts, "ButtonSelectPowerCore", "CORE", 200f, out var core);
        home.ImagePowercore = core;
        // Belongs to the parts row, not to the ship button, although it lies over that button's
        // upper right: the button reaches from x -285 to -115 and the icon is centred at -140.
        home.ImageRotateIcon = parts.Picture("Change Hint", MenuArt.TabIcon(1), -140f, 40f, 44f, 44f).SceneObject;

        home.ButtonPlay = page.GoldButton("ButtonPlay", "PLAY", 0f, -380f, 360, 120);

        var left = page.Box("Left Column", -292f, 250f, 120f, 400f);
        home.ButtonVip = MenuWidgets.IconButton(left, "ButtonVip", MenuArt.Vip(0), 0f, 120f, 96f, 96f);
        MenuWidgets.Caption(left, "Vip Caption", "VIP", 0f, 60f);
        // Dots are placed in column coordinates, 36 right of and 36 above their button's centre:
        // here 120 + 36 = 156, and for the boxes -40 + 36 = -4. Moving a button means moving its
        // dot too.
        home.VipDot = MenuWidgets.Dot(left, "VipDot", 36f, 156f);
        home.ButtonBox = MenuWidgets.IconButton(left, "ButtonBox", MenuArt.Box(2), 0f, -40f, 96f, 96f);
        // This is the button's own rect, so an effect applied to BoxEff moves the button itself,
        // while its caption and dot, being siblings in the column, stay put.
        home.BoxEff = home.ButtonBox.SceneObject.GetComponent<RectLayout>();
        MenuWidgets.Caption(left, "Box Caption", "BOXES", 0f, -100f);
        home.BoxDot = MenuWidgets.Dot(left, "BoxDot", 36f, -4f);

        var right = page.Box("Right Column", 292f, 250f, 120f, 400f);
        home.ButtonDailyBonus = MenuWidgets.IconButton(right, "ButtonDailyBonus", MenuArt.Gift, 0f, 120f, 96f, 96f);
        // The caption is placed in the column first and then becomes a child of the button, so it
        // hides and moves with it. Keeping the world placement turns y 60 in the column into 60
        // below the button's centre at 120; without it the caption would jump to 60 above.
        MenuWidgets.Caption(right, "Gift Caption", "PRIZE", 0f, 60f).Transform.SetParent(home.ButtonDailyBonus.Transform, keepWorldPlacement: true);
        home.ButtonRank = MenuWidgets.IconButton(right, "ButtonRank", MenuArt.Trophy, 0f, -40f, 88f, 88f);
        MenuWidgets.Caption(right, "Rank Caption", "RANK", 0f, -100f).Transform.SetParent(home.ButtonRank.Transform, keepWorldPlacement: true);

        var premium = page.Box("PremiumGroup", 0f, 345f, 300f, 44f);
        premium.Paint(MenuArt.BarBack(300, 44));
        premium.Label("Premium", "PREMIUM", UiPalette.SmallSize, UiPalette.Gold, -70f, 0f, 140f, 34f);
        home.TextRemainPremium = premium.Label("TextRemainPremium", "", UiPalette.SmallSize, UiPalette.Text, 70f, 0f, 140f, 34f);
        home.PremiumGroup = premium.Object;
        // Hidden until other code activates PremiumGroup.
        premium.Object.SetActive(false);
        return home;
    }

    /// <summary>Six twinkles around the ship's halo; the page plays them in pairs on opposite sides.</summary>
    private static SkeletonUiRenderer?[] Decorations(UiNode page)
    {
        var twinkles = new SkeletonUiRenderer?[6];
        for (var i = 0; i < twinkles.Length; i++)
        {
            // Steps of 60 degrees starting about 20 degrees past the top, on a circle of radius
            // 215 around the halo's centre (0, 120). Index 0 lands near (-74, 322) and index 3
            // near (74, -82), so i and i + 3 are opposite.
            var angle = MathF.PI / 2f + i * MathF.PI / 3f + 0.35f;
            var twinkle = Skeleton(page, "Decoration" + i, MathF.Cos(angle) * 215f, 120f + MathF.Sin(angle) * 215f);
            twinkle.SkeletonData = MenuSkeletons.Twinkle;
            twinkles[i] = twinkle;
        }
        return twinkles;
    }

    /// <summary>
    /// The small box only marks a position; the caller must still assign the skeleton data, and a
    /// skin or animation where one is wanted.
    /// </summary>
    private static SkeletonUiRenderer Skeleton(UiNode parent, string name, float x, float y)
    {
        var node = parent.Box(name, x, y, 10f, 10f);
        return node.Object.AddComponent<SkeletonUiRenderer>();
    }

    /// <summary>
    /// Returns the button and passes its picture out separately, so the page can swap the art when
    /// another part is equipped.
    /// </summary>
    private static Button PartButton(UiNode parent, string name, string caption, float x, out Image picture)
    {
        var node = parent.Box(name, x, 0f, 170f, 140f);
        node.Paint(UiArt.QuietButton(170, 140), blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        // The caption doubles as the key for the starting picture: anything other than "SHIP" or
        // "TINY" gets the power core, so rewording a caption here also changes its art.
        picture = node.Picture("Picture", caption switch { "SHIP" => MenuArt.Ship(0), "TINY" => MenuArt.TinyShip(0), _ => MenuArt.PowerCore(0, 0) }, 0f, 14f, 84f, 84f);
        node.Label("Caption", caption, UiPalette.SmallSize, UiPalette.Text, 0f, -46f, 150f, 30f, upper: true);
        return button;
    }
}
