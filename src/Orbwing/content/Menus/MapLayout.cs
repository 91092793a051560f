using System.Globalization;
using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Map;
using Orbwing.Menus.Missions;
using Orbwing.Menus.Quests;

namespace Orbwing.Content.Menus;

/// <summary>
/// The stage map: a vertical scroll of 50 planet nodes winding upward over the ten chapter hues, a reward box beside
/// every tenth stage, the star chest and the endless gate at the right edge, and Back, the star total and Play below.
/// </summary>
public static class MapLayout
{
    /// <summary>Height of one stage on the map and of the map below the first stage.</summary>
    public const float StageStep = 150f, Foot = 200f;

    /// <summary>Stages on the map.</summary>
    public const int Stages = 50;

    public static SelectStage Build(UiNode root)
    {
        var panel = root.Fill("SelectStage");
        panel.Paint(null, Rgba.Hex("#050a1f"), blocks: true);
        var map = panel.Object.AddComponent<SelectStage>();

        var view = panel.Box("ScrollArea", 0f, 50f, 720f, 940f);
        view.Paint(null, Rgba.Clear, blocks: true);
        view.Object.AddComponent<Mask>().ShowGraphic = false;
        var content = view.Box("Content", 0f, 0f, 720f, Foot * 2f + StageStep * Stages);
        content.Rect.AnchorMin = new Vector2(0.5f, 0f);
        content.Rect.AnchorMax = new Vector2(0.5f, 0f);
        content.Rect.Pivot = new Vector2(0.5f, 0f);
        content.Rect.AnchoredPosition = Vector2.Zero;
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Content = content.Rect;
        scroll.Horizontal = false;
        scroll.Bounds = ScrollBounds.Clamped;
        map.ScrollArea = scroll;

        // The bands overlap by a pixel, so no line of the night behind them shows between two chapters.
        for (var chapter = 0; chapter < 10; chapter++)
            Bottom(content.Picture("Chapter" + (chapter + 1).ToString(CultureInfo.InvariantCulture), MenuArt.ChapterBand(chapter), 0f, 0f, 720f, StageStep * 5f + 2f),
                Foot - StageStep / 2f + chapter * StageStep * 5f + StageStep * 2.5f);

        for (var i = 0; i + 1 < Stages; i++)
            for (var d = 1; d <= 3; d++)
            {
                var p = Vector2.Lerp(NodeAt(i), NodeAt(i + 1), d / 4f);
                Bottom(content.Picture("Path", MenuArt.PathDot, p.X, 0f, 14f, 14f), p.Y);
            }

        for (var i = 0; i < Stages; i++) Node(content, i);

        var boxes = new Button[5];
        for (var j = 0; j < boxes.Length; j++)
        {
            var stage = NodeAt(10 * j + 9);
            var x = stage.X > 0 ? stage.X - 190f : stage.X + 190f;
            var button = MenuWidgets.IconButton(content, "Box" + j, MenuArt.Box(j <= 3 ? 1 : 2), x, 0f, 86f, 86f);
            Bottom(button.SceneObject.GetComponent<RectLayout>()!, stage.Y);
            boxes[j] = button;
        }
        map.BoxsReward = boxes;

        var marker = content.Box("ImageFocus", 0f, 0f, 84f, 84f);
        Bottom(marker.Paint(MenuArt.Ship(0)), Foot);
        map.ImageFocus = marker.Rect;

        // The star chest and the endless gate stand in a narrow column on the right edge, beyond the stages' path.
        var chest = panel.Box("StarChest", 0f, 330f, SideWidth, 170f).AnchorAt(1f, 0.5f);
        chest.Rect.Pivot = new Vector2(1f, 0.5f);
        chest.Rect.AnchoredPosition = new Vector2(0f, 330f);
        chest.Paint(UiArt.Panel((int)SideWidth, 170), blocks: true);
        chest.Object.AddComponent<Button>();
        var starChest = chest.Object.AddComponent<StarChest>();
        // The chest's own hop keeps it at StarChest.RestY above the middle, over its count and bar.
        var chestPicture = chest.Box("ImageChess", 0f, StarChest.RestY, 90f, 78f);
        chestPicture.Paint(MenuArt.Chest);
        starChest.ImageChess = chestPicture.Rect;
        var (_, fill) = MenuWidgets.Bar(chest, "Bar", 0f, -58f, 120, 18, MenuArt.BarGold);
        starChest.ImageProgress = fill;
        starChest.WProgress = 114f;
        starChest.TextProgress = chest.Label("TextProgress", "0/10", 24f, UiPalette.Gold, 0f, -24f, 130f, 32f);
        map.StarChest = starChest;

        var endless = panel.Box("Endless Group", 0f, 145f, SideWidth, 150f).AnchorAt(1f, 0.5f);
        endless.Rect.Pivot = new Vector2(1f, 0.5f);
        endless.Rect.AnchoredPosition = new Vector2(0f, 145f);
        endless.Paint(UiArt.Panel((int)SideWidth, 150), blocks: true);
        map.ButtonEndless = endless.Object.AddComponent<Button>();
        endless.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        var open = endless.Box("EndlessEnable", 0f, 0f, SideWidth, 150f);
        open.Picture("Icon", MenuArt.Quest(QuestType.PLAY_ENDLESS_MODE), 0f, 26f, 70f, 70f);
        open.Label("Label", "ENDLESS", 24f, UiPalette.Cyan, 0f, -38f, 140f, 34f, upper: true);
        var shut = endless.Box("EndlessDisable", 0f, 0f, SideWidth, 150f);
        shut.Picture("Icon", MenuArt.Quest(QuestType.PLAY_ENDLESS_MODE), 0f, 30f, 64f, 64f).Grey = true;
        shut.Label("Label", "ENDLESS", 24f, UiPalette.TextDim, 0f, -22f, 140f, 30f, upper: true);
        shut.Label("Lock", "LEVEL 10", 18f, UiPalette.Red, 0f, -50f, 140f, 24f, upper: true);
        map.EndlessEnable = open.Object;
        map.EndlessDisable = shut.Object;

        var foot = panel.Box("Foot", 0f, -530f, 720f, 200f);
        foot.Paint(null, Rgba.Hex("#060b22e6"), blocks: true);
        map.ButtonBack = foot.QuietButton("ButtonBack", "BACK", -235f, 0f, 200, 96);
        map.ButtonContinue = foot.GoldButton("ButtonContinue", "PLAY", 60f, 0f, 280, 110);
        var stars = foot.Box("Stars", 280f, 0f, 120f, 60f);
        stars.Picture("Icon", UiArt.Star, -34f, 0f, 48f, 48f);
        map.TextStar = stars.Label("TextStar", "0", 30f, UiPalette.Gold, 34f, 0f, 80f, 44f, align: TextAlign.MiddleLeft);

        panel.Object.SetActive(false);
        return map;
    }

