using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using sdk;
using sdk.bridge;

namespace Orbwing.Tests.SdkLayer;

public class BridgeChoiceTests
{
    [Theory]
    [InlineData(PlatformKind.Desktop, typeof(DefaultProxy))]
    [InlineData(PlatformKind.Editor, typeof(DefaultProxy))]
    [InlineData(PlatformKind.Android, typeof(FixedAndroidProxy))]
    [InlineData(PlatformKind.IPhone, typeof(FixedAndroidProxy))]
    public void The_bridge_follows_the_platform_kind_and_is_kept_for_the_run(PlatformKind kind, Type expected)
    {
        using var host = SdkHosts.On(kind);
        var first = Mgr.GetBridge();
        Assert.IsType(expected, first);

        // The choice is made once: a later change of the platform kind changes nothing.
        host.Runtime.Platform.Kind = kind == PlatformKind.Desktop ? PlatformKind.Android : PlatformKind.Desktop;
        Assert.Same(first, Mgr.GetBridge());
        Assert.False(Sdk.IsEmptyPackage);
    }

    [Fact]
    public void A_bridge_that_cannot_be_created_falls_back_to_the_empty_bridge_silently()
    {
        // Disposing a host leaves no running game behind; without a running game the platform kind cannot be read, so creating the platform's bridge throws.
        new HeadlessHost().Dispose();
        Assert.False(Runtime.HasCurrent);
        var capture = new CapturingLogSink();
        Log.SetSinks(capture);
        try
        {
            Assert.IsType<EmptyProxy>(Mgr.GetBridge());
            Assert.True(Sdk.IsEmptyPackage);
            Assert.Empty(capture.Lines);
        }
        finally
        {
            Log.SetSinks();
            StaticState.ResetAll();
        }
    }

    [Fact]
    public void A_new_test_host_starts_with_no_bridge_chosen()
    {
        using (SdkHosts.On(PlatformKind.Android)) Assert.IsType<FixedAndroidProxy>(Mgr.GetBridge());
        using var desktop = new HeadlessHost();
        Assert.IsType<DefaultProxy>(Mgr.GetBridge());
    }
}
