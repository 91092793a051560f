using Orbwing.Engine.Ui;

namespace Orbwing;

/// <summary>The shop page of the main menu's pager, on a vertical scroll view.</summary>
public class ShopPanel : GameState
{
    /// <summary>The shop's scroll view: the coin button scrolls it to the bottom, the gem button to the top.</summary>
    public ScrollView? ScrollArea;

    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
    }
}
