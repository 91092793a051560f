using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Menus.Boxes;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the drop-rate page: what each box holds, and close.</summary>
public static class DialogDropRateLayout
{
    private static readonly string[] lines =
    {
        "NORMAL BOX: 3 ITEMS - COINS 25%, GEMS 10%, BOOSTERS 50%, PIECES 15%",
        "SUPER BOX: 5 ITEMS - COINS 20%, GEMS 5%, BOOSTERS 40%, KEYS 5%, PIECES 30%",
        "MEGA BOX: 5 ITEMS - COINS 35%, GEMS 20%, PIECES 45%",
    };

    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogDropRate>("DialogDropRate", 620, 600);
        group.Title("Title", "DROP RATES");
        // Each box's lines start a fixed step below the previous box's, whatever their count.
        for (var i = 0; i < lines.Length; i++) group.Body("Line" + i, lines[i], y: 150f - i * 140f, height: 130f).Alignment = TextAlign.UpperCenter;
        dialog.ButtonClose = group.CloseButton("ButtonClose");
        return root.Object;
    }
}
