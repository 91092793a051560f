using System.Text.Json.Nodes;
using Orbwing.Engine.Core;

namespace sdk.bridge;

/// <summary>The test configuration and A/B switch values shared by every bridge of one kind, restored by the test host's reset.</summary>
internal sealed class BridgeKindValues
{
    private readonly bool switchesOn;
    private readonly bool emptySwitches;

    public BridgeKindValues(bool switchesOn, bool emptySwitches)
    {
        this.switchesOn = switchesOn;
        this.emptySwitches = emptySwitches;
        Reset();
        StaticState.OnReset(Reset);
    }

    /// <summary>The "log", "testmode" and "adtest" switches.</summary>
    public JsonObject TestConfig { get; private set; } = null!;

    /// <summary>The A/B switch values.</summary>
    public JsonObject TestJson { get; private set; } = null!;

    /// <summary>A configuration JSON that replaces the built-in one, or null for the built-in one.</summary>
    public string? ConfigJson { get; set; }

    public void SetTestJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        TestJson = json;
    }

    private void Reset()
    {
        ConfigJson = null;
        TestConfig = new JsonObject { ["log"] = switchesOn, ["testmode"] = switchesOn, ["adtest"] = switchesOn };
        TestJson = new JsonObject
        {
            ["fun_rate_switch"] = emptySwitches ? 0 : 1,
            ["lucky_gold_switch"] = emptySwitches ? 0 : 2,
            ["audit_mode_switch"] = emptySwitches ? 0 : 2,
            ["lucky_gift_switch"] = emptySwitches ? 0 : 1,
            ["game_gold_switch"] = emptySwitches ? 0 : 1,
        };
    }
}
