/*
 * Runs a box opening from payment to reveal. Show picks the box kind, which the count, the price
 * and the payment then depend on, so it has to come before OnOpen. OnOpen pays, fills an array
 * through RandomBoxItem and ClaimItem, stores it in lastItems and calls Open, which plays the
 * _Open routine over it. The revealing flag blocks a second payment while that routine runs; the
 * routine's last step or OnDisable clears it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Dialogs;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.Shop;

namespace Orbwing.Menus.Boxes;

/// <summary>
/// Opens one box: takes the box (or its price, or 20 keys for a MEGA box), rolls its items and credits them in that
/// same step, then reveals them one by one from the box picture. The reveal only shows what is already in the profile.
/// </summary>
public class DialogOpenBox : Popup
{
    /// <summary>Box kinds.</summary>
    public const int Normal = 0, Super = 1, Mega = 2;

    /// <summary>Sound of a revealed item.</summary>
    public const string CardSound = "Audios/Effect/card";

    public Image? ImageChest;
    public Button? ButtonOpen, ButtonClose;
    public Sprite? SpriteStar;
    public Text? TextYouGot, TextBoxName, TextNumBox;
    /// <summary>
    /// Reveal slots matched to the rolled items by index; an item beyond the last slot, or at a
    /// null one, is credited but not shown.
    /// </summary>
    public BoxItem?[] BoxItems = Array.Empty<BoxItem?>();
    public SceneObject? GoPayFree, GoPayNormal, GoPaySuper, GoPayMega;
    public Button? ButtonWatchAd;

    // Drop weights in percent of the item kinds 0 to 11 per box kind, from the shop's table when the dialog is created.
    public int[] _normalDropRate = Array.Empty<int>();
    public int[] _superDropRate = Array.Empty<int>();
    public int[] _megaDropRate = Array.Empty<int>();

    /// <summary>
    /// Set by Show, which clamps it to 0 to 2, so it can index tables that hold one entry per box
    /// kind.
    /// </summary>
    private int _typeBox;
    /// <summary>
    /// Replaced as a whole by each paid opening. Calling Open again replays these items without
    /// crediting them twice.
    /// </summary>
    [NonSerialized] private BoxItemInfo[] lastItems = Array.Empty<BoxItemInfo>();
    [NonSerialized] private bool revealing;

    /// <summary>The box kind shown.</summary>
    public int TypeBox => _typeBox;

    /// <summary>The items of the last opening, in reveal order (already credited).</summary>
    public IReadOnlyList<BoxItemInfo> LastItems => lastItems;

    /// <summary>True while the opening sequence runs.</summary>
    public bool IsRevealing => revealing;

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    public override void OnCreate()
    {
        base.OnCreate();
        var tuning = ShopTuning.Current;
        // ToArray gives the dialog its own arrays, so the drop rates stay as they were at
        // creation, while prices are read from ShopTuning.Current at each opening.
        _normalDropRate = tuning.NormalDropRate.ToArray();
        _superDropRate = tuning.SuperDropRate.ToArray();
        _megaDropRate = tuning.MegaDropRate.ToArray();
    }

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Group is not null) StarTwinkle.Start(Group, SpriteStar);
        ButtonOpen?.AddListener(OnOpen);
        ButtonClose?.AddListener(() =>
        {
            Hide();
            // An opening changes box and key counts, so the inventory dialog, if there is one, is
            // refreshed on the way back.
            if (GameController.DialogManager.Has<DialogBox>()) GameController.DialogManager.DialogBox.InitInfo();
        });
    }

    /// <summary>Shows the dialog for box kind <paramref name="type"/> (0 Normal, 1 Super, 2 Mega).</summary>
    public void Show(int type)
    {
        base.Show();
        Reset();
        // Clamping turns -1 into Normal and 7 into Mega. It must precede GetNumBox and SetNumBox
        // below, which branch on this field.
        _typeBox = Math.Clamp(type, Normal, Mega);
        if (ImageChest is not null)
        {
            // A kind without a sprite keeps the picture already there.
            ImageChest.Sprite = DialogConfirmPurchase.At(GameController.PrefabController?.BoxsSprite, _typeBox) ?? ImageChest.Sprite;
            // A reveal cut short leaves the box picture scaled or tilted, so both are put back
            // before it is shown again.
            ImageChest.Transform.LocalScale = Vector2.One;
            ImageChest.Transform.LocalRotation = 0f;
        }
        if (TextBoxName is not null) TextBoxName.Content = TextData.BOXS_NAME[_typeBox];
        ButtonOpen?.SceneObject.SetActive(true);
        ButtonClose?.SceneObject.SetActive(true);
        // Stores the count just read back unchanged, so here the call only refreshes the views.
        SetNumBox(GetNumBox());
    }

    /// <summary>Openable boxes of the kind shown: the count owned, or whole MEGA boxes in the keys.</summary>
    public int GetNumBox() => _typeBox switch
    {
        Normal => Profile.NumNormalBox,
        Super => Profile.NumSuperBox,
        _ => Profile.NumKey / Math.Max(1, ShopTuning.Current.KeysPerMegaBox),
    };

    /// <summary>Shows the count and the open button's price, and writes a Normal or Super count back to the profile.</summary>
    public void SetNumBox(int num)
    {
        GoPaySuper?.SetActive(false);
        GoPayNormal?.SetActive(false);
        GoPayMega?.SetActive(false);
        // With boxes left, the free label shows; at 0 the switch shows the price of the kind
        // instead.
        GoPayFree?.SetActive(num > 0);
        switch (_typeBox)
        {
            case Normal:
                Profile.NumNormalBox = num;
                GoPayNormal?.SetActive(num == 0);
                break;
            case Super:
                Profile.NumSuperBox = num;
                GoPaySuper?.SetActive(num == 0);
                break;
            default:
                // MEGA boxes always show their key price, even when one can be opened. Their count
                // is derived from the keys and not stored here, so the caller has to change NumKey
                // itself.
                GoPayFree?.SetActive(false);
                GoPayMega?.SetActive(true);
                break;
        }
        if (TextNumBox is not null)
        {
            TextNumBox.Content = "x" + num.ToString(CultureInfo.InvariantCulture);
            TextNumBox.SceneObject.SetActive(num > 0);
        }
    }

    /// <summary>The open button: pays with a box, keys or the price, credits the rolled items, then reveals them.</summary>
    public void OnOpen()
    {
        // Without this check a second press during the reveal would pay for and credit another
        // box.
        if (revealing) return;
        var n = GetNumBox();
        if (n > 0)
        {
            if (_typeBox == Mega)
            {
                Profile.NumKey = Counts.Add(Profile.NumKey, -ShopTuning.Current.KeysPerMegaBox);
                // The count is worked out again from the reduced keys: at 20 keys a box, 45 keys
                // make 2 boxes, and the 25 left make 1.
                SetNumBox(GetNumBox());
            }
            else SetNumBox(n - 1);
        }
        else if (_typeBox == Mega)
        {
            // Too few keys ends the opening before anything is rolled. For the other kinds the
            // purchase below does the same when refused: coins for Normal, gems for Super.
            GameController.DialogManager.Toast.Show(TextData.NOT_ENOUGH_KEY);
            return;
        }
        else if (!GameController.Instance!.Purchase(_typeBox == Normal, _typeBox == Normal ? ShopTuning.Current.NormalBoxCoins : ShopTuning.Current.SuperBoxGems)) return;

        // A Normal box holds 3 items, the other kinds 5. All are credited in the loop before the
        // animation starts, so an interrupted reveal loses none.
        var items = new BoxItemInfo[_typeBox == Normal ? 3 : 5];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = RandomBoxItem(_typeBox);
            ClaimItem(items[i]);
        }
        lastItems = items;
        Open();
    }

    /// <summary>Stops a running reveal and reveals the last opening's items.</summary>
    public void Open()
    {
        // Stopping the old routine first keeps two reveals from moving the same tiles.
        StopAllRoutines();
        StartRoutine(_Open(lastItems));
    }

    /// <summary>Rolls one item of box kind <paramref name="type"/>.</summary>
    public BoxItemInfo RandomBoxItem(int type)
    {
        var weights = type switch { Normal => _normalDropRate, Super => _superDropRate, _ => _megaDropRate };
        // The rolled index is cast straight to the item kind, so the order of the weights must
        // match the enum's numbers.
        var kind = (DialogBox.BoxItemType)DataManager.Instance.RandomId(weights);
        // The amount of 1 stands for whatever the switch leaves alone, such as a booster or a key
        // from a Normal box.
        var info = new BoxItemInfo { BoxItemType = kind, Amount = 1 };
        var oneInFive = false;
        switch (type)
        {
            case Normal:
                if (kind == DialogBox.BoxItemType.BONUS_COIN)
                {
                    oneInFive = GameRandom.Range(0, 5) == 4;
                    // One roll in five gives 4,000 to 10,000 coins, the others 1,000 to 3,000.
                    // Only 8, 9 or 10 thousand count as high, so about 9% of coin rolls (1/5 ×
                    // 3/7) get the highlight.
                    info.Amount = 1000 * (oneInFive ? GameRandom.Range(4, 11) : GameRandom.Range(1, 4));
                    info.IsHigh = info.Amount >= 8000;
                }
                else if (kind == DialogBox.BoxItemType.BONUS_GEM)
                {
                    oneInFive = GameRandom.Range(0, 5) == 4;
                    // The common result is 10 gems; one in five gives 20 to 50, of which 40 and 50
                    // are high.
                    info.Amount = oneInFive ? 10 * GameRandom.Range(2, 6) : 10;
                    info.IsHigh = info.Amount >= 40;
                }
                break;
            case Super:
                switch (kind)
                {
                    // Covers kinds 0 to 3 only; SHIELD and CLEAR_ENEMYTER fall through to the
                    // default below.
                    case <= DialogBox.BoxItemType.HP:
                        info.Amount = 3;
                        break;
                    case DialogBox.BoxItemType.KEY:
                        info.Amount = 1;
                        info.IsHigh = true;
                        break;
                    case DialogBox.BoxItemType.BONUS_COIN:
                        // Gives 10,000 to 100,000 coins in steps of 1,000; the 21 results from
                        // 80,000 up, out of 91, are high.
                        info.Amount = 1000 * GameRandom.Range(10, 101);
                        info.IsHigh = info.Amount >= 80000;
                        break;
                    case DialogBox.BoxItemType.BONUS_GEM:
                        info.Amount = 10 * GameRandom.Range(5, 31);
                        info.IsHigh = info.Amount >= 250;
                        break;
                    default:
                        // Reached by SHIELD, CLEAR_ENEMYTER and the three piece kinds: 2 to 4 of
                        // them, with 4 as the high roll.
                        info.Amount = GameRandom.Range(2, 5);
                        info.IsHigh = info.Amount == 4;
                        break;
                }
                break;
            default:
                switch (kind)
                {
                    case DialogBox.BoxItemType.BONUS_COIN:
                        info.Amount = 1000 * GameRandom.Range(100, 401);
                        // Amounts are whole thousands, so this means 300,000 or more.
                        info.IsHigh = info.Amount > 299999;
                        break;
                    case DialogBox.BoxItemType.BONUS_GEM:
                        info.Amount = 10 * GameRandom.Range(5, 31);
                        info.IsHigh = info.Amount >= 250;
                        break;
                    default:
                        // Boosters, keys and pieces all come in twenties from a MEGA box and are
                        // not marked high.
                        info.Amount = 20;
                        break;
                }
                break;
        }
        // The id tells which part the pieces belong to, and serves as an index in AddPieces and in
        // the tile's icon lookup. Kinds without a part keep 0.
        info.Id = kind switch
        {
            DialogBox.BoxItemType.SHIP_PIECES or DialogBox.BoxItemType.TINYSHIP_PIECES => GameRandom.Range(0, 6),
            DialogBox.BoxItemType.POWERCORE_PIECES => GameRandom.Range(0, 4),
            _ => 0,
        };
        return info;
    }

    /// <summary>Credits one item to the profile (pieces whether the part is locked or not, whatever its rank).</summary>
    public static void ClaimItem(BoxItemInfo boxItemInfo)
    {
        ArgumentNullException.ThrowIfNull(boxItemInfo);
        var profile = Profile;
        var amount = boxItemInfo.Amount;
        var kind = boxItemInfo.BoxItemType;
        switch (kind)
        {
            // The guard keeps a negative kind from being used as an index. A kind that matches no
            // case, such as SIZE, credits nothing.
            case <= DialogBox.BoxItemType.CLEAR_ENEMYTER when kind >= 0:
                var i = (int)kind;
                if (i < profile.NumBoosters.Length) profile.NumBoosters[i] = Counts.Add(profile.NumBoosters[i], amount);
                break;
            case DialogBox.BoxItemType.BONUS_COIN:
                profile.Coin = Counts.Add(profile.Coin, amount);
                break;
            case DialogBox.BoxItemType.BONUS_GEM:
                profile.Gem = Counts.Add(profile.Gem, amount);
                break;
            case DialogBox.BoxItemType.KEY:
                profile.NumKey = Counts.Add(profile.NumKey, amount);
                break;
            case DialogBox.BoxItemType.SHIP_PIECES:
                AddPieces(profile.ShipParts, boxItemInfo.Id, amount);
                break;
            case DialogBox.BoxItemType.TINYSHIP_PIECES:
                AddPieces(profile.TinyParts, boxItemInfo.Id, amount);
                break;
            case DialogBox.BoxItemType.POWERCORE_PIECES:
                AddPieces(profile.PowerCoreParts, boxItemInfo.Id, amount);
                break;
        }
    }

    /// <summary>Hides every tile and the caption.</summary>
    public void Reset()
    {
        // Runs on Show and at the start of each reveal, so tiles of an earlier opening don't stay
        // on screen.
        foreach (var item in BoxItems) item?.SceneObject.SetActive(false);
        TextYouGot?.SceneObject.SetActive(false);
    }

    private IEnumerator _Open(BoxItemInfo[] items)
    {
        // An iterator's body runs only once the routine is stepped, so the flag rises with its
        // first step, not with the call to _Open.
        revealing = true;
        Reset();
        ButtonOpen?.SceneObject.SetActive(false);
        ButtonClose?.SceneObject.SetActive(false);
        var chest = ImageChest?.Layout;
        if (chest is not null)
        {
            // The shake sequences below are targeted at this same transform, so a leftover one is
            // stopped here before it can fight the new scaling.
            Tweens.Kill(chest.Transform);
            chest.TweenScale(new Vector2(0.95f, 0.75f), 0.2f);
        }
        // Slightly longer than the 0.2 s squash, so that tween is over before the next one scales
        // the box.
        yield return Wait.Seconds(0.25f);
        chest?.TweenScale(1.6f, 0.2f).SetEase(Ease.OutQuart);
        yield return Wait.Seconds(0.2f);
        chest?.TweenScale(1.3f, 0.1f);
        yield return Wait.Seconds(0.1f);

        var homes = new Vector2[items.Length];
        for (var i = 0; i < items.Length && i < BoxItems.Length; i++)
        {
            if (BoxItems[i] is not { } tile) continue;
            tile.SetInfo(items[i], items[i].IsHigh);
            tile.SceneObject.SetActive(true);
            // The resting place has to be read now, because the second loop moves the tile onto
            // the box before flying it back here.
            homes[i] = tile.Transform.LocalPosition;
            // The background starts at zero size and grows when the tile's turn comes.
            if (tile.ImageBackground is not null) tile.ImageBackground.Transform.LocalScale = Vector2.Zero;
        }
        TextYouGot?.SceneObject.SetActive(true);

        for (var i = 0; i < items.Length && i < BoxItems.Length; i++)
        {
            if (BoxItems[i] is not { } tile) continue;
            var home = homes[i];
            if (chest is not null)
            {
                var t = chest.Transform;
                // The shake lasts 0.2 s. The tile leaves the box after the first 0.05 s and flies
                // for 0.3 s, so it lands at 0.35 s, inside the 0.5 s wait that spaces the items.
                // The callback runs later, but tile and home are declared inside the loop, so each
                // callback keeps its own.
                Tweens.Sequence().SetTarget(t)
                    .Append(t.TweenRotation(-10f, 0.05f))
                    .AppendCallback(() =>
                    {
                        GameController.AudioController?.PlayOneShot(CardSound);
                        tile.ImageBackground?.Layout.TweenScale(1f, 0.3f);
                        tile.Transform.Position = t.Position;
                        tile.Transform.TweenLocalPosition(home, 0.3f);
                        t.TweenScale(1.4f, 0.1f).SetLoops(2, LoopKind.Yoyo);
                    })
                    .Append(t.TweenRotation(10f, 0.1f))
                    .Append(t.TweenRotation(0f, 0.05f));
            }
            else if (tile.ImageBackground is not null) tile.ImageBackground.Transform.LocalScale = Vector2.One;
            yield return Wait.Seconds(0.5f);
        }

        // Brings the box from its 1.3 scale back to normal before the buttons return. With five
        // tiles the whole reveal takes about 3.3 s: 0.55 + 5 × 0.5 + 0.25.
        chest?.TweenScale(1f, 0.25f);
        yield return Wait.Seconds(0.25f);
        ButtonOpen?.SceneObject.SetActive(true);
        ButtonClose?.SceneObject.SetActive(true);
        revealing = false;
    }

    /// <summary>
    /// A routine stopped midway never reaches its own reset, and a flag left true would make OnOpen
    /// ignore every press.
    /// </summary>
    public override void OnDisable() => revealing = false;

    private static void AddPieces(Part[] parts, int id, int amount)
    {
        // An id outside the array is dropped without an error.
        if (id >= 0 && id < parts.Length) parts[id].Piece = Counts.Add(parts[id].Piece, amount);
    }
}
