using System.Text.Json;
using System.Text.Json.Nodes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace sdk.bridge;

/// <summary>The bridge of Android and iPhone devices: switches off, the game's title, the phone configuration, and the privacy and terms pages opened in the browser.</summary>
public class FixedAndroidProxy : InProcessProxy
{
    private static readonly BridgeKindValues values = new(switchesOn: false, emptySwitches: false);

    private string _privacyUrl = "";
    private string _termsOfUsUrl = "";

    /// <summary>Reads the phone texts; a missing resource makes creation fail.</summary>
    protected FixedAndroidProxy() : base(values, "Vormelta", "Sdk/PhoneHeader", "Sdk/PhoneConfig") { }

    /// <summary>Creates a new bridge with empty listener lists.</summary>
    public static FixedAndroidProxy Create() => new();

    /// <summary>Replaces the A/B switch values of this bridge kind.</summary>
    public static void SetTestJson(JsonObject json) => values.SetTestJson(json);

    /// <summary>The A/B switch values of this bridge kind.</summary>
    public static JsonObject GetTestJson() => values.TestJson;

    /// <summary>Replaces the configuration JSON of this bridge kind for the run (null: the built-in one again), e.g. to point the account clients at a local server.</summary>
    public static void SetConfigJson(string? json) => values.ConfigJson = json;

    /// <summary>Opens the configured page; the URL a caller passes is not used.</summary>
    protected override void OpenPage(string key)
    {
        var isPrivacy = key == SdkConst.PRIVACY_CENTER;
        if (string.IsNullOrEmpty(isPrivacy ? _privacyUrl : _termsOfUsUrl)) LoadUrl();
        Runtime.Current.Platform.OpenUrl(isPrivacy ? _privacyUrl : _termsOfUsUrl);
    }

    /// <summary>Reads both page URLs from the configuration JSON, asked through the facade so that the read is logged.</summary>
    public void LoadUrl()
    {
        var json = Sdk.GetString(SdkConst.JSON_NAME, 0, "");
        try
        {
            using var config = JsonDocument.Parse(json);
            _privacyUrl = TextMember(config.RootElement, "privacy_url");
            _termsOfUsUrl = TextMember(config.RootElement, "trems_url");
        }
        catch (JsonException e)
        {
            Log.Warning($"Configuration JSON cannot be read for the page URLs: {e.Message}");
        }
    }

    private static string TextMember(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString() ?? ""
            : "";
}
