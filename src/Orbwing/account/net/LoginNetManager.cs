using System.Globalization;
using System.Text.Json.Nodes;
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;
using sdk;

namespace UserLogin;

/// <summary>
/// The account server's client on "WebPayObject": register, login (also of the stored account at start), visitor
/// login, token refresh, secure code, password reset and local logout, one request at a time. It keeps which
/// account slot each account id uses on this device, restarts the application when a login switches slots, and
/// starts or stops the web-payment poller as a login begins or ends.
/// </summary>
public sealed partial class LoginNetManager : Component
{
    private const string CurLoginIdKey = "cur_login_id";
    private const string CurLoginIndexKey = "cur_login_index";
    private const string UserIndexKey = "user_index";

    private static LoginNetManager? s_instance;

    private Dictionary<LoginNetType, string> _urls = new();
    private string _urlBase = "";

    static LoginNetManager() => StaticState.OnReset(() => s_instance = null);

    /// <summary>The client, added to the web-payment object on first use.</summary>
    public static LoginNetManager Instance
    {
        get
        {
            if (s_instance.Alive()) return s_instance!;
            s_instance = WebPayManager.Instance.SceneObject.AddComponent<LoginNetManager>();
            return s_instance;
        }
    }

    /// <summary>Id of the logged-in account (a decimal 32-bit id); empty while nobody is logged in.</summary>
    public string loginId = "";

    /// <summary>E-mail of the last login or registration attempt.</summary>
    public string account = "";

    /// <summary>"liveUserId" of the last successful login.</summary>
    public string liveUserId = "";

    /// <summary>True while an account request is in flight.</summary>
    public bool isRequesting;

    public bool isLogin => !string.IsNullOrEmpty(loginId);

    public bool isSignUpOK => !string.IsNullOrEmpty(account);

    /// <summary>The server's base URL ("" without a configuration).</summary>
    public static string URL => AccountProtocol.BaseUrl;

    public static string GetURL => URL;

    public static string MAIN_URL => URL + "/hpay/sys/";

    public static string Reward_URL => URL + "/hpay/reward/";

    public static bool IsLog => Util.IsLog;

    public static string SIGN_KEY => AccountProtocol.SignKey;

    public static string PUBLIC_KEY_RSA_XML => AccountProtocol.PublicKeyRsaXml;

    public static long localTimeStamp => Util.localTimeStamp();

    public static long localTimeStampMill => Util.localTimeStampMill();

    /// <summary>Part of the server's vocabulary; nothing builds or reads it.</summary>
    public sealed class AccountUserId
    {
        public string account = "";
        public string userId = "";
    }

    /// <summary>Builds the URL table from the server settings.</summary>
    public override void OnCreate() => BuildUrls();

    /// <summary>A plain request of the payload.</summary>
    public static EncryptionData RequestDataToJson<T>(T? data) where T : LoginNetRequestDataBase => AccountProtocol.Plain(data);

    /// <summary>The reply envelope of reply bytes; never throws.</summary>
    public static LoginNetResponseData<T> ByteToResponseData<T>(byte[]? bytes) =>
        AccountProtocol.Decode<LoginNetResponseData<T>, T>(bytes, accountSide: true);

    /// <summary>The record of type <typeparamref name="T"/> in a reply's "data", or nothing.</summary>
    public static T? DecryptData<T>(JsonNode? data) where T : class => AccountProtocol.DecryptData(data, typeof(T), accountSide: true) as T;

    /// <summary>Posts a prepared request to the endpoint and hands the reply bytes (null: no reply) to <paramref name="onResponse"/>.</summary>
    public void DoSendRequest(LoginNetType netType, EncryptionData encryptionData, Action<byte[]?> onResponse, bool requestingTips)
    {
        ArgumentNullException.ThrowIfNull(encryptionData);
        ArgumentNullException.ThrowIfNull(onResponse);
        StartRoutine(AccountProtocol.Send(new AccountProtocol.Post
        {
            Tag = AccountProtocol.LoginTag,
            Url = Url(netType),
            Data = encryptionData,
            OnResponse = onResponse,
            ShowTips = requestingTips,
            ShowSpinner = LoginUIManager.ShowRequestingTips,
            HideSpinner = LoginUIManager.HideRequestingTips,
            SetInFlight = flying => isRequesting = flying,
        }));
    }

