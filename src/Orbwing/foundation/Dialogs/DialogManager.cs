using System.Numerics;
using Orbwing.Battle.Dialogs;
using Orbwing.Battle.Tutorial;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.Rank;
using Orbwing.Menus.Rewards;
using Orbwing.Menus.Shop;
using Orbwing.Menus.Upgrade;

namespace Orbwing.Foundation.Dialogs;

/// <summary>
/// Owner of the game's dialogs, a child of the game root: each dialog is created from its template on the first
/// request, inactive, under <see cref="ParentDialog"/>, and kept for the whole run. It also flies the coin, gem,
/// energy and item icons that carry a reward to its counter. Its canvas is screen space, so world positions are pixels.
/// </summary>
public class DialogManager : BaseController
{
    /// <summary>Sound of the flying money icons.</summary>
    public const string CoinFlySound = "Audios/Effect/coin_fly";

    /// <summary>Every dialog created so far, in creation order.</summary>
    public List<Popup> ListDialogs = new();

    /// <summary>Where every dialog and every flying icon is created.</summary>
    public RectLayout? ParentDialog;

    // Template resource paths, one per dialog kind, filled from the dialog table; empty until that dialog's content exists.
    public string PrefabDialogVictory = "";
    public string PrefabDialogLoad = "";
    public string PrefabDialogSelectPart = "";
    public string PrefabDialogPause = "";
    public string PrefabDialogReplacePlane = "";
    public string PrefabDialogNoti = "";
    public string PrefabDialogBuyBooster = "";
    public string PrefabDialogSetting = "";
    public string PrefabDialogAboutUs = "";
    public string PrefabDialogSecondChance = "";
    public string PrefabDialogDailyBonus = "";
    public string PrefabDialogOpenChest = "";
    public string PrefabToast = "";
    public string PrefabDialogGameOver = "";
    public string PrefabDialogVip = "";
    public string PrefabDialogPurchaseSuccess = "";
    public string PrefabDialogPlayerSaid = "";
    public string PrefabDialogPremium = "";
    public string PrefabDialogBuyEnergy = "";
    public string PrefabDialogDailyPremium = "";
    public string PrefabDialogRank = "";
    public string PrefabTutorialController = "";
    public string PrefabDialogEvolution = "";
    public string PrefabDialogInstantEvolution = "";
    public string PrefabDialogNewDevice = "";
    public string PrefabDialogBox = "";
    public string PrefabDialogOpenBox = "";
    public string PrefabDialogDropRate = "";
    public string PrefabDialogConfirmPurchase = "";

    /// <summary>Icon of the flying coins.</summary>
    public Sprite? CoinSprite;

    /// <summary>Icon of the flying gems.</summary>
    public Sprite? GemSprite;

    /// <summary>Icon of the flying energy.</summary>
    public Sprite? EnergySprite;

    [NonSerialized] private readonly Dictionary<Type, string> templatePaths = new();
    [NonSerialized] private readonly Dictionary<Type, Component> dialogs = new();

    /// <summary>Fly target of gems (the top bar's gem counter).</summary>
    public SceneObject? pos1;

    /// <summary>Fly target of coins (the top bar's coin counter).</summary>
    public SceneObject? pos2;

    /// <summary>Fly target of energy (the top bar's energy counter).</summary>
    public SceneObject? pos3;

    /// <summary>Fly target of the pieces of a shop offer.</summary>
    public SceneObject? pos4;

    /// <summary>Spare anchors.</summary>
    public SceneObject? pos5, pos6, pos7;

    /// <summary>Fly target of boosters won from the daily prize card.</summary>
    public SceneObject? pos8;

    /// <summary>Fly target of boosters won from the star chest.</summary>
    public SceneObject? pos9;

    /// <summary>The loading screen.</summary>
    public DialogLoad DialogLoad => Get<DialogLoad>();

    /// <summary>The message box.</summary>
    public DialogNoti DialogNoti => Get<DialogNoti>();

    /// <summary>The settings popup.</summary>
    public DialogSetting DialogSetting => Get<DialogSetting>();

    /// <summary>The about page.</summary>
    public DialogAboutUs DialogAboutUs => Get<DialogAboutUs>();

    /// <summary>The short notice.</summary>
    public Toast Toast => Get<Toast>();

    /// <summary>The talk dialog of the battle: the pilot or the guide with a typewriter line.</summary>
    public DialogPlayerSaid DialogPlayerSaid => Get<DialogPlayerSaid>();

