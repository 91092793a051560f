using System.Text.Json;
using Orbwing.Engine.Assets;

namespace Configure.Master;

/// <summary>The framework's configuration values.</summary>
public static class MasterConst
{
    public const bool UseNetworkTime = true;
    public const int RequestNetworkTimeMode = 0;
    public const bool TestAllowFunGameSwitch = true;
    public const float TestAllowFunGameSwitchInterval = 5.0f;

    public static bool ValidPausePhysic2D = false;

    /// <summary>When true, the 3D physics simulation runs only while the framework runs (this game has no 3D physics).</summary>
    public static bool ValidPausePhysic3D = false;

    public static float FlyRewardCashSize = 98.0f;
    public static float FlyRewardGoldSize = 78.0f;
    public static bool UseCurrency = true;

    /// <summary>Resource holding the customer-support service settings (app key, host, app id).</summary>
    public const string SupportServiceConfigPath = "Framework/SupportService";

    /// <summary>App key of the customer-support service, from the build's settings.</summary>
    public static string AI_HELPER_KEY => SupportSetting("key");

    /// <summary>Host of the customer-support service, from the build's settings.</summary>
    public static string AI_HELPER_DOMAIN => SupportSetting("domain");

    /// <summary>App id of the customer-support service, from the build's settings.</summary>
    public static string AI_HELPER_APP_ID => SupportSetting("appId");

    private static string SupportSetting(string name)
    {
        Assets.AddResourceAssembly(typeof(MasterConst).Assembly);
        var text = Assets.LoadText(SupportServiceConfigPath);
        if (string.IsNullOrEmpty(text)) return "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.TryGetProperty(name, out var value) ? value.GetString() ?? "" : "";
        }
        catch (JsonException) { return ""; }
    }
}
