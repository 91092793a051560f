/*
 * Copies one quest's description, count and completion into whichever widgets are assigned; later
 * progress shows only after another SetInfo call.
 */
using System.Globalization;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.Quests;

/// <summary>A daily quest's progress on a result panel.</summary>
public class QuestInPopup : BaseController
{
    public SceneObject? ImageDone;
    public Text? TextContent, TextProgress;
    public RectLayout? ImageProgress;

    /// <summary>Full width of the bar.</summary>
    public float WProgress = 300f;

    public void SetInfo(QuestInfo questInfo)
    {
        ArgumentNullException.ThrowIfNull(questInfo);
        if (TextContent is not null) TextContent.Content = questInfo.GetDes();
        if (TextProgress is not null)
            TextProgress.Content = questInfo.CurrentValue.ToString(CultureInfo.InvariantCulture) + "/" + questInfo.Value.ToString(CultureInfo.InvariantCulture);
        // Status 1 and 2 both show the mark, so an unclaimed quest already counts as done here.
        ImageDone?.SetActive(questInfo.Status != 0);
        // The cast keeps the fraction: 50 of 200 gives 0.25, not 0. A zero target gives an empty
        // bar.
        BarFill.TweenTo(ImageProgress, WProgress, questInfo.Value > 0 ? questInfo.CurrentValue / (float)questInfo.Value : 0f);
    }
}
