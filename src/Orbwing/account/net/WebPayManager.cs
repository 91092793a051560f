using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;
using Orbwing.Foundation.Progress;
using sdk;

namespace UserLogin;

/// <summary>
/// The web-payment poller on the persistent object "WebPayObject" (which also carries the account client): while
/// an account is logged in it lists the account's paid web orders every 5 s, claims them and adds the gems of each
/// claimed gem order to the saved profile, once per order, saving at once. The ids of a claim are saved as pending
/// before it is sent and claimed again until an answer for them is credited and saved, so neither a lost reply nor a
/// process killed mid-claim loses an order the server already marked claimed.
/// </summary>
public sealed partial class WebPayManager : Component
{
    /// <summary>Key of the polling timer on the framework's timer set.</summary>
    public const string TimerKey = "WebRechargeTimer";

    /// <summary>Settings key of the order ids already credited on this device (a JSON list of texts).</summary>
    public const string CreditedOrdersKey = "web_pay_credited_orders";

    /// <summary>
    /// Settings key of the order ids sent in a claim whose answer has not been credited and saved yet, by account id
    /// (a JSON object of id lists); saved before the claim goes out, so a claim the server made is never forgotten.
    /// </summary>
    public const string PendingClaimsKey = "web_pay_pending_claims";

    /// <summary>Seconds between two polls.</summary>
    public const float PollInterval = 5f;

    private static WebPayManager? s_instance;
    private static bool s_claimsHeld;

    private Dictionary<PayNetType, string> _urls = new();
    private string _urlBase = "";
    private WebPayRequesting? _requestingTips;
    private bool pollInFlight;
    private int pollGeneration;

    static WebPayManager() => StaticState.OnReset(() =>
    {
        s_instance = null;
        s_goodItems = null;
        s_claimsHeld = false;
    });

    /// <summary>The poller, created with its persistent object "WebPayObject" on first use.</summary>
    public static WebPayManager Instance
    {
        get
        {
            if (s_instance.Alive()) return s_instance!;
            var host = new SceneObject("WebPayObject");
            host.MarkPersistent();
            s_instance = host.AddComponent<WebPayManager>();
            return s_instance;
        }
    }

    /// <summary>True while a request that asked for the spinner, or the spinner, is up; nothing reads it.</summary>
    public bool isRequesting;

    /// <summary>True from the list request of a poll until its claim (or the end of the poll) came back.</summary>
    public bool IsPolling => pollInFlight;

    public static string Reward_URL => LoginNetManager.Reward_URL;

    public static string SIGN_KEY => AccountProtocol.SignKey;

    public static string PUBLIC_KEY_RSA_XML => AccountProtocol.PublicKeyRsaXml;

    public static long localTimeStamp => Util.localTimeStamp();

    public static long localTimeStampMill => Util.localTimeStampMill();

    /// <summary>The request-header JSON of the platform layer as a text map.</summary>
    public static Dictionary<string, string> GetBasicDict => AccountProtocol.HeaderTexts();

    /// <summary>A reply envelope of the web-payment server.</summary>
    public sealed class NetResponseData<T> : NetReplyEnvelope<T>
    {
    }

    /// <summary>Part of the server's vocabulary; nothing builds or reads it.</summary>
    public sealed class PayResponseData
    {
        public string? ks;
        public string? url_path;
        public Dictionary<string, string>? host;
    }

    /// <summary>The server settings of the build's configuration, parsed once; null without one.</summary>
    public static ParamConfigs? GetParamConfigs() => AccountProtocol.GetParamConfigs();

    /// <summary>True when the settings exist and mark a release build; nothing acts on it.</summary>
    public static bool IsReleasePay() => GetParamConfigs()?.is_syn_release == 1;

    /// <summary>Builds the URL table from the server settings.</summary>
    public override void OnCreate() => BuildUrls();

    /// <summary>A plain request of the payload.</summary>
    public static EncryptionData RequestDataToJson<T>(T? data) where T : LoginNetRequestDataBase => AccountProtocol.Plain(data);

