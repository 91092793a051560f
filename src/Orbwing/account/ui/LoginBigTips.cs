using Master;
using Orbwing.Content.Account;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>
/// The account layer's toasts on the top UI layer: a one-line label that pops up at 45 % of the screen height,
/// rises by a tenth of it and fades out after 1.5 s. At most two recent toasts are counted; a third pushes out the
/// newest of them at once, and a toast shown while another is counted ends 20 units lower.
/// </summary>
public static class LoginBigTips
{
    private static readonly List<UiObject> _bigTipsList = new();

    static LoginBigTips() => StaticState.OnReset(_bigTipsList.Clear);

    /// <summary>What each toast label carries: whether it is still counted.</summary>
    public sealed class TipsData
    {
        public int tag = 1;
    }

    /// <summary>The top UI layer the toasts live on.</summary>
    public static STopUILayer topLayer => STopUILayer.instance;

    /// <summary>Toasts still counted for the place of a newer one.</summary>
    public static int countedTips => _bigTipsList.Count;

    /// <summary>Shows one toast; it then runs by itself.</summary>
    public static void ShowTips(string msg)
    {
        if (_bigTipsList.Count > 1)
        {
            var newest = _bigTipsList[^1];
            _bigTipsList.RemoveAt(_bigTipsList.Count - 1);
            tw.StopAllTween(newest);
            if (newest.Data is TipsData data) data.tag = 0;
            Run(newest, tw.Sequence(tw.AlphaTo(0.1f, 0f), tw.RemoveSelf()));
        }
        if (UiPackage.GetByName(UserLoginPackage.Name) is null) LoadManager.AddPakPackage(UserLoginPackage.Name);
        if (UiPackage.CreateObject(UserLoginPackage.Name, UserLoginPackage.Tips) is not UiLabel label)
        {
            Log.Error("LoginBigTips: ui://" + UserLoginPackage.Name + "/" + UserLoginPackage.Tips + " is missing");
            return;
        }
        label.Title = msg ?? "";
        topLayer.AddChild(label);
        label.Data = new TipsData();
        label.Opaque = false;
        label.Touchable = false;
        var n = _bigTipsList.Count;
        _bigTipsList.Add(label);

        var root = UiRoot.Current;
        label.Width = root.Width;
        label.SetPivot(0.5f, 0.5f, asAnchor: true);
        label.Alpha = 0f;
        label.SetScale(1f, 0.1f);
        label.SetPosition(root.Width * 0.5f, root.Height * 0.45f);
        label.OnDisposed.Add(() =>
        {
            Release(label);
            tw.StopAllTween(label);
        });

        Run(label, tw.AlphaTo(0.1f, 1f));
        Run(label, tw.ScaleTo(0.2f, 1f, Ease.OutBack));
        Run(label, tw.MoveBy(1.2f, 0f, -0.1f * root.Height + Math.Min(n, 15) * 20f, Ease.OutSine).SetDelay(0.3f));
        Run(label, tw.Callback(1f, () => Release(label)));
        Run(label, tw.Sequence(tw.Delay(1.5f), tw.AlphaTo(0.2f, 0f), tw.RemoveSelf()));
    }

    private static void Release(UiObject label)
    {
        if (label.Data is not TipsData { tag: 1 } data) return;
        data.tag = 0;
        _bigTipsList.Remove(label);
    }

    private static void Run(UiObject target, tw.TWAction action) => tw.RunTween(target, action)?.SetUnscaled();
}
