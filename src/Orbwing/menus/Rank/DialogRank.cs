using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Rank;

/// <summary>The leaderboard's rank table with the player's own flag. Nothing in the game opens it.</summary>
public class DialogRank : Popup
{
    public Button? ButtonClose;
    public SceneObject? ImageLoad;

    /// <summary>The hidden row every table row is copied from.</summary>
    public RankItem? RankItemTemplate;

    public List<RankItem> ListPlayer = new(), ListPlayerCurrent = new();
    public RectLayout? ScrollContent, ScrollContentCurrent;
    public Button? ButtonLoginFb;
    public Image? ImageFlag;
    public RankItem? MyInfoItem;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonClose?.AddListener(Hide);
        if (GameController.APIHelper is { } api) StartRoutine(LoadFlag(api.GetUserCountry()));
    }

    /// <summary>Brings the table to the front at once; the loading mark shows while it is empty.</summary>
    public override void Show()
    {
        Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        if (ListPlayer.Count > 0) ImageLoad?.SetActive(false);
        else RefreshTable();
    }

    /// <summary>Shows the loading mark.</summary>
    public void RefreshTable() => ImageLoad?.SetActive(true);

    /// <summary>Replaces the main table's rows with one per player.</summary>
    public void InitInfo(UserInfoEntity userInfoEntity) => Fill(ListPlayer, ScrollContent, userInfoEntity);

    /// <summary>Replaces the second table's rows with one per player.</summary>
    public void InitInfoCurrent(UserInfoEntity userInfoEntity) => Fill(ListPlayerCurrent, ScrollContentCurrent, userInfoEntity);

    /// <summary>Downloads the flag of a country into the player's own flag image.</summary>
    public System.Collections.IEnumerator LoadFlag(string? country) => RankItem.LoadPicture(RankItem.FlagUrl(country), ImageFlag, activate: true);

    private void Fill(List<RankItem> rows, RectLayout? parent, UserInfoEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        foreach (var row in rows)
            if (row.Alive()) row.SceneObject.Destroy();
        rows.Clear();
        if (RankItemTemplate is null || parent is null) return;
        foreach (var player in entity.Params)
        {
            var obj = Templates.Instantiate(RankItemTemplate.SceneObject, parent.Transform, keepWorldPlacement: false);
            obj.SetActive(true);
            var row = obj.GetComponent<RankItem>()!;
            row.SetInfo(player);
            rows.Add(row);
        }
    }
}