    /// <summary>An encrypted, signed request of the map.</summary>
    public static EncryptionData RequestDataToJson(Dictionary<string, object?> param) => AccountProtocol.Encrypted(param);

    /// <summary>The reply envelope of reply bytes; never throws.</summary>
    public static NetResponseData<T> ByteToResponseData<T>(byte[]? bytes) =>
        AccountProtocol.Decode<NetResponseData<T>, T>(bytes, accountSide: false);

    /// <summary>The record of type <typeparamref name="T"/> in a reply's cipher-text "data", or nothing.</summary>
    public static T? DecryptData<T>(JsonNode? data) where T : class => AccountProtocol.DecryptData(data, typeof(T), accountSide: false) as T;

    /// <summary>Posts a prepared request to the endpoint and hands the reply bytes (null: no reply) to <paramref name="onResponse"/>.</summary>
    public void DoSendRequest(PayNetType netType, EncryptionData encryptionData, Action<byte[]?> onResponse, bool requestingTips) =>
        Post(Url(netType), encryptionData, onResponse, requestingTips, alwaysSignHeaders: false);

    /// <summary>Encrypts and signs <paramref name="param"/> and posts it to <paramref name="url"/> with the signature headers.</summary>
    public void DoSendRequest(string url, Dictionary<string, object?> param, Action<byte[]?> onResponse, bool requestingTips)
    {
        ArgumentNullException.ThrowIfNull(param);
        Post(url ?? "", RequestDataToJson(param), onResponse, requestingTips, alwaysSignHeaders: true);
    }

    /// <summary>Starts polling for the logged-in account (with one poll at once when asked); nothing while logged out.</summary>
    public void StartCheckWebRecharge(bool atOnce)
    {
        if (!LoginNetManager.Instance.isLogin) return;
        if (atOnce) RequestRewardList();
        if (SPlayer.timer.HasTimer(TimerKey)) return;
        SPlayer.timer.SetTimer(PollInterval, RequestRewardList, TimerKey, -1);
    }

    /// <summary>Stops polling; a list reply still on its way claims nothing.</summary>
    public void StopCheckWebRecharge()
    {
        SPlayer.timer.RemoveTimer(TimerKey);
        pollGeneration++;
    }

    /// <summary>
    /// One poll: the list of paid orders, then one claim of them together with the account's pending claims. Skipped
    /// while the previous poll runs or without a usable account id; the claim is held back while the store cannot save.
    /// </summary>
    public void RequestRewardList()
    {
        if (pollInFlight || !TryUserId(out var userId)) return;
        pollInFlight = true;
        var generation = pollGeneration;
        var data = new PayNetPostRewardList { userId = userId, uuid = Sdk.GetGaId() };
        DoSendRequest(PayNetType.RewardList, RequestDataToJson(data), bytes =>
        {
            var reply = ByteToResponseData<PayNetGetRewardList>(bytes);
            if (generation != pollGeneration)
            {
                pollInFlight = false;
                return;
            }
            // Claims whose answer never came are asked again, even when this list failed.
            var ids = new List<string>(PendingClaims(userId));
            var seen = new HashSet<string>(ids, StringComparer.Ordinal);
            if (reply.isSuccess && reply.dataObject is { } list)
                foreach (var reward in list.rewards ?? Array.Empty<PayNetReward>())
                    if (!string.IsNullOrEmpty(reward?.orderId) && seen.Add(reward.orderId)) ids.Add(reward.orderId);
            if (ids.Count == 0 || !KeepPending(userId, ids)) pollInFlight = false;
            else Claim(ids, userId);
        }, false);
    }

    /// <summary>Claims the orders and credits what the reply delivers of them; skipped while a poll runs or the store cannot save.</summary>
    public void RequestClaim(List<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (pollInFlight || ids.Count == 0 || !TryUserId(out var userId)) return;
        if (!KeepPending(userId, ids)) return;
        pollInFlight = true;
        Claim(ids, userId);
    }

