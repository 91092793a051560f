using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Foundation.Rules;

namespace Orbwing.Menus.Rank;

/// <summary>
/// The base addresses of the leaderboard server, the IP-geolocation service and the flag image service, read from the
/// built-in table "Data/WebServices" on first use; tests point them at their own servers.
/// </summary>
public sealed class WebServices
{
    public string LeaderboardBase { get; set; } = "";
    public string IpLookupBase { get; set; } = "";
    public string FlagBase { get; set; } = "";

    private static WebServices? current;

    static WebServices() => StaticState.OnReset(() => current = null);

    /// <summary>The addresses in use.</summary>
    public static WebServices Current
    {
        get => current ??= Load();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static WebServices Load()
    {
        Assets.AddResourceAssembly(typeof(WebServices).Assembly);
        return DataManager.LoadTable<WebServices>("Data/WebServices");
    }

    /// <summary>A base address joined with a path, without a doubled slash.</summary>
    public static string Join(string baseAddress, string path) => (baseAddress ?? "").TrimEnd('/') + path;
}

/// <summary>The leaderboard server's endpoints.</summary>
public static class API_URL
{
    public const string SUFFIX = ".php";

    /// <summary>The server's base address followed by its folder.</summary>
    public static string BASE_URL => WebServices.Join(WebServices.Current.LeaderboardBase, "/zorvane-quorlin-server/");

    public static string INFO_UPDATE => BASE_URL + "updateInfo" + SUFFIX;
    public static string INFO_GET_RANK_TABLE => BASE_URL + "getRankTable" + SUFFIX;
    public static string CHARGE_IAP => BASE_URL + "chargeIAP" + SUFFIX;
    public static string COUPON => BASE_URL + "coupon" + SUFFIX;
    public static string SAVE_GAME => BASE_URL + "saveGame" + SUFFIX;
    public static string LOAD_GAME => BASE_URL + "loadGame" + SUFFIX;
}

/// <summary>A rank table: the players of the leaderboard.</summary>
public class UserInfoEntity
{
    public List<Param> Params = new();

    /// <summary>One player of the leaderboard.</summary>
    public class Param
    {
        public string? Name, UserId, Id_Facebook, UrlAvatar, Country;
        public int Vip_Tier, Rank, Level, Star, Endless_Point;
        public bool IsMe;
    }

    /// <summary>Orders the players by level, highest first (equal levels keep their order), and numbers their ranks from 1.</summary>
    public void Sort()
    {
        var ordered = Params.Select((p, i) => (p, i)).OrderByDescending(x => x.p.Level).ThenBy(x => x.i).Select(x => x.p).ToList();
        Params = ordered;
        for (var i = 0; i < Params.Count; i++) Params[i].Rank = i + 1;
    }
}
