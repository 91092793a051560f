using System.Text.Json.Nodes;

namespace sdk.bridge;

/// <summary>The bridge of the editor and the desktop: test switches on, a generic app name, the desktop configuration (test server), no pages opened.</summary>
public class DefaultProxy : InProcessProxy
{
    private static readonly BridgeKindValues values = new(switchesOn: true, emptySwitches: false);

    /// <summary>Reads the desktop texts; a missing resource makes creation fail.</summary>
    protected DefaultProxy() : base(values, "VestaGame", "Sdk/DesktopHeader", "Sdk/DesktopConfig") { }

    /// <summary>Creates a new bridge with empty listener lists.</summary>
    public static DefaultProxy Create() => new();

    /// <summary>Replaces the A/B switch values of this bridge kind.</summary>
    public static void SetTestJson(JsonObject json) => values.SetTestJson(json);

    /// <summary>The A/B switch values of this bridge kind.</summary>
    public static JsonObject GetTestJson() => values.TestJson;

    /// <summary>Replaces the configuration JSON of this bridge kind for the run (null: the built-in one again), e.g. to point the account clients at a local server.</summary>
    public static void SetConfigJson(string? json) => values.ConfigJson = json;
}
