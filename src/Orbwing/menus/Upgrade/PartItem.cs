using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Upgrade;

/// <summary>One icon of a part row: its picture (dark while locked), the focus frame and the mark of the part chosen for the next battle.</summary>
public class PartItem : BaseController
{
    /// <summary>Index of the part in the profile's array of its kind.</summary>
    public int PartId;

    public Image? Background, ImageIcon;
    public SceneObject? ImageFocus, ImageCurrent;
    public PartType PartType;
    public SkeletonUiRenderer? SkeletonGraphicIcon;
    public bool IsUnlock;

    /// <summary>Tint of a locked power core's picture, set by the layout.</summary>
    public Rgba LockedCoreTint;

    private int _idDefault;

    /// <summary>The chosen id last given (kept when −1 is given).</summary>
    public int IdDefault => _idDefault;

    public void SetFocus(bool focus) => ImageFocus?.SetActive(focus);

    /// <summary>Refreshes the icon; <paramref name="idDefault"/> is not used.</summary>
    public void SetInfo(bool isUnlock, int idCurrent, int idDefault, bool setfocus)
    {
        if (idCurrent != -1) _idDefault = idCurrent;
        ImageCurrent?.SetActive(idCurrent == PartId);
        if (setfocus) SetFocus(idCurrent == PartId);
        if (Background is not null) Background.Color = isUnlock ? Rgba.White : Rgba.White.WithAlpha(0.5f);
        IsUnlock = isUnlock;
        if (ImageIcon is not null)
        {
            ImageIcon.Color = isUnlock ? Rgba.White : Rgba.Black.WithAlpha(0.5f);
            if (!isUnlock && PartType == PartType.COREPOWER) ImageIcon.Color = LockedCoreTint;
        }
        if (SkeletonGraphicIcon is null) return;
        var profile = Preference.Instance.DataGame.PlayerProfile;
        var part = PartType == PartType.MAIN ? profile.GetShipInfo(PartId) : profile.GetTinyInfo(PartId);
        if (part is not null) SetSkeletionSkin(SkeletonGraphicIcon, part.GetNameSkin(part.Rank));
        SkeletonGraphicIcon.Greyed = !isUnlock;
    }
}
