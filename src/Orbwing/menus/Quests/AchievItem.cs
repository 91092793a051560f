using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Utils;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Main;

namespace Orbwing.Menus.Quests;

/// <summary>One achievement row: its tier icon and stars, the gems of the tier, the count toward its target, and Go or Claim.</summary>
public class AchievItem : BaseController
{
    public const string ClaimSound = "Audios/Effect/quest";

    /// <summary>Icons of tiers 0 to 2 once reached.</summary>
    public Sprite?[] IconNormal = Array.Empty<Sprite?>();

    /// <summary>The first entry is the icon before any tier is reached.</summary>
    public Sprite?[] IconDiable = Array.Empty<Sprite?>();

    public AchieveInfo? AchieveInfo;

    /// <summary>The row's kind; kept with the layout, not read.</summary>
    public AchieveType AchieveType;

    public Text? TextCoin, TextContent, TextProcess;
    public RectLayout? ImageProcess;
    public Button? ButtonGo, ButtonClaim;
    public SceneObject? Done;

    /// <summary>Full width of the bar.</summary>
    public float WProcess = 300f;

    public Image? ImageIcon;
    [NonSerialized] private AchievPanel? _achievPanel;
    public Image[] ImageStars = Array.Empty<Image>();

    /// <summary>Tint of a tier star not reached, set by the layout.</summary>
    public Rgba StarDark;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ButtonGo?.AddListener(Go);
        ButtonClaim?.AddListener(Claim);
    }

    /// <summary>Shows an achievement; a count that reached its tier becomes claimable here.</summary>
    public void SetInfo(AchieveInfo achieveInfo, AchievPanel? achievpanel)
    {
        ArgumentNullException.ThrowIfNull(achieveInfo);
        AchieveInfo = achieveInfo;
        _achievPanel = achievpanel;
        if (achieveInfo.CurrentValue >= achieveInfo.NextValue && achieveInfo.Status == 0) achieveInfo.Status = 1;
        if (TextCoin is not null) TextCoin.Content = "+" + FormatUtil.FormatMoneyDetail(achieveInfo.Reward);
        if (TextProcess is not null)
            TextProcess.Content = achieveInfo.CurrentValue.ToString(CultureInfo.InvariantCulture) + "/" + achieveInfo.NextValue.ToString(CultureInfo.InvariantCulture);
        Done?.SetActive(false);
        ButtonClaim?.SceneObject.SetActive(achieveInfo.Status == 1);
        ButtonGo?.SceneObject.SetActive(achieveInfo.Status == 0);
        if (ImageIcon is not null)
        {
            var icon = achieveInfo.Status != 0 ? Home.At(IconNormal, achieveInfo.Level)
                : achieveInfo.Level == 0 ? Home.At(IconDiable, 0)
                : Home.At(IconNormal, achieveInfo.Level - 1);
            if (icon is not null) ImageIcon.Sprite = icon;
        }
        SetStar(achieveInfo.Level);
        if (achieveInfo.Status == 2) SetStar(3);
        BarFill.TweenTo(ImageProcess, WProcess, achieveInfo.NextValue > 0 ? Math.Min(achieveInfo.CurrentValue / (float)achieveInfo.NextValue, 1f) : 1f);
    }

    /// <summary>The first <paramref name="star"/> tier stars white, the rest dark.</summary>
    public void SetStar(int star)
    {
        for (var i = 0; i < ImageStars.Length; i++)
            ImageStars[i].Color = i < Math.Min(star, 3) ? Rgba.White : StarDark;
    }

    private void Go()
    {
        if (AchieveInfo is null || GameState.MainController is not { } main) return;
        switch (AchieveInfo.AchieveType)
        {
            case AchieveType.UPGRADE_MAIN or AchieveType.UPGRADE_TINY or AchieveType.UPGRADE_POWER_CORE:
                main.TabOption?.SetFocus(MainController.PageUpgrade);
                break;
            case AchieveType.UNLOCK_CARD:
                main.TabOption?.SetFocus(MainController.PageCards);
                break;
            default:
                main.SelectStage?.Open();
                break;
        }
    }

    private void Claim()
    {
        if (AchieveInfo is not { Status: 1 } achieve) return;
        GameController.AudioController?.PlayOneShot(ClaimSound);
        GameController.DialogManager.StartGemEffect(Vector2.Zero);
        var profile = Preference.Instance.DataGame.PlayerProfile;
        profile.Gem = Counts.Add(profile.Gem, achieve.Reward);
        if (achieve.Level == 2) achieve.Status = 2;
        else
        {
            achieve.Status = 0;
            achieve.Level += 1;
        }
        SetInfo(achieve, _achievPanel);
        GameState.MainController?.CheckAchievementAndQuest();
    }
}
