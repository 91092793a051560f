/*
 * Two web-shop dialogs built from the same UI package: a looping wait indicator and a reward
 * notice. The notice takes a goods id from its opening arguments, looks the item up in
 * WebPayManager on entry and fills in icon and amount. InitData must therefore run before OnEnter.
 * Neither dialog registers a button, so the notice relies on its own timer to close.
 */
using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>The spinner shown while a web-payment request that asked for it runs.</summary>
public sealed class WebPayRequesting : SDialogX<WebPayRequesting>
{
    protected override bool useContentAnimation => true;

    protected override float modalLayerAlpha => 0f;

    protected override void OnInit()
    {
        SetContentWith(UserLoginPackage.Name, UserLoginPackage.Requesting);
        contentPane?.GetTransition("spin")?.Play(-1, 0f);
    }

    protected override void OnEnter() { }

    protected override void OnExit() { }

    protected override void InitTouchListener() { }
}

/// <summary>Presents a delivered web gem pack for two seconds, then closes.</summary>
public sealed class WebPayRewardDialog : SDialogX<WebPayRewardDialog>
{
    private int _goodsId;
    private bool _isRewarded;
    private WebPayManager.ShopGoodItem? _goodItem;
    private UiLoader? _icon;

    protected override bool useContentAnimation => true;

    protected override void InitData(object?[] args) => _goodsId = TryGetArgs(args, 0, 0);

    protected override void OnInit() => SetContentWith(UserLoginPackage.Name, UserLoginPackage.Reward);

    protected override void OnEnter()
    {
        if (contentPane is { } content) content.ApplyControllerPage("icon", "hf");
        // A null result is tolerated: the icon keeps its current image, the amounts become empty,
        // and the timer below still closes the dialog.
        _goodItem = WebPayManager.Instance.GetGoodsItem(_goodsId);
        _icon = contentPane?.GetChild("icon") as UiLoader;
        if (_icon is not null && _goodItem is not null) _icon.Url = _goodItem.iconUrl;
        // A count of -1 means unlimited and shows "+∞"; a count of 0 still shows "+0".
        var reward = _goodItem is null ? "" : _goodItem.rewardCount == -1 ? "+∞" : "+" + Util.ToThousandsString(_goodItem.rewardCount);
        if (names["reward1"]?.asTextField is { } first) first.Text = reward;
        if (names["reward2"]?.asTextField is { } second) second.Text = reward;
        if (contentPane?.GetChild("btnClaim") is { } claim) claim.Visible = false;
        tw.RunTween(this, tw.Callback(2f, RewardItem));
    }

    protected override void OnExit() { }

    protected override void InitTouchListener() { }

    /// <summary>Closes the dialog the first time only.</summary>
    public void RewardItem()
    {
        // The flag is set before Close, so a repeated call returns here without closing again.
        if (_isRewarded) return;
        _isRewarded = true;
        Close();
    }
}