    /// <summary>Width of the column of the star chest and the endless gate on the right edge.</summary>
    public const float SideWidth = 150f;

    /// <summary>
    /// Where stage <paramref name="i"/> sits on the map: winding left and right as it climbs, a little left of the
    /// middle so that even a boss planet on its right swing stays clear of the right-hand column.
    /// </summary>
    public static Vector2 NodeAt(int i) => new(-30f + 170f * MathF.Sin(i * 0.85f), Foot + StageStep * i);

    private static void Node(UiNode content, int i)
    {
        var at = NodeAt(i);
        var chapter = i / 5;
        var boss = i % 5 == 4;
        var size = boss ? 128f : 104f;
        var node = content.Box("Stage" + (i + 1).ToString(CultureInfo.InvariantCulture), at.X, 0f, size, size);
        Bottom(node.Rect, at.Y);
        node.Paint(null, Rgba.Clear, blocks: true);
        var point = node.Object.AddComponent<MissionPoint>();
        point.Id = i;
        point.Button = node.Object.AddComponent<Button>();
        point.ImageMission = node.Picture("ImageMission", MenuArt.Node(chapter), 0f, 0f, size, size);
        if (boss) point.ImageBoss = UiNode.Of(point.ImageMission.Layout).Picture("ImageBoss", MenuArt.Boss, 0f, size / 2f, 60f, 46f);
        UiNode.Of(point.ImageMission.Layout).Label("Number", (i + 1).ToString(CultureInfo.InvariantCulture), 38f, Rgba.White, 0f, 0f, size, 50f);
        // The stars sit on the side of the planet that faces the middle of the map.
        var value = node.Box("GoValue", (at.X > 0f ? -1f : 1f) * (size / 2f + 44f), 0f, 70f, 60f);
        point.GoValue = value.Object;
        point.NineStars = RowOfStars(value);
        var anchor = node.Box("ShipTranform", 0f, size / 2f + 40f, 10f, 10f);
        point.ShipTranform = anchor.Object.Transform;
    }

    /// <summary>A node's stars: three per row for NORMAL, HARD and HELL, side by side under the planet.</summary>
    private static NineStars RowOfStars(UiNode parent)
    {
        var stars = parent.Object.AddComponent<NineStars>();
        stars.SpriteStarY = UiArt.Star;
        stars.SpriteStarB = MenuArt.StarEmpty;
        var images = new Image[9];
        for (var i = 0; i < 9; i++)
        {
            var row = i / 3;
            images[i] = parent.Picture("Star" + i.ToString(CultureInfo.InvariantCulture), MenuArt.StarEmpty, (i % 3 - 1) * 20f, 18f - row * 18f, 20f, 20f);
        }
        stars.Stars = images;
        return stars;
    }

    private static void Bottom(Graphic graphic, float y) => Bottom(graphic.Layout, y);

    /// <summary>Anchors an element of the map's content at the content's bottom edge, <paramref name="y"/> above it.</summary>
    private static void Bottom(RectLayout rect, float y)
    {
        var x = rect.AnchoredPosition.X;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(x, y);
    }
}
