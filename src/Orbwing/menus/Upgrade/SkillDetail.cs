using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Upgrade;

/// <summary>The small popup that explains a part's skill while a finger rests on its icon.</summary>
public class SkillDetail : Component
{
    public Image? ImageIcon;
    public Text? TextDes;
    public CanvasGroup? FadeGroup;

    /// <summary>Fades in with skill <paramref name="idSkill"/> of <paramref name="part"/> and, while it is locked, what unlocks it.</summary>
    public void Show(Part part, Transform? upgradeItem, int idSkill)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (FadeGroup is not null)
        {
            Tweens.Kill(FadeGroup);
            FadeGroup.Alpha = 0f;
        }
        SceneObject.SetActive(true);
        FadeGroup?.TweenAlpha(1f, 0.2f);
        var text = TextData.GetSkillDescription(part, idSkill);
        if (PartStats.IsSkillLocked(part, idSkill)) text += " " + PartStats.UnlockHint(idSkill);
        if (TextDes is not null) TextDes.Content = text;
        if (ImageIcon is not null) ImageIcon.Sprite = GameController.PrefabController?.GetSkillSprite(part, idSkill);
    }

    /// <summary>Fades out, then closes.</summary>
    public void Hide()
    {
        if (FadeGroup is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        Tweens.Kill(FadeGroup);
        FadeGroup.TweenAlpha(0f, 0.2f).OnComplete(() => SceneObject.SetActive(false));
    }
}
