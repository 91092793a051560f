using Orbwing.Content.Ui;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Controls;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Content.Dialogs;

/// <summary>Layout of the instant evolution: the part before and after, the pieces' icon, Purchase and close.</summary>
public static class DialogInstantEvolutionLayout
{
    public static SceneObject Build()
    {
        var (root, dialog, group) = DialogFrame.Create<DialogInstantEvolution>("DialogInstantEvolution", 620, 620);
        group.Title("Title", "INSTANT EVOLUTION");
        (dialog.PartOld, dialog.PartNew, dialog.PartTinyOld, dialog.PartTinyNew, dialog.ImagePowerCoreOld, dialog.ImagePowerCoreNew) =
            PartDialogViews.BeforeAfter(group, 100f);
        dialog.ImageIconPiece = group.Picture("ImageIconPiece", null, 0f, -60f, 64f, 64f);
        var buy = group.Box("ButtonPurchase", 0f, -200f, 300f, 100f);
        buy.Paint(UiArt.GoldButton(300, 100), blocks: true);
        dialog.ButtonPurchase = buy.Object.AddComponent<Engine.Ui.Button>();
        buy.PressFeedback(AdditionButton.EFFECT_TYPE.RECTANGLE);
        buy.Label("Price", DialogInstantEvolution.FallbackPrice, UiPalette.BodySize, UiPalette.Caption, 0f, 4f, 280f, 90f, upper: true);
        dialog.ButtonBack = group.CloseButton("ButtonBack");
        return root.Object;
    }
}
