using System.Collections;
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Net;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Routines;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Root;

namespace Orbwing.Menus.Rank;

/// <summary>One player of the rank table: medal or rank, name, VIP badge, level, stars, endless points and country flag.</summary>
public class RankItem : Component
{
    /// <summary>Longest name shown.</summary>
    public const int NameLength = 15;

    public Image? ImageRank;
    public Text? TextRank;
    public Image? ImageAvatar;
    public Text? TextName;
    public Image? ImageVipIcon;
    public Text? TextLevel, TextStar, TextEndless;
    public Image? ImageFlag;
    public Rgba ColorTop, ColorNormal, ColorMe;
    public Image? Background;
    public Sprite?[] SpRanks = Array.Empty<Sprite?>();
    [NonSerialized] private UserInfoEntity.Param? _info;

    /// <summary>The player shown.</summary>
    public UserInfoEntity.Param? Info => _info;

    public override void OnEnable()
    {
        if (_info is not null && ImageFlag is not null) StartRoutine(LoadFlag(_info.Country));
    }

    /// <summary>Shows one player; a rank below 1 shows no medal and a VIP tier below 0 the first badge.</summary>
    public void SetInfo(UserInfoEntity.Param info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var inv = CultureInfo.InvariantCulture;
        if (TextRank is not null) TextRank.Content = info.Rank.ToString(inv);
        if (TextName is not null)
        {
            var name = (info.Name ?? "").ToUpperInvariant();
            TextName.Content = name.Length > NameLength ? name[..NameLength] : name;
        }
        var badges = GameController.PrefabController?.SpritesVip;
        if (ImageVipIcon is not null && badges is { Length: > 0 })
            ImageVipIcon.Sprite = badges[Math.Clamp(info.Vip_Tier, 0, badges.Length - 1)];
        if (TextLevel is not null) TextLevel.Content = ((long)info.Level + 1).ToString(inv);
        if (TextStar is not null) TextStar.Content = info.Star.ToString(inv);
        if (TextEndless is not null) TextEndless.Content = info.Endless_Point.ToString(inv);
        var top = info.Rank <= 3;
        if (Background is not null) Background.Color = top ? ColorTop : ColorNormal;
        var medal = info.Rank is >= 1 and <= 3 && info.Rank - 1 < SpRanks.Length;
        TextRank?.SceneObject.SetActive(!medal);
        ImageRank?.SceneObject.SetActive(medal);
        if (medal && ImageRank is not null) ImageRank.Sprite = SpRanks[info.Rank - 1];
        _info = info;
        if (SceneObject.ActiveInHierarchy && ImageFlag is not null) StartRoutine(LoadFlag(info.Country));
    }

    /// <summary>Downloads the flag of a two-letter country code into <see cref="ImageFlag"/>; anything else loads nothing.</summary>
    public IEnumerator LoadFlag(string? country) => LoadPicture(FlagUrl(country), ImageFlag, activate: true);

    /// <summary>Downloads an avatar picture into <see cref="ImageAvatar"/>.</summary>
    public IEnumerator LoadAvatarImage(string? url) => LoadPicture(url, ImageAvatar, activate: false);

    /// <summary>The flag address of a country, or null for anything but two ASCII letters.</summary>
    public static string? FlagUrl(string? country) =>
        APIHelper.IsCountryCode(country) ? string.Format(CultureInfo.InvariantCulture, APIHelper.FlagAPI, country!.ToLowerInvariant()) : null;

    internal static IEnumerator LoadPicture(string? url, Image? target, bool activate)
    {
        yield return null;
        if (string.IsNullOrEmpty(url) || target is null) yield break;
        var request = HttpRequests.GetImage(url, APIHelper.TimeoutSeconds);
        yield return Wait.Until(() => request.IsDone);
        if (!request.IsSuccess || request.Image is null || !target.Alive()) yield break;
        if (activate) target.SceneObject.SetActive(true);
        target.Sprite = request.Image.ToSprite(url, pivot: new Vector2(0f, 1f));
    }
}
