using System.Text.Json.Serialization;

namespace UserLogin;

// The payloads put into a request envelope and the records a reply's "data" decodes into. Their JSON members are
// their field names, written in declaration order; a payload's inherited "basic" map comes last.

/// <summary>Base of every request payload; the envelope builder fills <see cref="basic"/> with the product id.</summary>
public class LoginNetRequestDataBase
{
    [JsonPropertyOrder(1)]
    public Dictionary<string, object?>? basic;
}

/// <summary>Register a new account.</summary>
public sealed class LoginNetSendRegister : LoginNetRequestDataBase
{
    public string email = "";
    public string password = "";
}

/// <summary>Log an account in.</summary>
public sealed class LoginNetSendLogin : LoginNetRequestDataBase
{
    public string email = "";
    public string password = "";
}

/// <summary>Ask for a password-reset secure code by e-mail.</summary>
public sealed class LoginNetSendGetSecureCode : LoginNetRequestDataBase
{
    public string email = "";
}

/// <summary>Set a new password with the secure code.</summary>
public sealed class LoginNetSendResetPwd : LoginNetRequestDataBase
{
    /// <summary>The secure code sent by e-mail.</summary>
    public string captcha = "";
    public string email = "";
    public string newPassword = "";
}

/// <summary>Log in as a visitor of this device.</summary>
public sealed class LoginNetSendVistorLogin : LoginNetRequestDataBase
{
    /// <summary>The advertising id.</summary>
    public string uuid = "";
    /// <summary>The stored visitor id.</summary>
    public string userId = "";
    /// <summary>Whole-hour standard UTC offset.</summary>
    public string timeZone = "";
}

/// <summary>Add coins to the logged-in account.</summary>
public sealed class LoginNetGetGetCoin : LoginNetRequestDataBase
{
    public long goldCoin;
    public string userId = "";
}

/// <summary>Ask for the paid web orders not yet delivered.</summary>
public sealed class PayNetPostRewardList : LoginNetRequestDataBase
{
    public string? uuid;
    public int userId;
}

/// <summary>Claim listed web orders.</summary>
public sealed class PayNetPostClaim : LoginNetRequestDataBase
{
    public List<string>? rewardOrderIds;
    public int userId;
}

/// <summary>Reply of a login (also the decoding type of an add-coin reply).</summary>
public sealed class LoginNetBackLogin
{
    public string id = "";
    public string liveUserId = "";
}

/// <summary>Reply of a visitor login.</summary>
public sealed class LoginNetBackVisitorLogin
{
    public string id = "";
    public string token = "";
}

/// <summary>Registration reply; the outcome is the envelope's code and message alone.</summary>
public class LoginNetBackRegister
{
}

/// <summary>Reply of a password reset.</summary>
public sealed class LoginNetBackResetPwd : LoginNetBackRegister
{
}

/// <summary>Reply without content (the secure-code request).</summary>
public sealed class LoginEmpty
{
}

/// <summary>Reply of a token refresh.</summary>
public sealed class LoginNetBackRefreshToken : LoginNetRequestDataBase
{
    public int expireTime;
    public string token = "";
}

/// <summary>The paid web orders not yet delivered.</summary>
public sealed class PayNetGetRewardList
{
    public PayNetReward[]? rewards;
}

/// <summary>The orders a claim delivered.</summary>
public sealed class PayNetGetClaim
{
    public PayNetReward[]? claim_rewards;
    /// <summary>Not read.</summary>
    public float rewardTotal;
}

/// <summary>One web order.</summary>
public sealed class PayNetReward
{
    /// <summary>Paid amount; not read.</summary>
    public float amount;
    /// <summary>100 to 199: a gem order.</summary>
    public int itemType;
    /// <summary>Gems of a gem order.</summary>
    public int itemCount;
    public string? orderId;
}

/// <summary>Part of the server's vocabulary; nothing builds or reads it.</summary>
public sealed class LoginNetBackData
{
    public int goldCoin;
    public int userId;
}

/// <summary>Part of the server's vocabulary; nothing builds or reads it.</summary>
public sealed class WebViewMessage
{
    public string? type;
    public string? ks;
    public string? code;
    public string? openUrl;
}
