/*
 * Builds the battle HUD in code and returns the UIPlay component that drives it. Build makes the
 * canvas, adds UIPlay to it, then creates one widget after another and stores each reference in a
 * field of UIPlay or of a nested component such as UIHPBar or BossIncoming. RoundButton and
 * QuestCard make the repeated pieces. An anchor is a fraction of the parent, with (0, 0) at the
 * bottom left and (1, 1) at the top right, so offsets point inwards from the anchored edge or
 * corner. Nothing is cached here: a second call to Build makes a second canvas.
 */
using System.Numerics;
using Orbwing.Battle.Hud;
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Controls;

namespace Orbwing.Content.Battle;

/// <summary>
/// Layout of the battle HUD: pause at the top left, the pilot and the ship's bar with its pips at the top right, the
/// boosters at the bottom left, the skill at the bottom right, the count-down, defeat banner and boss warning in the middle.
/// </summary>
public static class HudLayout
{
    /// <summary>Sort order of the HUD canvas: over the battle, under the dialogs.</summary>
    public const int CanvasOrder = 50;

    public static UIPlay Build()
    {
        var canvas = UiFactory.Canvas("UIPlay", CanvasOrder);
        var root = UiNode.Of(canvas.Layout);
        var hud = canvas.SceneObject.AddComponent<UIPlay>();

        // The strip is 12 high and its centre sits 6 inside the edge, so it lies flush with the
        // top; the bottom strip mirrors this with +6.
        var edgeTop = root.Box("ImageTop", 0f, 0f, 720f, 12f).AnchorAt(0.5f, 1f);
        edgeTop.Rect.AnchoredPosition = new Vector2(0f, -6f);
        hud.ImageTop = edgeTop.Paint(HudArt.Edge);
        var edgeBottom = root.Box("ImageBot", 0f, 0f, 720f, 12f).AnchorAt(0.5f, 0f);
        edgeBottom.Rect.AnchoredPosition = new Vector2(0f, 6f);
        hud.ImageBot = edgeBottom.Paint(HudArt.Edge);

        hud.ButtonPause = RoundButton(root, "ButtonPause", HudArt.Pause, 0f, 1f, new Vector2(62f, -62f), 80f);

        // At 330 by 120 with its centre at (-175, -70), the box keeps a gap of 10 to the top and
        // right edges.
        var top = root.Box("TopRight", 0f, 0f, 330f, 120f).AnchorAt(1f, 1f);
        top.Rect.AnchoredPosition = new Vector2(-175f, -70f);
        hud.ImageAvtar = top.Picture("ImageAvtar", null, 120f, 0f, 90f, 90f);
        var bar = top.Box("UIHPBar", -45f, 10f, 260f, 30f);
        var hpBar = bar.Object.AddComponent<UIHPBar>();
        bar.Paint(HudArt.BarFrame);
        // The fill is 12 smaller than the 260 by 30 frame both ways, which leaves a border of 6 on
        // each side.
        hpBar.ImageHp = bar.Picture("ImageHp", HudArt.BarFill, 0f, 0f, 248f, 18f);
        hpBar.ImageHp.Fill = FillKind.Horizontal;
        hpBar.ImageAura = bar.Picture("ImageAura", HudArt.AuraFill, 0f, -22f, 248f, 8f);
        hpBar.ImageAura.Fill = FillKind.Horizontal;
        hpBar.ImageAura.FillAmount = 0f;
        hpBar.ImagePower = new Image[6];
        // Pips step by 36 and are 28 wide, so 8 stays free between neighbours; their centres run
        // from -110 to 70. They start hidden, and the bar keeps the references to show them later.
        for (var i = 0; i < 6; i++)
        {
            hpBar.ImagePower[i] = bar.Picture("Pip" + i, HudArt.Pip, -110f + i * 36f, -50f, 28f, 28f);
            hpBar.ImagePower[i].SceneObject.SetActive(false);
        }
        hpBar.TextX2HP = bar.Label("TextX2HP", "X2 HP", UiPalette.SmallSize, UiPalette.Gold, -60f, 34f, 140f, 30f);
        hud.UIHPBar = hpBar;

        hud.ButtonBoosterShield = RoundButton(root, "ButtonBoosterShield", HudArt.ShieldIcon, 0f, 0f, new Vector2(70f, 200f), 96f);
        hud.ButtonBoosterClear = RoundButton(root, "ButtonBoosterClear", HudArt.ClearIcon, 0f, 0f, new Vector2(70f, 90f), 96f);
        hud.ButtonActivePowercore = RoundButton(root, "ButtonActivePowercore", null, 1f, 0f, new Vector2(-80f, 100f), 120f);
        // The shade is a child of the skill button and has its full size of 120, so it covers the
        // button as it fills. A fill amount of 0 shows none of it at the start. The button itself
        // is built without an icon.
        var reload = UiNode.Of(hud.ButtonActivePowercore.SceneObject.GetComponent<RectLayout>()!).Picture("ImageReload", HudArt.Shade, 0f, 0f, 120f, 120f);
        reload.Fill = FillKind.Radial;
        reload.FillAmount = 0f;
        hud.ImageReload = reload;
        // Keeps the order of ShipArt.PowerCores, so a core's id is also the index of its picture.
        hud.BuffSprites = ShipArt.PowerCores.Select(s => (Sprite?)s).ToArray();

        var countdown = root.Box("CountDown", 0f, 60f, 300f, 200f);
        hud.TextCountDown = countdown.Label("TextCountDown", "3", 150f, UiPalette.Caption, 0f, 0f, 300f, 200f);
        var kills = root.Box("KillCounter", 0f, 0f, 220f, 60f).AnchorAt(0.5f, 1f);
        kills.Rect.AnchoredPosition = new Vector2(-125f, -60f); // between the pause button and the ship's bar
        hud.TextEnermyKill = kills.Label("TextEnermyKill", "0", UiPalette.BodySize, UiPalette.Caption, 0f, 0f, 220f, 60f);

        hud.Defeat = root.Picture("Defeat", HudArt.Banner, 0f, 120f, 640f, 140f);
        UiNode.Of(hud.Defeat.SceneObject.GetComponent<RectLayout>()!).Label("Text", "DEFEAT", UiPalette.TitleSize, UiPalette.Caption, 0f, 0f, 600f, 120f, upper: true);

        var warning = root.Box("BossIncoming", 0f, 240f, 640f, 140f);
        warning.Paint(HudArt.Banner);
        // The canvas group sits on the same object as the banner and the parent of its text, so
        // both fade together. It must not block the pointer, or the banner would swallow touches
        // meant for what lies under it.
        var banner = warning.Object.AddComponent<BossIncoming>();
        banner.FadeGroup = warning.Object.AddComponent<CanvasGroup>();
        banner.FadeGroup.BlocksPointer = false;
        banner.TextIncoming = warning.Label("TextIncoming", "WARNING! BOSS INCOMING", UiPalette.BodySize, UiPalette.Caption, 0f, 0f, 600f, 100f, upper: true);
        banner.ColorTextIncoming = UiPalette.Gold;
        // Hidden only after its components and references are set; UIPlay keeps the reference to
        // show it.
        warning.Object.SetActive(false);
        hud.BossIncoming = banner;

        hud.QuestInGames = new QuestInGame?[3];
        for (var i = 0; i < hud.QuestInGames.Length; i++) hud.QuestInGames[i] = QuestCard(root, i);
        return hud;
    }

