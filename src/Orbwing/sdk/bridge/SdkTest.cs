using System.Text.Json.Nodes;
using Master;
using Orbwing.Engine.Core;
using sdk.bridge;

namespace sdk;

/// <summary>The program's two test switches (SDK log and test mode), read from the bridge's test configuration at start.</summary>
public static class SdkTest
{
    private static string _testConfig = "";

    static SdkTest() => StaticState.OnReset(Reset);

    /// <summary>SDK log switch: while on, <see cref="SdkLog"/> writes its lines.</summary>
    public static bool NeedLog { get; private set; }

    /// <summary>Test mode of the whole program.</summary>
    public static bool TestMode { get; private set; }

    /// <summary>Reads the test configuration, raises the switches it names (never lowers them) and sets <see cref="Util.IsLog"/>.</summary>
    public static void Init()
    {
        _testConfig = Mgr.GetString(SdkConst.TEST_CONFIG, 0, "") ?? "";
        if (!NeedLog) NeedLog = GetTest("vestalog", false);
        if (!NeedLog) NeedLog = GetTest("log", false);
        if (!TestMode) TestMode = GetTest("TestMode", false);
        if (!TestMode) TestMode = GetTest("testmode", false);
        if (NeedLog) SdkLog.Log("testConfig--", _testConfig, "NeedLog=", NeedLog, "TestMode=", TestMode);
        Util.IsLog = TestMode || NeedLog;
    }

    /// <summary>A member of the test configuration converted to <typeparamref name="T"/>; the default on any problem.</summary>
    public static T GetTest<T>(string testKey, T defaultVal)
    {
        if (string.IsNullOrEmpty(_testConfig) || string.IsNullOrEmpty(testKey)) return defaultVal;
        try
        {
            if (JsonNode.Parse(_testConfig) is not JsonObject config) return defaultVal;
            if (!config.TryGetPropertyValue(testKey, out var member) || member is null) return defaultVal;
            return member.GetValue<T>();
        }
        catch
        {
            return defaultVal;
        }
    }

    /// <summary>The SDK log switch.</summary>
    public static bool IsNeedLog() => NeedLog;

    /// <summary>Sets the SDK log switch and tells the bridge.</summary>
    public static void SetVestaLog(bool isLog)
    {
        NeedLog = isLog;
        Mgr.Set(SdkConst.VESTA_LOG, 0, isLog, "", null);
    }

    /// <summary>Sets test mode and tells the bridge.</summary>
    public static void SetTestMode(bool isTestMode)
    {
        TestMode = isTestMode;
        Mgr.Set(SdkConst.TEST_MODE, 0, isTestMode, "", null);
    }

    private static void Reset()
    {
        _testConfig = "";
        NeedLog = false;
        TestMode = false;
    }
}
