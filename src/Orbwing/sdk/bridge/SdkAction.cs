namespace sdk;

/// <summary>
/// The eleven listener kinds through which a bridge reports events (<see cref="OnAction"/>) or asks the program for
/// values. A listener that answers with null has no answer.
/// </summary>
public class SdkAction
{
    /// <summary>An event from the platform: ad events, A/B values arrived, server time arrived.</summary>
    public delegate void OnAction(string key, int intValue, string strValue);

    public delegate void DoAction(string key, int intValue, bool boolValue, string strValue);

    public delegate bool? IsAction(string key, int intValue, string strValue);

    public delegate bool? JumpAction(string key, string strValue, int intValue);

    public delegate void SetAction(string key, int intValue, bool boolValue, string strValue, object? anyObject);

    public delegate int? GetIntAction(string key, int intValue, string strValue);

    public delegate string? GetStringAction(string key, int intValue, string strValue);

    public delegate long? GetLongAction(string key, int intValue, string strValue);

    public delegate float? GetFloatAction(string key, int intValue, string strValue);

    /// <summary>Answers a double query; the answer is single precision, as the platform side hands it over.</summary>
    public delegate float? GetDoubleAction(string key, int intValue, string strValue);

    public delegate object? GetObjectAction(string key, int intValue, string strValue);
}
