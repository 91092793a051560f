using System.Numerics;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Missions;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Start;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Menus;

/// <summary>Small pieces the menu layouts share: icon buttons, bars, dots, counters, mission rows, stars, booster rows and part tiles.</summary>
internal static class MenuWidgets
{
    /// <summary>A button that is a picture, with a press effect.</summary>
    public static Button IconButton(UiNode parent, string name, Sprite sprite, float x, float y, float width, float height)
    {
        var node = parent.Box(name, x, y, width, height);
        node.Paint(sprite, blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.CIRCLE);
        return button;
    }

    /// <summary>
    /// A price button: cyan when it charges gems, gold for coins and real money, with the currency's icon (if any)
    /// left of the amount. The amount is the button's first text, so code that fills it finds it there.
    /// </summary>
    public static (Button Button, Text Price) PriceButton(UiNode parent, string name, Sprite? icon, string price, float x, float y, int width, int height)
    {
        var node = parent.Box(name, x, y, width, height);
        node.Paint(ReferenceEquals(icon, UiArt.Gem) ? UiArt.ActionButton(width, height) : UiArt.GoldButton(width, height), blocks: true);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        // With an icon the amount is centred in the room right of it, so wide amounts stay clear of it.
        var (textX, textWidth) = icon is null ? (0f, width - 24f) : (26f, width - 68f);
        var size = height >= 90 ? UiPalette.BodySize : 30f;
        var text = node.Label("Price", price, size, UiPalette.Caption, textX, 3f, textWidth, height - 10f, upper: true);
        if (icon is not null) node.Picture("Icon", icon, -width / 2f + 36f, 3f, 44f, 44f);
        return (button, text);
    }

    /// <summary>A caption under an icon.</summary>
    public static Text Caption(UiNode parent, string name, string text, float x, float y, float width = 160f) =>
        parent.Label(name, text, UiPalette.SmallSize, UiPalette.Text, x, y, width, 32f, upper: true);

    /// <summary>A red dot at a corner of an element, hidden at first.</summary>
    public static SceneObject Dot(UiNode parent, string name, float x, float y)
    {
        var dot = parent.Picture(name, MenuArt.Dot, x, y, 32f, 32f).SceneObject;
        dot.SetActive(false);
        return dot;
    }

    /// <summary>A bar: a dark groove and a filling anchored at its left edge, starting empty. Returns the groove and the filling.</summary>
    public static (RectLayout Back, RectLayout Fill) Bar(UiNode parent, string name, float x, float y, int width, int height, Sprite filling)
    {
        var back = parent.Box(name, x, y, width, height);
        back.Paint(MenuArt.BarBack(width, height));
        var fill = back.Box("Fill", 0f, 0f, 0f, height - 6f);
        fill.Rect.AnchorMin = new Vector2(0f, 0.5f);
        fill.Rect.AnchorMax = new Vector2(0f, 0.5f);
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        fill.Rect.AnchoredPosition = new Vector2(3f, 0f);
        fill.Rect.SizeDelta = new Vector2(0f, height - 6f);
        fill.Paint(filling);
        return (back.Rect, fill.Rect);
    }

    /// <summary>A money counter of the top bar: a glass pill with an icon, the number and a plus button.</summary>
    public static (Text Value, Image Icon, Button? Plus) Counter(UiNode parent, string name, Sprite icon, float anchorX, bool plus)
    {
        var pill = parent.Box(name, 0f, 0f, 196f, 64f).AnchorAt(anchorX, 0.5f);
        pill.Paint(MenuArt.BarBack(196, 64));
        var image = pill.Picture("Icon", icon, -80f, 0f, 56f, 56f);
        var value = pill.Label("Value", "0", 30f, UiPalette.Text, 4f, 0f, 120f, 50f);
        Button? button = plus ? MenuWidgets.IconButton(pill, "Plus", MenuArt.Plus, 84f, 0f, 46f, 46f) : null;
        return (value, image, button);
    }

    /// <summary>The three missions of a stage as every panel names them: complete it, kill all enemies, take no damage.</summary>
    public static readonly IReadOnlyList<string> MissionLabels = ["COMPLETE THE LEVEL", "KILL ALL ENEMIES", "TAKE NO DAMAGE"];

    /// <summary>A mission row: the star (shown when done), the task, and the coins or the done mark.</summary>
    public static MissionItem MissionRow(UiNode parent, string name, TaskType task, string label, float y, float width = 560f)
    {
        var row = parent.Box(name, 0f, y, width, 84f);
        row.Paint(MenuArt.BarBack((int)width, 84));
        var item = row.Object.AddComponent<MissionItem>();
        item.TaskType = task;
        row.Picture("Star Slot", MenuArt.StarEmpty, -width / 2f + 44f, 0f, 52f, 52f);
        item.ImageStar = row.Picture("Star", UiArt.Star, -width / 2f + 44f, 0f, 52f, 52f);
        row.Label("Task", label, 28f, UiPalette.Text, -45f, 0f, width - 250f, 60f, align: TextAlign.MiddleLeft, upper: true);
        var coin = row.Box("Coin", width / 2f - 90f, 0f, 160f, 60f);
        coin.Picture("Icon", UiArt.Coin, -54f, 0f, 42f, 42f);
        item.TextCoin = coin.Label("Value", "0", 28f, UiPalette.Gold, 28f, 0f, 104f, 50f, align: TextAlign.MiddleLeft);
        item.GoCoin = coin.Object;
        item.GoDone = row.Picture("Done", MenuArt.Done, width / 2f - 60f, 0f, 52f, 52f).SceneObject;
        item.SetDone(false);
        return item;
    }

