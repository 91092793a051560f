using Configure.Tips;
using Language2;
using Master;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Configure.Tips
{
    /// <summary>Package, resource and placement of the big-tips notice.</summary>
    public static class TipsConst
    {
        public const string UiPkg = "Common";
        public const string UiName = "新通用提示";

        /// <summary>The package URL of the notice label.</summary>
        public static string TipsPath = DefaultTipsPath;

        /// <summary>The notice's height on the screen as a share of the UI root's height.</summary>
        public static float TipsHeightPercent = 0.5f;

        private const string DefaultTipsPath = "ui://" + UiPkg + "/" + UiName;

        static TipsConst() => Orbwing.Engine.Core.StaticState.OnReset(static () =>
        {
            TipsPath = DefaultTipsPath;
            TipsHeightPercent = 0.5f;
        });
    }
}

/// <summary>The result codes a notice can show; each name is its text key in the localisation.</summary>
public enum ResultCode
{
    Ok = 0,
    Error = 1,
    Invalid = 2,
    NotEnoughGold = 3,
    NotEnoughCash = 4,
    NotEnoughDiamond = 5,
    NetworkError = 6,
    UnderReview = 7,
    NotEnough = 8,
    NotEnoughGiftCard = 9,
    NotEnoughRedeemTask = 10,
    NotEnoughTask1 = 11,
    NotEnoughTask2 = 12,
    NotEnoughPrefix = 13,
    NotEnoughAd = 14,
    NotEnoughDay = 15,
    NotEnoughLevel = 16,
    RedeemIsActivating = 17,
    RedeemIsVerifying = 18,
    RedeemIsProcessing = 19,
    RedeemIsFinish = 20,
    RedeemIsFailure = 21,
    RedeemIsSubmitting = 22,
    GiftCardSoldOut = 23,
    TodayUsedUp = 24,
    NotEnoughPoints = 25,
    InCooldown = 26,
    NotEnoughTickets = 27,
    NotEnoughCoupons = 28,
    GiftCardUnavailable = 29,
    NotEnoughVouchers = 30,
    TargetNotReached = 31,
    PleaseCheckTheFormat = 32,
    ContinueTomorrowTps = 33,
    WaitInfo = 34,
    RedeemGiftCardTps = 35,
    RedeemSelectGameTps = 36,
    RedeemRepeatLimit = 37,
    RedeemPrebookOtherStock = 38,
    RedeemPrebookNoStock = 39,
    RedeemPrebookTaskFinish = 40,
    RedeemPrebookConvertOk = 41,
    RedeemPrebookConvertNo = 42,
    NotEnoughLastOrder = 43,
}

/// <summary>
/// The framework's short notice: a one-line label on the top UI layer that pops up mid-screen, rises and fades after
/// about 1.7 s; notices that follow each other quickly end a little lower each. Its tweens run on real time, so a
/// paused game still shows them.
/// </summary>
public class BigTips : UiLabel
{
    private static readonly List<BigTips> _bigTipsList = new();
    private bool _isCostCount;

    static BigTips() => Orbwing.Engine.Core.StaticState.OnReset(_bigTipsList.Clear);

    /// <summary>The label's text.</summary>
    public string msg { set => Title = value ?? ""; }

    /// <summary>Number of notices that still count for the offset of a newer one.</summary>
    public static int countedTips => _bigTipsList.Count;

    /// <summary>Shows a notice with a text; logs an error and shows nothing when the label resource is missing.</summary>
    public static void ShowTips(string msg)
    {
        if (UiPackage.GetByName(TipsConst.UiPkg) is null) LoadManager.AddPakPackage(TipsConst.UiPkg);
        if (UiPackage.GetItemByUrl(TipsConst.TipsPath) is null)
        {
            Log.Error("需要适配tips的路径");
            return;
        }
        if (UiPackage.CreateObjectFromUrl(TipsConst.TipsPath, typeof(BigTips)) is not BigTips tips) return;
        tips.msg = msg;
        STopUILayer.instance.AddChild(tips);
    }

    /// <summary>Shows the translation of a result code's name, or the name itself.</summary>
    public static void ShowTips(ResultCode code)
    {
        var name = code.ToString();
        var text = LanguageMgr.Instance.GetTextByKey(name, out var translated) && translated is not null ? translated : name;
        if (Util.IsLog) Log.Info(Util.ToLogMessage("ShowTips", text));
        ShowTips(text);
    }

    /// <summary>Removes every notice from the top layer at once; never fails.</summary>
    public static void ClearBigTips()
    {
        try
        {
            var root = UiRoot.Current;
            if (root.IsDisposed) return;
            var layer = STopUILayer.instance;
            if (layer.IsDisposed || layer.ChildCount == 0) return;
            for (var i = layer.ChildCount - 1; i >= 0; i--)
            {
                if (i >= layer.ChildCount) continue;
                var child = layer.GetChildAt(i);
                if (!child.IsDisposed && child.DisplayName == TipsConst.UiName) child.Dispose();
            }
        }
        catch (Exception e)
        {
            if (Util.IsLog) Log.Error("ClearBigTips:" + e.Message);
        }
    }

    protected override void OnConstructed()
    {
        OnAddedToStage.Add(StartTips);
        OnRemovedFromStage.Add(CostCount);
    }

    private void StartTips()
    {
        if (_bigTipsList.Count > 1)
        {
            var newest = _bigTipsList[^1];
            _bigTipsList.RemoveAt(_bigTipsList.Count - 1);
            newest._isCostCount = true;
            tw.StopAllTween(newest);
            Run(newest, tw.Sequence(tw.AlphaTo(0.1f, 0f), tw.RemoveSelf()));
        }
        Opaque = false;
        Touchable = false;
        var n = _bigTipsList.Count;
        _bigTipsList.Add(this);

        var root = UiRoot.Current;
        Width = root.Width;
        SetPivot(0.5f, 0.5f, asAnchor: true);
        Alpha = 0f;
        SetScale(1f, 0.1f);
        SetPosition(root.Width * 0.5f, root.Height * TipsConst.TipsHeightPercent);

        Run(this, tw.AlphaTo(0.1f, 1f));
        Run(this, tw.ScaleTo(0.2f, 1f, Ease.OutBack));
        Run(this, tw.MoveBy(1.2f, 0f, 20f * Math.Min(n, 15) - 0.1f * root.Height, Ease.OutSine).SetDelay(0.3f));
        Run(this, tw.Callback(1f, CostCount));
        Run(this, tw.Sequence(tw.Delay(1.5f), tw.AlphaTo(0.2f, 0f), tw.RemoveSelf()));
    }

    /// <summary>The notice stops counting for newer ones; also when it leaves the stage early, so a cleared notice never lingers in the count.</summary>
    private void CostCount()
    {
        if (_isCostCount) return;
        _isCostCount = true;
        _bigTipsList.Remove(this);
    }

    private static void Run(UiObject target, tw.TWAction action) => tw.RunTween(target, action)?.SetUnscaled();
}