    /// <summary>Width of a quest card; it waits just past the left edge until it slides in.</summary>
    private const int QuestCardWidth = 430, QuestCardHeight = 92;

    /// <summary>
    /// Builds one quest card, hung from the top left corner; index 0 is the highest and larger ones
    /// go further down.
    /// </summary>
    private static QuestInGame QuestCard(UiNode root, int index)
    {
        var node = root.Box("QuestInGame" + index, 0f, 0f, QuestCardWidth, QuestCardHeight).AnchorAt(0f, 1f);
        // With the pivot on the left edge, x is the position of that edge: -430 - 10 = -440 leaves
        // the whole card 10 beyond the screen. Rows are 104 apart, 12 more than the card's height,
        // so indexes 0, 1 and 2 sit at -190, -294 and -398.
        node.Rect.Pivot = new Vector2(0f, 0.5f);
        node.Rect.AnchoredPosition = new Vector2(-QuestCardWidth - 10f, -190f - 104f * index);
        node.Paint(UiArt.Panel(QuestCardWidth, QuestCardHeight));
        var card = node.Object.AddComponent<QuestInGame>();
        card.ImageIcon = node.Picture("ImageIcon", null, -QuestCardWidth / 2f + 50f, 0f, 64f, 64f);
        // Wide enough, from the icon to the card's edge, for the longest line ("DESTROY 1 BOSS FROM LEVEL 45 TO 49").
        card.TextContent = node.Label("TextContent", "", 17f, UiPalette.Text, 40f, 16f, QuestCardWidth - 100f, 30f, align: TextAlign.MiddleLeft);
        card.TextContent.Wrap = false;
        // The bar is 430 - 210 = 220 wide, and WProgress below is 214, which is 6 less. Change
        // both offsets together if the bar's width changes.
        var (_, fill) = MenuWidgets.Bar(node, "Progress", 5f, -18f, QuestCardWidth - 210, 20, MenuArt.BarCyan);
        card.ImageProgress = fill;
        card.WProgress = QuestCardWidth - 216f;
        card.TextProgress = node.Label("TextProgress", "", 20f, UiPalette.TextDim, QuestCardWidth / 2f - 55f, -18f, 100f, 30f);
        return card;
    }

    /// <summary>
    /// Makes a square button whose centre lies at the offset from its anchor. The icon takes 60% of
    /// the size, so a button of 80 shows one of 48; with a null icon only the round plate is drawn.
    /// </summary>
    private static Button RoundButton(UiNode root, string name, Sprite? icon, float anchorX, float anchorY, Vector2 offset, float size)
    {
        var node = root.Box(name, 0f, 0f, size, size).AnchorAt(anchorX, anchorY);
        node.Rect.AnchoredPosition = offset;
        node.Paint(HudArt.RoundButton, blocks: true);
        if (icon is not null) node.Picture("Icon", icon, 0f, 0f, size * 0.6f, size * 0.6f);
        var button = node.Object.AddComponent<Button>();
        node.PressFeedback(AdditionButton.EFFECT_TYPE.CIRCLE);
        return button;
    }
}