    /// <summary>The nine stars of a stage in three rows under <paramref name="parent"/>.</summary>
    public static NineStars NineStars(UiNode parent, string name, float x, float y, float size, float gap)
    {
        var node = parent.Box(name, x, y, size * 3f + gap * 2f, size * 3f + gap * 2f);
        var stars = node.Object.AddComponent<NineStars>();
        stars.SpriteStarY = UiArt.Star;
        stars.SpriteStarB = MenuArt.StarEmpty;
        var images = new Image[9];
        for (var i = 0; i < 9; i++)
        {
            var row = i / 3;
            var col = i % 3;
            images[i] = node.Picture("Star" + i, MenuArt.StarEmpty, (col - 1) * (size + gap), (1 - row) * (size + gap), size, size);
        }
        stars.Stars = images;
        return stars;
    }

    /// <summary>The row of six booster buttons, each with its count, buy mark and chosen mark.</summary>
    public static BoosterItem[] Boosters(UiNode parent, float y)
    {
        var items = new BoosterItem[6];
        for (var k = 0; k < items.Length; k++)
        {
            var holder = parent.Box("Booster" + k, (k - 2.5f) * 96f, y, 92f, 92f);
            var item = holder.Object.AddComponent<BoosterItem>();
            item.Id = k;
            var face = holder.Box("Button", 0f, 0f, 92f, 92f);
            face.Paint(MenuArt.Booster(k), blocks: true);
            item.Button = face.Object.AddComponent<Button>();
            face.PressFeedback(AdditionButton.EFFECT_TYPE.CIRCLE);
            item.ImageBlur = face.Picture("Blur", MenuArt.BoosterShade, 0f, 0f, 92f, 92f).SceneObject;
            item.ImagePlus = face.Picture("Plus", MenuArt.Plus, 28f, -28f, 40f, 40f).SceneObject;
            var count = face.Box("Count", 30f, -30f, 44f, 34f);
            count.Paint(MenuArt.BarBack(44, 34));
            item.TextNum = count.Label("Num", "0", 22f, UiPalette.Text, 0f, 0f, 40f, 30f);
            item.ImageFocus = face.Picture("Focus", UiArt.FocusFrame(100, 100), 0f, 0f, 100f, 100f).SceneObject;
            item.ImageFocus.SetActive(false);
            items[k] = item;
        }
        return items;
    }

    /// <summary>A quest row for a result panel: description, progress and a done mark.</summary>
    public static QuestInPopup QuestInPopup(UiNode parent, string name, float y, float width = 560f)
    {
        var row = parent.Box(name, 0f, y, width, 66f);
        var item = row.Object.AddComponent<QuestInPopup>();
        item.TextContent = row.Label("Content", "", 19f, UiPalette.Text, -20f, 14f, width - 80f, 30f, align: TextAlign.MiddleLeft);
        item.TextContent.Wrap = false;
        var (_, fill) = Bar(row, "Bar", -70f, -18f, (int)(width - 200f), 22, MenuArt.BarCyan);
        item.ImageProgress = fill;
        item.WProgress = width - 206f;
        item.TextProgress = row.Label("Progress", "", 22f, UiPalette.TextDim, width / 2f - 90f, -18f, 110f, 30f);
        item.ImageDone = row.Picture("Done", MenuArt.Done, width / 2f - 30f, 10f, 44f, 44f).SceneObject;
        item.ImageDone.SetActive(false);
        return item;
    }

    /// <summary>A full-screen page or panel under the menu canvas.</summary>
    public static UiNode Screen(RectLayout parent, string name)
    {
        var node = UiNode.Of(parent).Fill(name);
        return node;
    }

    /// <summary>A panel screen of the main scene: the dimming backdrop over everything, the panel's component and its content group.</summary>
    public static (UiNode Screen, T Panel, UiNode Group) DimmedPanel<T>(UiNode root, string name, int height) where T : Component, new()
    {
        var screen = root.Fill(name);
        screen.Paint(null, UiPalette.Dim, blocks: true);
        var panel = screen.Object.AddComponent<T>();
        var group = screen.Panel("Group", 660, height, 0f, -20f);
        return (screen, panel, group);
    }

    /// <summary>One part of a picker row: its tile, icon, the check on the part in use and the focus frame (shown at first).</summary>
    public static PartItem PartTile(UiNode row, PartType kind, int id, float x, AdditionButton.EFFECT_TYPE? press = null)
    {
        var node = row.Box("Part" + id, x, 0f, 100f, 100f);
        var item = node.Object.AddComponent<PartItem>();
        item.PartId = id;
        item.PartType = kind;
        item.LockedCoreTint = UiPalette.LockedCore;
        item.Background = node.Paint(MenuArt.PartTile, blocks: true);
        node.Object.AddComponent<Button>();
        if (press is { } effect) node.PressFeedback(effect);
        var picture = kind switch
        {
            PartType.MAIN => MenuArt.Ship(id),
            PartType.SUB => MenuArt.TinyShip(id),
            _ => MenuArt.PowerCore(0, id),
        };
        item.ImageIcon = node.Picture("ImageIcon", picture, 0f, 0f, 82f, 82f);
        item.ImageCurrent = node.Picture("ImageCurrent", MenuArt.Done, 34f, 34f, 32f, 32f).SceneObject;
        item.ImageFocus = node.Picture("ImageFocus", UiArt.FocusFrame(112, 112), 0f, 0f, 112f, 112f).SceneObject;
        return item;
    }
}
