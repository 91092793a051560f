namespace Orbwing;

/// <summary>The cards page of the main menu's pager.</summary>
public class CardsPanel : GameState
{
    public override void Open()
    {
        base.Open();
        MainController?.SwipeMenu?.SceneObject.SetActive(true);
    }
}
