using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Controls;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>
/// Evolution of a part: its looks before and after, the doubled power, the skill the next rank brings and the pieces
/// toward it. Forty pieces raise the rank by one (S, then SS); a part at SS evolves no further.
/// </summary>
public class DialogEvolution : Popup
{
    public SkeletonUiRenderer? PartOld, PartNew, PartTinyOld, PartTinyNew;
    public Image? ImagePowerCoreOld, ImagePowerCoreNew;
    public Text? TextOldPower, TextNewPower, TextRank, TextMorelevel, TextSkill;
    public Image? ImageSkill, ImageSkill2;

    /// <summary>0 and 1: the two extra stars of rank S; the parent of 2 holds the star of rank SS.</summary>
    public Image[] ImageMoreStars = Array.Empty<Image>();

    public ProgressBar? ProgressBarPieces;
    public Image? ImageIconPiece;
    public Button? ButtonUpgrade, ButtonOffer, ButtonBack;
    public SceneObject? TextNeedMorePieces;
    [NonSerialized] private Part? _currentPart;
    [NonSerialized] private UpgradeItem? _upgradeItem;

    /// <summary>True when the shown part can evolve now: 40 pieces and a rank below SS.</summary>
    public bool CanEvolve => _currentPart is { } part && part.Piece >= UpgradeItem.PiecesPerRank && part.Rank < PartViews.MaxRank;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonUpgrade?.AddListener(Evolve);
        ButtonOffer?.AddListener(Hide);
        ButtonBack?.AddListener(Hide);
    }

    public void Show(Part part, UpgradeItem? upgradeItem)
    {
        ArgumentNullException.ThrowIfNull(part);
        base.Show();
        _currentPart = part;
        _upgradeItem = upgradeItem;
        var rank = Math.Min(part.Rank, PartViews.MaxRank);
        var next = Math.Min(rank + 1, PartViews.MaxRank);
        var factory = GameController.PrefabController;
        var skill = factory?.GetSkillSprite(part, next);
        if (ImageSkill is not null) ImageSkill.Sprite = skill;
        if (ImageSkill2 is not null) ImageSkill2.Sprite = skill;
        if (TextSkill is not null) TextSkill.Content = TextData.GetSkillDescription(part, next);
        PartViews.Show(part, rank, PartOld, PartNew, PartTinyOld, PartTinyNew, ImagePowerCoreOld, ImagePowerCoreNew, ImageIconPiece);
        var power = PartStats.Power(part, DataManager.Instance);
        if (TextOldPower is not null) TextOldPower.Content = power.ToString(CultureInfo.InvariantCulture);
        if (TextNewPower is not null) TextNewPower.Content = (2L * power).ToString(CultureInfo.InvariantCulture);
        ProgressBarPieces?.SetProgress(part.Piece, UpgradeItem.PiecesPerRank);
        if (TextRank is not null) TextRank.Content = rank == 0 ? "S" : "SS";
        if (TextMorelevel is not null) TextMorelevel.Content = rank == 0 ? "+20" : "+10";
        if (ImageMoreStars.Length > 2)
        {
            if (rank == 0 || rank == 1)
            {
                ImageMoreStars[0].SceneObject.SetActive(rank == 0);
                ImageMoreStars[1].SceneObject.SetActive(rank == 0);
                ImageMoreStars[2].Transform.Parent?.SceneObject.SetActive(rank == 1);
            }
        }
        // The button is grey below 40 pieces and at the last rank alike.
        if (ButtonUpgrade?.SceneObject.GetComponent<Image>() is { } face)
            (CanEvolve ? factory?.NormalSpinMaterial : factory?.ScaleScaleMaterial)?.ApplyTo(face);
        TextNeedMorePieces?.SetActive(part.Piece < UpgradeItem.PiecesPerRank);
    }

    /// <summary>Spends 40 pieces for one rank and reveals the evolved part; below 40 pieces or at SS nothing happens.</summary>
    public void Evolve()
    {
        if (!CanEvolve || _currentPart is not { } part) return;
        part.Piece -= UpgradeItem.PiecesPerRank;
        Hide();
        part.Rank += 1;
        _upgradeItem?.RefeshInfo();
        GameController.DialogManager.DialogNewDevice.Show(part, _upgradeItem?.GetIconTransform());
    }
}
