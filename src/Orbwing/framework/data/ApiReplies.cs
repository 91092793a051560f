namespace Net;

/// <summary>A web-service reply carrying a payload, an error code, a message and a success flag; read by field name.</summary>
public class ApiResp<T>
{
    public T? data;
    public long errCode;
    public string? msg;
    public bool isResponseSuccess;

    public bool IsSuc() => isResponseSuccess;
}

/// <summary>A web-service reply with a status text, a payload and the server time; <see cref="error_code"/> stays -1 until a reply sets it.</summary>
public class ApiDataResponse<T>
{
    public string? status;
    public T? response_data;
    public long unix_ms;
    public string? error;
    public long error_code = -1;

    /// <summary>True only for the status "success" exactly.</summary>
    public bool IsOK() => string.Equals(status, "success", StringComparison.Ordinal);
}
