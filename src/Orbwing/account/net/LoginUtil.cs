using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Foundation.Progress;

namespace UserLogin;

/// <summary>
/// Restarts the application after a login moved the device to another account slot: on Android a fresh start
/// activity in a new task and the end of the own process; elsewhere everything is saved and the game goes on in
/// this process.
/// </summary>
public static class LoginUtil
{
    /// <summary>FLAG_ACTIVITY_NEW_TASK together with FLAG_ACTIVITY_CLEAR_TASK.</summary>
    public const int RestartIntentFlags = 0x10008000;

    /// <summary>The restart, as the 1 s timer after a slot switch calls it.</summary>
    public static void ResetApp() => ResetApp(null);

    /// <summary>
    /// The restart; where none happens (not on Android, inside an editor, or a Java call failed) everything is saved
    /// and <paramref name="goOnHere"/> runs, so the login that asked for the restart still finishes.
    /// </summary>
    public static void ResetApp(Action? goOnHere)
    {
        Log.Info(" ResetApp");
        if (Runtime.Current.Platform.Kind == PlatformKind.Android && !Runtime.Current.Platform.RunsInEditor)
        {
            try
            {
                restartAndroid();
                return;
            }
            catch (JavaCallException e)
            {
                Log.Error("LoginUtil: the application could not be restarted (" + e.Message + "); it goes on with the new account");
            }
        }
        SaveEverything();
        goOnHere?.Invoke();
    }

    /// <summary>Starts the own launch activity as a fresh task, finishes the current one and ends the process; nothing inside an editor.</summary>
    public static void restartAndroid()
    {
        var platform = Runtime.Current.Platform;
        if (platform.RunsInEditor) return;
        var java = platform.Java;
        using var player = java.FindClass(JavaInterop.PlayerClass);
        using var activity = player.GetStatic<IJavaObject>(JavaInterop.ActivityField);
        using var packages = activity.Call<IJavaObject>("getPackageManager");
        using var intent = packages.Call<IJavaObject>("getLaunchIntentForPackage", platform.PackageId);
        intent.Call("setFlags", RestartIntentFlags);
        activity.Call("startActivity", intent);
        activity.Call("finish");
        using var process = java.FindClass("android.os.Process");
        process.CallStatic("killProcess", process.CallStatic<int>("myPid"));
    }

    private static void SaveEverything()
    {
        Preference.Instance.SaveData();
        SDataManager.SaveAllDataNow();
        Settings.Save();
    }
}
