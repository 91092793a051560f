using System.Text.Json.Nodes;

namespace UserLogin;

/// <summary>The request body around a payload, written as compact JSON in member order.</summary>
public sealed class LoginNetRequestData<T>
{
    public T? requestData;
    public string request_data = "";
    public string sign = "";
    public long timestamp;
}

/// <summary>A prepared request: the body and, for an encrypted one, the values of its three signature headers.</summary>
public sealed class EncryptionData
{
    /// <summary>The body text.</summary>
    public string strData = "";
    /// <summary>"s-encode-rsa": the RSA-wrapped IV; empty for a plain request.</summary>
    public string rsaEncKey = "";
    /// <summary>"s-encode-sign".</summary>
    public string sign = "";
    /// <summary>"s-encode-timestamp".</summary>
    public string strStamp = "";
}

/// <summary>What both servers' reply envelopes share: the raw data, its decoded payload, the result code and texts.</summary>
public abstract class NetReplyEnvelope<T>
{
    /// <summary>The "data" member as received (any JSON value, or null).</summary>
    public JsonNode? data;

    /// <summary>The decoded payload; absent when "data" was missing or could not be decoded.</summary>
    public T? dataObject;

    /// <summary>200 success; -1 no reply arrived (or none that could be used).</summary>
    public int code = -1;

    public string description = "";
    public string message = "";
    public long timestamp;

    /// <summary>True for code 200.</summary>
    public bool isSuccess => code == 200;
}

/// <summary>A reply envelope of the account server.</summary>
public sealed class LoginNetResponseData<T> : NetReplyEnvelope<T>
{
    public long goldCoin;

    /// <summary>Codes 1002501 to 1002503: the login is rejected.</summary>
    public bool isRejectLogin => code is 1002501 or 1002502 or 1002503;

    /// <summary>Code 1002203.</summary>
    public bool isForceLogin => code == 1002203;

    /// <summary>Any other failure with a server message.</summary>
    public bool isEmailOrPwdError => !isRejectLogin && !isForceLogin && !string.IsNullOrEmpty(message);
}
