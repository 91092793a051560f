using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Time;

namespace Orbwing.Engine.Tests.Platform;

public class DeviceFactsTests
{
    [Theory]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("de_DE.UTF-8", SystemLanguage.German)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void Locale_names_map_onto_language_names(string? locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocaleName(locale));

    [Fact]
    public void The_test_host_has_a_settable_language_an_editor_flag_and_a_package_id()
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Platform;
        Assert.Equal(SystemLanguage.English, platform.SystemLanguage);
        host.Locale.Language = SystemLanguage.Japanese;
        Assert.Equal(SystemLanguage.Japanese, platform.SystemLanguage);
        Assert.True(platform.RunsInEditor);
        Assert.False(new Orbwing.Engine.Core.Runtime().Platform.RunsInEditor);
        Assert.False(string.IsNullOrEmpty(platform.PackageId));
    }

    [Fact]
    public void A_turn_to_landscape_swaps_the_screen_size_a_few_frames_later_and_the_desktop_stays_portrait()
    {
        using var host = new HeadlessHost();
        var platform = host.Runtime.Platform;
        platform.Orientation.Request(ScreenOrientation.LandscapeLeft);
        Assert.Equal(720, platform.ScreenWidth);
        host.Step(host.Orientation.FramesToTurn);
        Assert.Equal(ScreenOrientation.LandscapeLeft, platform.Orientation.Current);
        Assert.Equal((1280, 720), (platform.ScreenWidth, platform.ScreenHeight));
        platform.Orientation.Request(ScreenOrientation.LandscapeRight); // still landscape: no swap
        host.Step(5);
        Assert.Equal(1280, platform.ScreenWidth);

        var desktop = new PortraitOnly();
        desktop.Request(ScreenOrientation.LandscapeLeft);
        Assert.Equal(ScreenOrientation.Portrait, desktop.Current);
    }

    [Fact]
    public void Clocks_give_the_standard_offset_beside_the_current_one()
    {
        var summer = new ManualClock(HeadlessHost.DefaultStart, TimeSpan.FromHours(2)) { StandardOffset = TimeSpan.FromHours(1) };
        Assert.Equal(TimeSpan.FromHours(2), summer.UtcOffset);
        Assert.Equal(TimeSpan.FromHours(1), summer.BaseUtcOffset);
        Assert.Equal(TimeSpan.FromHours(-5), new ManualClock(HeadlessHost.DefaultStart, TimeSpan.FromHours(-5)).BaseUtcOffset);

        IDeviceClock system = new SystemClock();
        Assert.Equal(TimeZoneInfo.Local.BaseUtcOffset, system.BaseUtcOffset);
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow), system.UtcOffset);
    }
}
