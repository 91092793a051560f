using System.Numerics;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.HomePage;

/// <summary>The star chest of the stage map: a bar of the stars collected toward it, and the chest, which bounces when it can open.</summary>
public class StarChest : BaseController
{
    /// <summary>Resting and raised local height of the chest.</summary>
    public const float RestY = 38f, RaisedY = 55f;

    [NonSerialized] private Button? _button;
    public Text? TextProgress;
    public RectLayout? ImageProgress;

    /// <summary>Full width of the bar.</summary>
    public float WProgress = 300f;

    public RectLayout? ImageChess;
    [NonSerialized] private Sequence? _tween;

    private static DataGame Data => Preference.Instance.DataGame;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _button = GetComponent<Button>();
        _button?.AddListener(OnChest);
    }

    /// <summary>Shows the stars toward the chest (capped at the requirement) and bounces the chest once it can open.</summary>
    public void SetProgress(int star)
    {
        var require = DataManager.Instance.StarChestRequire;
        var shown = Math.Min(star, require);
        BarFill.TweenTo(ImageProgress, WProgress, shown / (float)require);
        if (TextProgress is not null) TextProgress.Content = Invariant(shown) + "/" + Invariant(require);
        _tween?.Kill();
        _tween = null;
        if (ImageChess is null) return;
        var chest = ImageChess.Transform;
        Tweens.Kill(chest);
        chest.LocalPosition = new Vector2(chest.LocalPosition.X, RestY);
        chest.LocalRotation = 0f;
        chest.LocalScale = Vector2.One;
        if (shown < require) return;
        _tween = Tweens.Sequence().SetTarget(chest)
            .AppendInterval(0.5f)
            .AppendCallback(() => Home.Wiggle(ImageChess))
            .Append(chest.TweenLocalPositionY(RaisedY, 0.25f))
            .Append(chest.TweenLocalPositionY(RestY, 0.25f).SetEase(Ease.OutBounce))
            .AppendInterval(0.5f)
            .SetLoops(-1);
    }

    /// <summary>Does nothing; nothing calls it.</summary>
    public void ChestAnim() { }

    private void OnChest()
    {
        var require = DataManager.Instance.StarChestRequire;
        if (Data.StarColect < require)
        {
            GameController.DialogManager.Toast.Show("Collect " + Invariant(require) + " stars to open chest");
            return;
        }
        // The chest takes the stars (beyond the requirement too) as it deals its prizes.
        SetProgress(0);
        GameState.MainController?.SelectStage?.Close();
        GameController.DialogManager.DialogOpenChest.Show();
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