    /// <summary>The focus overlay that lifts one button above a dimmed screen.</summary>
    public TutorialController TutorialController => Get<TutorialController>();

    /// <summary>The energy purchase dialog.</summary>
    public DialogBuyEnergy DialogBuyEnergy => Get<DialogBuyEnergy>();

    /// <summary>The premium offer.</summary>
    public DialogPremium DialogPremium => Get<DialogPremium>();

    /// <summary>The premium player's daily reward.</summary>
    public DialogDailyPremium DialogDailyPremium => Get<DialogDailyPremium>();

    /// <summary>The booster purchase.</summary>
    public DialogBuyBooster DialogBuyBooster => Get<DialogBuyBooster>();

    /// <summary>The box dialog.</summary>
    public DialogBox DialogBox => Get<DialogBox>();

    /// <summary>The box opening.</summary>
    public DialogOpenBox DialogOpenBox => Get<DialogOpenBox>();

    /// <summary>The star chest opening.</summary>
    public DialogOpenChest DialogOpenChest => Get<DialogOpenChest>();

    /// <summary>The daily prize card.</summary>
    public DialogDailyBonus DialogDailyBonus => Get<DialogDailyBonus>();

    /// <summary>The evolution dialog.</summary>
    public DialogEvolution DialogEvolution => Get<DialogEvolution>();

    /// <summary>The confirmation of a new default part.</summary>
    public DialogReplacePlane DialogReplacePlane => Get<DialogReplacePlane>();

    /// <summary>Evolution through the offer package.</summary>
    public DialogInstantEvolution DialogInstantEvolution => Get<DialogInstantEvolution>();

    /// <summary>The part picker for the next battle.</summary>
    public DialogSelectPart DialogSelectPart => Get<DialogSelectPart>();

    /// <summary>The reveal of a new or evolved part.</summary>
    public DialogNewDevice DialogNewDevice => Get<DialogNewDevice>();

    /// <summary>The confirmation of a daily shop offer.</summary>
    public DialogConfirmPurchase DialogConfirmPurchase => Get<DialogConfirmPurchase>();

    /// <summary>The result of a store purchase.</summary>
    public DialogPurchaseSuccess DialogPurchaseSuccess => Get<DialogPurchaseSuccess>();

    /// <summary>The boxes' drop rates.</summary>
    public DialogDropRate DialogDropRate => Get<DialogDropRate>();

    /// <summary>The leaderboard's rank table.</summary>
    public DialogRank DialogRank => Get<DialogRank>();

    /// <summary>The battle's pause dialog.</summary>
    public DialogPause DialogPause => Get<DialogPause>();

    /// <summary>The revive offer.</summary>
    public DialogSecondChance DialogSecondChance => Get<DialogSecondChance>();

    /// <summary>The victory dialog.</summary>
    public DialogVictory DialogVictory => Get<DialogVictory>();

    /// <summary>The end of an endless run.</summary>
    public DialogGameOver DialogGameOver => Get<DialogGameOver>();

    /// <summary>True once the dialog of a type was created and still lives.</summary>
    public bool Has<T>() where T : Component => dialogs.TryGetValue(typeof(T), out var dialog) && dialog.Alive();

    /// <summary>
    /// Files the template of a dialog type, once per row of the dialog table while the dialog layer is built; the
    /// matching <c>Prefab</c> field (named after the type) is kept in step.
    /// </summary>
    public void AddTemplate(Type dialogType, string templatePath)
    {
        ArgumentNullException.ThrowIfNull(dialogType);
        ArgumentException.ThrowIfNullOrEmpty(templatePath);
        templatePaths[dialogType] = templatePath;
        var field = typeof(DialogManager).GetField("Prefab" + dialogType.Name);
        if (field?.FieldType == typeof(string)) field.SetValue(this, templatePath);
    }

    /// <summary>The dialog of a type: the one created earlier while it lives, else a new one from its template.</summary>
    public T Get<T>() where T : Component
    {
        if (dialogs.TryGetValue(typeof(T), out var cached) && cached.Alive()) return (T)cached;
        var dialog = Create<T>(templatePaths.GetValueOrDefault(typeof(T), ""));
        dialogs[typeof(T)] = dialog;
        return dialog;
    }

    /// <summary>Calls the close step of every open dialog (slide dialogs slide out first).</summary>
    public void HideAllDialog()
    {
        for (var i = 0; i < ListDialogs.Count; i++)
        {
            var dialog = ListDialogs[i];
            if (dialog.Alive() && dialog.SceneObject.ActiveSelf) dialog.Hide();
        }
    }