    public bool SendRegisterAccount(LoginNetSendRegister data, Action<LoginNetResponseData<object>> onFinish)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (isRequesting) return false;
        Log.Info("vbk 进入 SendRegisterAccount");
        return Send(LoginNetType.Register, data, true, (LoginNetResponseData<object> reply) =>
        {
            if (reply.isSuccess) account = data.email;
            onFinish?.Invoke(reply);
        });
    }

    /// <summary>Logs an account in; see the class summary for the slot bookkeeping and the restart on a slot switch.</summary>
    public bool SendLogin(LoginNetSendLogin data, Action<LoginNetResponseData<LoginNetBackLogin>> onFinish, bool requestTips = true)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (isRequesting) return false;
        account = data.email;
        loginId = "";
        return Send(LoginNetType.Login, data, requestTips, (LoginNetResponseData<LoginNetBackLogin> reply) =>
        {
            if (!reply.isSuccess || !TryAccountId(reply.dataObject?.id, out var id))
            {
                onFinish?.Invoke(reply.isSuccess ? Unusable(reply) : reply);
                return;
            }
            loginId = id;
            liveUserId = reply.dataObject!.liveUserId;

            var nextSlot = Settings.GetInt(UserIndexKey, 1);
            var accountSlot = Settings.GetInt(loginId, 0);
            var currentSlot = Settings.GetInt(CurLoginIndexKey, 0);
            Settings.SetString(CurLoginIdKey, loginId);
            void GoOn()
            {
                WebPayManager.Instance.StartCheckWebRecharge(true);
                onFinish?.Invoke(reply);
            }

            if (accountSlot >= 1 && accountSlot != currentSlot)
            {
                Settings.SetInt(loginId, accountSlot);
                Settings.SetInt(CurLoginIndexKey, accountSlot);
                Settings.Save();
                SPlayer.timer.SetTimer(1f, () => LoginUtil.ResetApp(GoOn), null, 1);
                return;
            }
            if (accountSlot >= 1) Settings.SetInt(loginId, accountSlot);
            else
            {
                Settings.SetInt(loginId, nextSlot);
                Settings.SetInt(CurLoginIndexKey, nextSlot);
            }
            Settings.Save();
            GoOn();
        });
    }

    public bool SendGetSecureCode(LoginNetSendGetSecureCode data, Action<LoginNetResponseData<LoginEmpty>> onFinish)
    {
        ArgumentNullException.ThrowIfNull(data);
        return !isRequesting && Send(LoginNetType.GetSecureCode, data, true, onFinish);
    }

    public bool SendResetPwd(LoginNetSendResetPwd data, Action<LoginNetResponseData<LoginNetBackResetPwd>> onFinish)
    {
        ArgumentNullException.ThrowIfNull(data);
        return !isRequesting && Send(LoginNetType.ResetPwd, data, true, onFinish);
    }

    /// <summary>Logs in as this device's visitor; no slot bookkeeping and no poller.</summary>
    public bool SendVisitorLogin(Action<LoginNetResponseData<LoginNetBackVisitorLogin>> onFinish)
    {
        if (isRequesting) return false;
        var data = new LoginNetSendVistorLogin { uuid = Sdk.GetGaId(), timeZone = GetTimeZone(), userId = LoginUIManager.GetLastVistorUserId() };
        loginId = "";
        return Send(LoginNetType.VistorLogin, data, true, (LoginNetResponseData<LoginNetBackVisitorLogin> reply) =>
        {
            if (reply.isSuccess && TryAccountId(reply.dataObject?.id, out var id))
            {
                loginId = id;
                LoginUIManager.SetLastVistorUserId(id);
                Settings.Save();
                OnLoginSuccessful();
                onFinish?.Invoke(reply);
                return;
            }
            onFinish?.Invoke(reply.isSuccess ? Unusable(reply) : reply);
        });
    }

    public bool SendRefreshToken(Action<LoginNetResponseData<LoginNetBackRefreshToken>> onFinish)
    {
        if (isRequesting || !isLogin) return false;
        return Send(LoginNetType.RefreshToken, new LoginNetRequestDataBase(), false, onFinish);
    }

    /// <summary>Logs out locally: no request; the callback gets a code-200 envelope at once.</summary>
    public bool SendLogout(Action<LoginNetResponseData<bool>> onFinish)
    {
        if (isRequesting || !isLogin) return false;
        ResetAccount();
        var next = Settings.GetInt(UserIndexKey, 1) + 1;
        Settings.SetInt(UserIndexKey, next);
        Settings.SetInt(CurLoginIndexKey, next);
        Settings.Save();
        onFinish?.Invoke(new LoginNetResponseData<bool> { code = 200 });
        return true;
    }

    /// <summary>Adds coins to the logged-in account on the server; the reply is not used.</summary>
    public void AddGoldHttp(long gold)
    {
        if (!isLogin) return;
        var data = new LoginNetGetGetCoin { goldCoin = gold, userId = loginId };
        DoSendRequest(LoginNetType.AddCoin, RequestDataToJson(data), bytes => ByteToResponseData<LoginNetBackLogin>(bytes), true);
    }

    /// <summary>Logs the stored account in again, without a spinner; nothing happens without a stored account and password.</summary>
    public void QuiteLoginLastUser()
    {
        var email = LoginUIManager.GetLastUserAccount();
        var password = LoginUIManager.GetLastUserPwd();
        if (string.IsNullOrEmpty(email) || string.IsNullOrEmpty(password)) return;
        SendLogin(new LoginNetSendLogin { email = email, password = password }, static _ => { }, false);
    }

    /// <summary>Forgets the logged-in account and the stored one, saves, and stops the poller.</summary>
    public void ResetAccount()
    {
        loginId = "";
        account = "";
        Settings.Delete(CurLoginIdKey);
        Settings.Delete("user_last_account");
        Settings.Delete("user_last_password");
        LoginUIManager.SetLastUserAccount("");
        LoginUIManager.SetLastUserPwd("");
        Settings.Save();
        WebPayManager.Instance.StopCheckWebRecharge();
    }

    /// <summary>Shows the "Login Successful" toast once the account toasts exist.</summary>
    public void OnLoginSuccessful() => ShowLoginSuccessfulTips();

    partial void ShowLoginSuccessfulTips();

    /// <summary>The standard UTC offset in whole hours, cut toward zero: "+8", "0", "-5".</summary>
    public static string GetTimeZone()
    {
        var hours = (int)GameTime.Device.BaseUtcOffset.TotalHours;
        return hours > 0 ? "+" + hours.ToString(CultureInfo.InvariantCulture) : hours.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The request-header JSON of the platform layer as a map; nothing calls it.</summary>
    public static Dictionary<string, object?> GetBasicData()
    {
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (ParseHeader() is not { } header) return map;
        foreach (var (name, value) in header)
            map[name] = value switch
            {
                JsonValue v when v.TryGetValue<string>(out var text) => text,
                JsonValue v when v.TryGetValue<long>(out var number) => number,
                JsonValue v when v.TryGetValue<double>(out var real) => real,
                JsonValue v when v.TryGetValue<bool>(out var flag) => flag,
                null => null,
                _ => value.ToJsonString(),
            };
        return map;
    }

    private static JsonObject? ParseHeader()
    {
        try { return JsonNode.Parse(Sdk.GetHeader()) as JsonObject; }
        catch (System.Text.Json.JsonException) { return null; }
    }

    /// <summary>
    /// True for an account id the client can use as a settings key and send as a 32-bit number: decimal digits
    /// only, no sign, no leading zero, within the positive 32-bit range; <paramref name="id"/> is its text.
    /// </summary>
    public static bool TryAccountId(string? text, out string id)
    {
        id = "";
        if (string.IsNullOrEmpty(text) || text.Length > 10 || (text.Length > 1 && text[0] == '0')) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return false;
        id = text;
        return true;
    }

    private bool Send<TPayload, TReply>(LoginNetType type, TPayload payload, bool tips, Action<LoginNetResponseData<TReply>>? onReply)
        where TPayload : LoginNetRequestDataBase
    {
        DoSendRequest(type, RequestDataToJson(payload), bytes => onReply?.Invoke(ByteToResponseData<TReply>(bytes)), tips);
        return true;
    }

    /// <summary>A success reply without a usable record, turned into the no-reply failure.</summary>
    private static LoginNetResponseData<T> Unusable<T>(LoginNetResponseData<T> reply)
    {
        Log.Warning("LoginNetManager: a success reply without a usable account id counts as a failure");
        return new LoginNetResponseData<T> { data = reply.data, timestamp = reply.timestamp };
    }

    private string Url(LoginNetType type)
    {
        if (_urlBase.Length == 0) BuildUrls();
        return _urls.TryGetValue(type, out var url) ? url : "";
    }

    private void BuildUrls()
    {
        _urlBase = URL;
        var sys = _urlBase + "/hpay/sys/";
        var reward = _urlBase + "/hpay/reward/";
        _urls = new Dictionary<LoginNetType, string>
        {
            [LoginNetType.Register] = sys + "register",
            [LoginNetType.Login] = sys + "login",
            [LoginNetType.Logout] = sys + "logout",
            [LoginNetType.ResetPwd] = sys + "password/reset",
            [LoginNetType.GetSecureCode] = sys + "password/find",
            [LoginNetType.RefreshToken] = sys + "token/refresh",
            [LoginNetType.VistorLogin] = sys + "vistorLogin",
            [LoginNetType.GetCoin] = _urlBase + "/ss-apis/acct/v1.0/extra_user/get_coin",
            [LoginNetType.AddCoin] = _urlBase + "/ss-apis/acct/v1.0/extra_user/add_coin",
            [LoginNetType.RewardList] = reward + "list",
            [LoginNetType.Claim] = reward + "claim",
        };
    }
}
