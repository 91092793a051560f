/*
 * Assembles the rank table and passes its parts to the DialogRank component. Build lays out the
 * main list, a separate strip below it and the loading mark, while Row makes a single inactive
 * RankItem that serves as the pattern for rows. No actual entries are created here.
 */
using Orbwing.Content.Menus;
using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Menus.Rank;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the rank table (which nothing opens): the rows' template, two tables, the loading mark and the own flag.</summary>
public static class DialogRankLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogRank>("DialogRank", 660, 1000);
        group.Title("Title", "RANK");
        dialog.ImageFlag = group.Picture("ImageFlag", null, -250f, 400f, 64f, 44f);
        dialog.ImageFlag.SceneObject.SetActive(false);
        // AddComponent returns the VerticalLayout, so the chain goes back through its scene object
        // to reach the RectLayout the field holds. The list spans y 360 to -240, which keeps it
        // clear of the strip below, whose top edge is at -295.
        dialog.ScrollContent = group.Box("ScrollContent", 0f, 60f, 620f, 600f).Object.AddComponent<VerticalLayout>().SceneObject.GetComponent<RectLayout>();
        dialog.ScrollContentCurrent = group.Box("ScrollContentCurrent", 0f, -350f, 620f, 110f).Rect;
        dialog.ImageLoad = group.Picture("ImageLoad", UiArt.Spinner, 0f, 60f, 72f, 72f).SceneObject;
        dialog.RankItemTemplate = Row(group);
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }

    private static RankItem Row(UiNode group)
    {
        var node = group.Box("RankItem", 0f, 0f, 600f, 100f);
        var row = node.Object.AddComponent<RankItem>();
        // The last two hex digits are the opacity: cc is 204 of 255, or 80%, so the panel shows
        // through the row.
        row.ColorTop = Rgba.Hex("#2f69c8cc");
        row.ColorNormal = UiPalette.Glass;
        row.ColorMe = Rgba.Hex("#d9791acc");
        row.Background = node.Paint(null, UiPalette.Glass);
        row.SpRanks = new Sprite?[] { StoreArt.Medal(0), StoreArt.Medal(1), StoreArt.Medal(2) };
        // The medal picture and the rank number are both centred at x -260, so they occupy one
        // column rather than two.
        row.ImageRank = node.Picture("ImageRank", null, -260f, 0f, 64f, 64f);
        row.TextRank = node.Label("TextRank", "", UiPalette.BodySize, UiPalette.Text, -260f, 0f, 70f, 50f);
        row.ImageFlag = node.Picture("ImageFlag", null, -195f, 0f, 48f, 32f);
        row.TextName = node.Label("TextName", "", UiPalette.SmallSize, UiPalette.Text, -60f, 15f, 220f, 36f, TextAlign.MiddleLeft);
        row.ImageVipIcon = node.Picture("ImageVipIcon", null, 80f, 0f, 56f, 56f);
        row.TextLevel = node.Label("TextLevel", "", UiPalette.SmallSize, UiPalette.Cyan, -60f, -20f, 220f, 32f, TextAlign.MiddleLeft);
        row.TextStar = node.Label("TextStar", "", UiPalette.SmallSize, UiPalette.Gold, 170f, 0f, 90f, 36f);
        row.TextEndless = node.Label("TextEndless", "", UiPalette.SmallSize, UiPalette.Text, 250f, 0f, 90f, 36f);
        // Hidden so the pattern does not appear in the panel; a row made from it has to be active
        // to be seen.
        node.Object.SetActive(false);
        return row;
    }
}
