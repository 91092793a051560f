using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Missions;

/// <summary>The 3 x 3 stars of a stage, row by row NORMAL, HARD, HELL: one earned star per completed mission.</summary>
public class NineStars : BaseController
{
    public Sprite? SpriteStarY, SpriteStarB;

    /// <summary>The nine star images, row by row; collected from the children at creation when not set.</summary>
    public Image[] Stars = Array.Empty<Image>();

    /// <summary>Shows the HELL row only once the first HARD star is earned.</summary>
    public bool AutoHideRow3 = true;

    public override void OnCreate()
    {
        if (Stars.Length == 0) Stars = SceneObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.SceneObject != SceneObject).ToArray();
    }

    public void SetInfo(StageInfo? info)
    {
        if (info is null) return;
        var counts = DataManager.Instance.StarOfStage(info.Id);
        for (var i = 0; i < Stars.Length; i++)
        {
            var row = i / 3;
            if (row < counts.Length) Stars[i].Sprite = i % 3 < counts[row] ? SpriteStarY : SpriteStarB;
        }
        if (!AutoHideRow3 || Stars.Length < 9) return;
        var hardEarned = Stars[3].Sprite == SpriteStarY;
        for (var i = 6; i < 9; i++) Stars[i].SceneObject.SetActive(hardEarned);
    }
}