    /// <summary>Shows the web-payment spinner, which stops every touch; a second call does nothing.</summary>
    public void ShowRequestingTips()
    {
        if (_requestingTips is not null) return;
        isRequesting = true;
        UiRoot.Current.Touchable = false;
        _requestingTips = WebPayRequesting.OpenDialog();
    }

    /// <summary>Hides the spinner and lets touches through again.</summary>
    public void HideRequestingTips()
    {
        if (_requestingTips is { } spinner)
        {
            _requestingTips = null;
            spinner.Close();
            UiRoot.Current.Touchable = true;
        }
        isRequesting = false;
    }

    private void Claim(List<string> ids, int userId)
    {
        var data = new PayNetPostClaim { rewardOrderIds = new List<string>(ids), userId = userId };
        var asked = new HashSet<string>(ids, StringComparer.Ordinal);
        DoSendRequest(PayNetType.Claim, RequestDataToJson(data), bytes =>
        {
            pollInFlight = false;
            var reply = ByteToResponseData<PayNetGetClaim>(bytes);
            // No usable answer: the ids stay pending, since the server may have claimed them all the same.
            if (!reply.isSuccess || reply.data is null || reply.dataObject?.claim_rewards is not { } rewards) return;
            Credit(userId, asked, rewards);
        }, false);
    }

    /// <summary>
    /// Adds the gems of the delivered gem orders that this client asked to claim and never credited before; only
    /// positive counts, never past the largest gem count. The profile and the credited ids go out in one store save,
    /// and only once that save reached the disk are the asked ids dropped from the pending claims (those the answer
    /// left out too, since the server will not deliver them).
    /// </summary>
    private static void Credit(int userId, HashSet<string> asked, PayNetReward[] rewards)
    {
        var credited = LoadCreditedOrders();
        var answered = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var added = 0;
        var profile = Preference.Instance.DataGame.PlayerProfile;
        foreach (var reward in rewards)
        {
            if (reward?.orderId is not { Length: > 0 } orderId || !asked.Contains(orderId) || !seen.Add(orderId)) continue;
            answered.Add(orderId);
            if (!credited.Add(orderId)) continue;
            if (reward.itemType is < 100 or > 199 || reward.itemCount <= 0) continue;
            profile.Gem = Counts.Add(profile.Gem, reward.itemCount);
            added = Counts.Add(added, reward.itemCount);
        }
        Settings.SetString(CreditedOrdersKey, JsonSerializer.Serialize(credited.ToList()));
        if (!Preference.Instance.SaveNow())
        {
            Log.Warning($"WebPayManager: the credit of the web orders {string.Join(", ", answered)} could not be saved; they stay pending and are claimed again");
            return;
        }
        if (answered.Count > 0) Log.Info($"WebPayManager: the web orders {string.Join(", ", answered)} are credited and saved ({added} gems added now)");
        var left = asked.Where(id => !seen.Contains(id)).ToList();
        if (left.Count > 0) Log.Warning($"WebPayManager: the claim answer left out the web orders {string.Join(", ", left)}; they are not claimed again");
        DropPending(userId, asked);
    }

    /// <summary>
    /// The order ids credited on this device; a damaged entry is reported, its text kept under the key with ".corrupt"
    /// or beside earlier copies (see <see cref="SetAsideTexts"/>; the next credit replaces the entry itself) and read as none.
    /// </summary>
    public static HashSet<string> LoadCreditedOrders() =>
        new(ReadEntry<List<string>>(CreditedOrdersKey, "credited web orders") ?? new List<string>(), StringComparer.Ordinal);

    /// <summary>The order ids the account sent in a claim whose answer was not credited yet, oldest first.</summary>
    public static IReadOnlyList<string> PendingClaims(int userId) =>
        LoadPendingClaims().TryGetValue(UserKey(userId), out var ids) ? ids : Array.Empty<string>();

