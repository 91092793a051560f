namespace UserLogin;

/// <summary>Keys of the account client's URL table.</summary>
public enum LoginNetType
{
    Register = 0,
    Login = 1,
    /// <summary>Logging out is local; nothing is posted.</summary>
    Logout = 2,
    RefreshToken = 3,
    ResetPwd = 4,
    GetSecureCode = 5,
    VistorLogin = 6,
    /// <summary>Never posted.</summary>
    GetCoin = 7,
    AddCoin = 8,
    /// <summary>Posted by the web-payment poller, not by the account client.</summary>
    RewardList = 9,
    /// <summary>Posted by the web-payment poller, not by the account client.</summary>
    Claim = 10,
}

/// <summary>Keys of the web-payment poller's URL table.</summary>
public enum PayNetType
{
    RewardList = 0,
    Claim = 1,
}
