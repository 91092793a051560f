using System.Text.Json.Nodes;

namespace sdk.bridge;

/// <summary>The fallback bridge when the platform's bridge cannot be created: switches off, every A/B switch 0, no header, no configuration.</summary>
public class EmptyProxy : InProcessProxy
{
    private static readonly BridgeKindValues values = new(switchesOn: false, emptySwitches: true);

    protected EmptyProxy() : base(values, "VestaGame") { }

    /// <summary>Creates a new bridge with empty listener lists; it reads no resources, so creation cannot fail.</summary>
    public static EmptyProxy Create() => new();

    /// <summary>Replaces the A/B switch values of this bridge kind.</summary>
    public static void SetTestJson(JsonObject json) => values.SetTestJson(json);

    /// <summary>The A/B switch values of this bridge kind.</summary>
    public static JsonObject GetTestJson() => values.TestJson;

    protected override string Host => SdkConst.DEFAULT_STRING;
    protected override bool ShowOrLoadAdResult => false;
}
