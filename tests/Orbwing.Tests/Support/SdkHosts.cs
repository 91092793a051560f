using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using sdk;

namespace Orbwing.Tests.Support;

/// <summary>Headless runtimes that pretend to run on a given platform kind, for the platform layer's tests.</summary>
internal static class SdkHosts
{
    /// <summary>A host on the given platform; static state of the layer is reset by the host.</summary>
    public static HeadlessHost On(PlatformKind kind)
    {
        var host = new HeadlessHost();
        host.Runtime.Platform.Kind = kind;
        return host;
    }

    /// <summary>Turns the SDK log switch on and forgets the line that switching wrote.</summary>
    public static void LogOn(HeadlessHost host)
    {
        SdkTest.SetVestaLog(true);
        host.Log.Clear();
    }
}
