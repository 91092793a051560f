using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class AdSimulationTests
{
    private static readonly string[] Reward = { "ad_onAdShow", "ad_onAdVideoStarted", "ad_onAdVideoComplete", "ad_onAdRewardVerify", "ad_onAdClosed" };
    private static readonly string[] FullScreen = { "ad_onAdShow", "ad_onAdClosed" };

    public static TheoryData<string, string, bool, string[], int, int> Requests => new()
    {
        // operation, key, answer on the non-empty bridges, events, full-screen count, reward count
        { "Is", "ad_showRewardAd", true, Reward, 0, 1 },
        { "Do", "ad_load2ShowReward", true, Reward, 0, 1 },
        { "Is", "ad_showOrLoadAd", true, FullScreen, 1, 0 },
        { "Is", "ad_showOpenAd", true, FullScreen, 0, 0 },
        { "Is", "ad_showAd", true, FullScreen, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_listener_gets_the_whole_sequence_in_turn_and_the_counters_rise(string operation, string key, bool answer, string[] events, int full, int reward)
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        foreach (IBridge bridge in new IBridge[] { FixedAndroidProxy.Create(), DefaultProxy.Create(), EmptyProxy.Create() })
        {
            var heard = new List<string>();
            bridge.addAction((string k, int position, string text) => heard.Add($"A:{k}:{position}:{text}"));
            bridge.addAction((string k, int position, string text) => heard.Add($"B:{k}:{position}:{text}"));

            if (operation == "Do") bridge.Do(key, 3, false, "");
            else
            {
                var expected = key == "ad_showOrLoadAd" && bridge is EmptyProxy ? false : answer;
                Assert.Equal(expected, bridge.Is(key, 3, ""));
            }

            var expectedEvents = events.Select(e => $"A:{e}:3:").Concat(events.Select(e => $"B:{e}:3:"));
            Assert.Equal(expectedEvents, heard);
            Assert.Equal(full, bridge.GetInt("ad_fullAdTimes", 0, ""));
            Assert.Equal(reward, bridge.GetInt("ad_rewardAdTimes", 0, ""));
        }
    }

    [Fact]
    public void Counters_rise_without_listeners_too()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        Sdk.Is("ad_showOrLoadAd");
        Sdk.Is("ad_showOrLoadAd");
        Sdk.Do("ad_load2ShowReward");
        Assert.Equal(2, Sdk.GetInt("ad_fullAdTimes"));
        Assert.Equal(1, Sdk.GetInt("ad_rewardAdTimes"));
    }

    [Fact]
    public void A_listener_that_adds_or_removes_listeners_during_a_sequence_breaks_nothing()
    {
        using var host = SdkHosts.On(PlatformKind.Desktop);
        var heard = new List<string>();
        SdkAction.OnAction late = (k, _, _) => heard.Add("late:" + k);
        SdkAction.OnAction second = (k, _, _) => heard.Add("second:" + k);
        SdkAction.OnAction first = null!;
        first = (k, _, _) =>
        {
            heard.Add("first:" + k);
            if (k != "ad_onAdClosed") return;
            Sdk.removeAction(first);
            Sdk.removeAction(second);
            Sdk.addAction(late);
        };
        Sdk.addAction(first);
        Sdk.addAction(second);

        Assert.True(Sdk.Is("ad_showAd"));
        // The walk runs over the listeners registered when the ad started; the changes count from the next ad.
        Assert.Equal(new[] { "first:ad_onAdShow", "first:ad_onAdClosed", "second:ad_onAdShow", "second:ad_onAdClosed" }, heard);
        heard.Clear();
        Sdk.Is("ad_showAd");
        Assert.Equal(new[] { "late:ad_onAdShow", "late:ad_onAdClosed" }, heard);
    }
}