    /// <summary>Number of open dialogs.</summary>
    public int GetNumberActiveDialog()
    {
        var count = 0;
        for (var i = 0; i < ListDialogs.Count; i++)
            if (ListDialogs[i].Alive() && ListDialogs[i].SceneObject.ActiveSelf) count++;
        return count;
    }

    /// <summary>Flies 10 to 19 coins to the coin counter; every flight starts at the screen centre.</summary>
    public void StartCoinEffect(Vector2 position) => StartMoneyEffect(position, CoinSprite, Target(pos2), GameRandom.Range(10, 20));

    /// <summary>Flies 10 to 19 gems to the gem counter.</summary>
    public void StartGemEffect(Vector2 position) => StartMoneyEffect(position, GemSprite, Target(pos1), GameRandom.Range(10, 20));

    /// <summary>Flies 10 to 19 energy bolts to the energy counter.</summary>
    public void StartEnergyEffect(Vector2 position) => StartMoneyEffect(position, EnergySprite, Target(pos3), GameRandom.Range(10, 20));

    /// <summary>Flies <paramref name="num"/> icons from the screen centre: a short scatter, then a fall into <paramref name="endPosition"/>. Credits nothing.</summary>
    public void StartMoneyEffect(Vector2 position, Sprite? sprite, Vector2 endPosition, int num)
    {
        GameController.AudioController?.PlayOneShot(CoinFlySound);
        if (ParentDialog is null) return;
        var screen = UiScreen.Size;
        var centre = new Vector2((int)screen.X / 2, (int)screen.Y / 2);
        for (var i = 0; i < num; i++)
        {
            var icon = CreateImage(sprite, ParentDialog.Transform);
            icon.RaycastTarget = false;
            icon.Transform.Position = centre;
            var r = GameRandom.Range(1f, 1.5f);
            var scatter = new Vector2(GameRandom.Range(-150, 150), GameRandom.Range(-50, 150));
            var layout = icon.Layout;
            var obj = icon.SceneObject;
            Tweens.Sequence()
                .Append(layout.TweenAnchoredPosition(scatter, 0.25f * r).SetRelative())
                .Append(icon.Transform.TweenPosition(endPosition, 0.75f * r).SetEase(Ease.InQuad))
                .OnComplete(obj.Destroy);
        }
    }

    /// <summary>Flies one icon from <paramref name="position"/> to <paramref name="endPosition"/>, turning once and shrinking away at the end.</summary>
    public void StartItemEffect(Sprite? sprite, Vector2 position, Vector2 endPosition)
    {
        if (ParentDialog is null) return;
        var icon = CreateImage(sprite, ParentDialog.Transform);
        icon.RaycastTarget = false;
        icon.Transform.Position = position;
        var t = GameRandom.Range(0.6f, 1f);
        var layout = icon.Layout;
        var obj = icon.SceneObject;
        Tweens.Sequence()
            .AppendInterval(GameRandom.Range(0.2f, 0.3f))
            .AppendCallback(() => layout.TweenRotateBy(360f, t + 0.25f))
            .Append(icon.Transform.TweenPosition(endPosition, t).SetEase(Ease.InQuad))
            .Append(layout.TweenScale(0f, 0.25f))
            .OnComplete(obj.Destroy);
    }

    /// <summary>The anchor's position while the main menu is up, else the world origin (the battle has no counters).</summary>
    private Vector2 Target(SceneObject? anchor) =>
        GameController.ScreenManager?.MainController is not null && anchor.Alive() ? anchor!.Transform.Position : Vector2.Zero;

    private T Create<T>(string templatePath) where T : Component
    {
        var template = string.IsNullOrEmpty(templatePath) ? null : Assets.Load<SceneObject>(templatePath);
        if (template is null) throw new InvalidOperationException($"No dialog template for {typeof(T).Name} at '{templatePath}'.");
        var parent = ParentDialog?.Transform ?? Transform;
        var obj = Templates.Instantiate(template, parent, keepWorldPlacement: false);
        obj.SetActive(false);
        var dialog = obj.GetComponent<T>() ?? throw new InvalidOperationException($"The template at '{templatePath}' has no {typeof(T).Name}.");
        if (dialog is Popup popup) ListDialogs.Add(popup);
        return dialog;
    }
}
