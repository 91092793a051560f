using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace UserLogin;

/// <summary>
/// Server and page settings of the build, read by member name from the platform's configuration JSON; members the
/// JSON lacks (or gives with another type) stay empty.
/// </summary>
public sealed class ParamConfigs
{
    public string privacy_url = "";
    public string refund_url = "";
    public string mail = "";
    public string h5_mail_name = "";
    public string trems_url = "";
    public string h5_url = "";
    public string h5_source_url = "";

    /// <summary>Base URL of the account and web-payment server, without a trailing "/".</summary>
    public string h5_tss_url = "";

    public string h5_pay_channel = "";

    /// <summary>Currency code of the web shop; "RUS" selects roubles.</summary>
    public string h5_currency = "";

    public string pay_url = "";

    /// <summary>1 marks a release build of the web payments.</summary>
    public int is_syn_release;

    private static readonly FieldInfo[] fields = typeof(ParamConfigs).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The settings in a configuration text, or null when the text is empty or no JSON object.</summary>
    public static ParamConfigs? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        JsonObject? root;
        try { root = JsonNode.Parse(json) as JsonObject; }
        catch (JsonException) { return null; }
        if (root is null) return null;

        var configs = new ParamConfigs();
        foreach (var field in fields)
        {
            if (!root.TryGetPropertyValue(field.Name, out var node) || node is not JsonValue value) continue;
            if (field.FieldType == typeof(string) && value.TryGetValue<string>(out var text)) field.SetValue(configs, text);
            else if (field.FieldType == typeof(int) && value.TryGetValue<int>(out var number)) field.SetValue(configs, number);
        }
        return configs;
    }
}
