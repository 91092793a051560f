using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Start;

/// <summary>The six booster buttons both start panels share: toggling an owned booster, buying three for 4000 coins, and the description line.</summary>
public static class BoosterRow
{
    /// <summary>Coins for one purchase of <see cref="PackSize"/> boosters.</summary>
    public const int PackPrice = 4000;

    /// <summary>Boosters in one purchase.</summary>
    public const int PackSize = 3;

    /// <summary>Seconds the description stays before it fades.</summary>
    public const float DescriptionSeconds = 3f;

    /// <summary>Gives each button its handler.</summary>
    public static void Wire(BoosterItem[] boosters, Text? description)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        foreach (var booster in boosters)
        {
            var item = booster;
            item.Button?.AddListener(() => OnBooster(item, description));
        }
    }

    /// <summary>Pops the buttons in one after another, unchosen, each with its count; nothing carries over from an earlier visit.</summary>
    public static void Reset(BoosterItem[] boosters, Text? description)
    {
        ArgumentNullException.ThrowIfNull(boosters);
        if (description is not null) description.Content = "";
        var counts = Preference.Instance.DataGame.PlayerProfile.NumBoosters;
        for (var k = 0; k < boosters.Length; k++)
        {
            var booster = boosters[k];
            booster.SetFocus(false);
            booster.SetNumber(booster.Id >= 0 && booster.Id < counts.Length ? counts[booster.Id] : 0);
            if (booster.Id >= 0 && booster.Id < DataManager.Instance.ListBoosters.Length) DataManager.Instance.ListBoosters[booster.Id] = false;
            var t = booster.Transform;
            Tweens.Kill(t);
            t.LocalScale = System.Numerics.Vector2.Zero;
            t.TweenScale(1f, 0.2f).SetDelay(0.2f + 0.05f * k);
        }
    }

    /// <summary>Shows a booster's description, which fades after 3 s.</summary>
    public static void SetBoosterText(Text? description, int id)
    {
        if (description is null || id < 0 || id >= TextData.BOOSTER_DES.Length) return;
        description.Content = TextData.BOOSTER_DES[id];
        Tweens.Kill(description);
        description.Alpha = 1f;
        description.TweenAlpha(0f, 0.5f).SetDelay(DescriptionSeconds);
    }

    private static void OnBooster(BoosterItem item, Text? description)
    {
        var counts = Preference.Instance.DataGame.PlayerProfile.NumBoosters;
        if (item.Id < 0 || item.Id >= counts.Length) return;
        if (counts[item.Id] != 0)
        {
            SetBoosterText(description, item.Id);
            item.SetFocus(!item.IsFocused);
            return;
        }
        item.Settle();
        var sprite = item.Button?.SceneObject.GetComponent<Image>()?.Sprite;
        GameController.DialogManager.DialogBuyBooster.Show(sprite, TextData.BOOSTER_DES[item.Id], () =>
        {
            if (!GameController.Instance!.Purchase(true, PackPrice)) return;
            counts[item.Id] = Counts.Add(counts[item.Id], PackSize);
            item.SetNumber(counts[item.Id]);
            item.SetFocus(true);
        });
    }
}
