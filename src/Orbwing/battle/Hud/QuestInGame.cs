using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Quests;

namespace Orbwing.Battle.Hud;

/// <summary>A daily quest card that slides in from the screen's edge at the start of a stage, stays 3 s and leaves.</summary>
public class QuestInGame : BaseController
{
    /// <summary>Seconds of each slide.</summary>
    public const float SlideSeconds = 0.4f;

    /// <summary>Seconds the card stays on screen.</summary>
    public const float HoldSeconds = 3f;

    public Text? TextContent, TextProgress;
    public RectLayout? ImageProgress;
    public Image? ImageIcon;

    /// <summary>Full width of the progress bar.</summary>
    public float WProgress = 200f;

    /// <summary>Shows <paramref name="questInfo"/> and slides the card in after <paramref name="delay"/> seconds.</summary>
    public void Open(QuestInfo questInfo, float delay)
    {
        ArgumentNullException.ThrowIfNull(questInfo);
        var rect = SceneObject.GetComponent<RectLayout>();
        if (rect is not null)
        {
            var rest = rect.AnchoredPosition.X;
            Tweens.Sequence()
                .AppendInterval(delay)
                .Append(rect.TweenAnchoredPositionX(0f, SlideSeconds))
                .AppendInterval(HoldSeconds)
                .Append(rect.TweenAnchoredPositionX(rest, SlideSeconds))
                .AppendCallback(() => SceneObject.Destroy());
        }
        if (TextProgress is not null)
            TextProgress.Content = questInfo.CurrentValue.ToString(CultureInfo.InvariantCulture) + "/" + questInfo.Value.ToString(CultureInfo.InvariantCulture);
        if (ImageProgress is not null && questInfo.Value > 0)
            ImageProgress.SizeDelta = new Vector2(WProgress * questInfo.CurrentValue / questInfo.Value, ImageProgress.SizeDelta.Y);
        if (TextContent is not null) TextContent.Content = questInfo.GetDes();
        if (ImageIcon is not null && GameController.PrefabController is { } factory)
            ImageIcon.Sprite = Home.At(factory.QuestSprites, (int)questInfo.QuestType);
    }
}
