/*
 * Tests how LoginUtil.ResetApp restarts the game on Android and what it does when it cannot. The
 * Android helper sets up a headless host with a fake Java side that records each call, and the
 * tests read that record for the order and the arguments. The callback given to ResetApp is the
 * way on without a restart, so it must stay silent after a successful one.
 */
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Platform;
using UserLogin;

namespace Orbwing.Tests.Account;

public class LoginUtilTests
{
    private static (HeadlessHost Host, FakeJavaWorld Java) Android(bool scripted = true)
    {
        var host = new HeadlessHost();
        host.Runtime.Platform.Kind = PlatformKind.Android;
        host.Runtime.Platform.RunsInEditor = false;
        var java = new FakeJavaWorld();
        host.Runtime.Platform.Java = java;
        // Without a script the fake Java side has no answers, which makes the restart fail.
        if (!scripted) return (host, java);
        var intent = java.Object("android.content.Intent");
        // Returns the intent itself, as the Android method does, so that calls can be chained on
        // the result.
        intent.On("setFlags", _ => intent);
        var packages = java.Object("android.content.pm.PackageManager");
        packages.On("getLaunchIntentForPackage", _ => intent);
        java.Activity.On("getPackageManager", _ => packages).On("startActivity", _ => null).On("finish", _ => null);
        java.Class("android.os.Process").OnStatic("myPid", _ => 4242).OnStatic("killProcess", _ => null);
        return (host, java);
    }

    [Fact]
    public void On_Android_the_own_launch_activity_starts_as_a_fresh_task_and_the_process_ends()
    {
        var (host, java) = Android();
        using var _ = host;
        var wentOn = false;
        LoginUtil.ResetApp(() => wentOn = true);

        // The order matters: the new activity has to be started before the process kills itself,
        // as nothing runs after that.
        Assert.Equal(new[] { "getPackageManager", "getLaunchIntentForPackage", "setFlags", "startActivity", "finish", "myPid", "killProcess" },
            java.Calls.Select(c => c.Member));
        Assert.Equal("com.orbwing.game", java.CallsTo("getLaunchIntentForPackage")[0].Args[0]);
        Assert.Equal(0x10008000, java.CallsTo("setFlags")[0].Args[0]);
        Assert.Equal("android.content.Intent", ((IJavaObject)java.CallsTo("startActivity")[0].Args[0]!).ClassName);
        Assert.Equal(4242, java.CallsTo("killProcess")[0].Args[0]);
        Assert.Equal(1, java.Class(JavaInterop.PlayerClass).Releases);
        Assert.True(host.Log.Contains(" ResetApp"));
        Assert.False(wentOn);
    }

    [Fact]
    public void In_an_editor_or_when_a_Java_call_fails_the_game_goes_on_in_this_process()
    {
        var (host, java) = Android(scripted: false);
        using var _ = host;
        var wentOn = 0;
        LoginUtil.ResetApp(() => wentOn++);
        Assert.Equal(1, wentOn);
        // The player class handle is released once on the failing path too, just as after a full
        // restart.
        Assert.Equal(1, java.Class(JavaInterop.PlayerClass).Releases);
        Assert.True(host.Log.Contains("could not be restarted"));

        host.Runtime.Platform.RunsInEditor = true;
        // The failed attempt may have left calls in the record, so it is emptied before the editor
        // case is checked.
        java.Calls.Clear();
        LoginUtil.restartAndroid();
        LoginUtil.ResetApp(() => wentOn++);
        Assert.Empty(java.Calls);
        Assert.Equal(2, wentOn);
    }
}