    /// <summary>Pending claims by account id; a damaged entry is reported and kept aside like the credited orders.</summary>
    private static Dictionary<string, List<string>> LoadPendingClaims()
    {
        var pending = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (user, ids) in ReadEntry<Dictionary<string, List<string?>?>>(PendingClaimsKey, "pending web-order claims") ?? new())
            if (ids?.OfType<string>().Where(id => id.Length > 0).Distinct(StringComparer.Ordinal).ToList() is { Count: > 0 } usable) pending[user] = usable;
        return pending;
    }

    /// <summary>
    /// Adds the ids to the account's pending claims and puts them on disk; false (send nothing) while the store
    /// cannot save: this save did not reach the disk, or the store reports a problem.
    /// </summary>
    private static bool KeepPending(int userId, IReadOnlyList<string> ids)
    {
        var pending = LoadPendingClaims();
        var mine = pending.TryGetValue(UserKey(userId), out var kept) ? kept : pending[UserKey(userId)] = new List<string>();
        foreach (var id in ids)
            if (!mine.Contains(id)) mine.Add(id);
        Settings.SetString(PendingClaimsKey, JsonSerializer.Serialize(pending));
        if (Settings.Save() && Settings.Store.Problem is null)
        {
            if (s_claimsHeld) Log.Info("WebPayManager: the settings can be saved again; paid web orders are claimed again");
            s_claimsHeld = false;
            return true;
        }
        if (!s_claimsHeld) Log.Warning("WebPayManager: the settings cannot be saved, so paid web orders are not claimed until they can");
        s_claimsHeld = true;
        return false;
    }

    private static void DropPending(int userId, IEnumerable<string> ids)
    {
        var pending = LoadPendingClaims();
        if (!pending.TryGetValue(UserKey(userId), out var mine)) return;
        mine.RemoveAll(new HashSet<string>(ids, StringComparer.Ordinal).Contains);
        if (mine.Count == 0) pending.Remove(UserKey(userId));
        if (pending.Count == 0) Settings.Delete(PendingClaimsKey);
        else Settings.SetString(PendingClaimsKey, JsonSerializer.Serialize(pending));
        // A failed save here only means the ids are claimed once more, and their credit is not repeated.
        Settings.Save();
    }

    private static string UserKey(int userId) => userId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The JSON value under the key, or null when there is none or it is damaged (reported, its text kept aside).</summary>
    private static T? ReadEntry<T>(string key, string what) where T : class
    {
        var text = Settings.GetString(key);
        if (text.Length == 0) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException e)
        {
            var aside = SetAsideTexts.Keep(Settings.Store, key, text);
            Log.Error($"WebPayManager: the {what} under '{key}' cannot be read ({e.Message}); their text was kept under '{aside}' and a new list is started");
            return null;
        }
    }

    private static bool TryUserId(out int userId)
    {
        userId = 0;
        return LoginNetManager.TryAccountId(LoginNetManager.Instance.loginId, out var id) && int.TryParse(id, out userId);
    }

    private void Post(string url, EncryptionData data, Action<byte[]?> onResponse, bool tips, bool alwaysSignHeaders)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(onResponse);
        StartRoutine(AccountProtocol.Send(new AccountProtocol.Post
        {
            Tag = AccountProtocol.PayTag,
            Url = url,
            Data = data,
            OnResponse = onResponse,
            ShowTips = tips,
            AlwaysSignHeaders = alwaysSignHeaders,
            ShowSpinner = ShowRequestingTips,
            HideSpinner = HideRequestingTips,
            SetInFlight = flying => isRequesting = flying,
        }));
    }

    private string Url(PayNetType type)
    {
        if (_urlBase.Length == 0) BuildUrls();
        return _urls.TryGetValue(type, out var url) ? url : "";
    }

    private void BuildUrls()
    {
        _urlBase = LoginNetManager.URL;
        _urls = new Dictionary<PayNetType, string>
        {
            [PayNetType.RewardList] = Reward_URL + "list",
            [PayNetType.Claim] = Reward_URL + "claim",
        };
    }
}
