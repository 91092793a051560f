using System.Security.Cryptography;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>
/// The account layer's UI helper: the request spinner that blocks touches while an account request runs, and the
/// stored last account, its password (kept only sealed by the device's key store) and the visitor ids.
/// </summary>
public static partial class LoginUIManager
{
    private const string LastAccountKey = "user_last_account";
    private const string LastPasswordKey = "user_last_password";
    private const string LastVisitorIdKey = "user_last_vistor_userId";
    private const string LastUserIdKey = "user_last_id";

    private static bool s_spinnerShown;

    static LoginUIManager() => StaticState.OnReset(() => s_spinnerShown = false);

    /// <summary>True while an account request is in flight.</summary>
    public static bool isRequesting => LoginNetManager.Instance.isRequesting;

    /// <summary>Shows the request spinner and stops every touch of the game and its dialogs; a second call does nothing.</summary>
    public static void ShowRequestingTips()
    {
        if (s_spinnerShown) return;
        s_spinnerShown = true;
        UiRoot.Current.Touchable = false;
    }

    /// <summary>Hides the spinner and lets touches through again; without a spinner it does nothing.</summary>
    public static void HideRequestingTips()
    {
        if (!s_spinnerShown) return;
        s_spinnerShown = false;
        UiRoot.Current.Touchable = true;
    }

    /// <summary>True while the request spinner is up.</summary>
    public static bool IsRequestingTipsShown => s_spinnerShown;

    public static void SetLastUserAccount(string account) => Settings.SetString(LastAccountKey, account ?? "");

    public static string GetLastUserAccount() => Settings.GetString(LastAccountKey);

    /// <summary>
    /// Stores the password sealed by the device's key store; "" is stored as "". Without a key store nothing is
    /// stored (the password is never kept in clear).
    /// </summary>
    public static void SetLastUserPwd(string password)
    {
        if (!string.IsNullOrEmpty(password) && !KeyStore.IsAvailable)
        {
            Log.Warning("LoginUIManager: the device has no key store, so the password is not kept");
            password = "";
        }
        Settings.SetString(LastPasswordKey, string.IsNullOrEmpty(password) ? "" : EncryptToBase64(password));
    }

    /// <summary>The stored password; one found in clear (from an older build) is returned and stored again sealed.</summary>
    public static string GetLastUserPwd()
    {
        var stored = Settings.GetString(LastPasswordKey);
        if (stored.Length == 0 || !KeyStore.IsAvailable) return "";
        if (KeyStore.TryOpenBase64(stored, out var password)) return password;
        SetLastUserPwd(stored);
        return stored;
    }

    public static void SetLastVistorUserId(string userId) => Settings.SetString(LastVisitorIdKey, userId ?? "");

    public static string GetLastVistorUserId() => Settings.GetString(LastVisitorIdKey);

    public static void SetLastUserId(string userId) => Settings.SetString(LastUserIdKey, userId ?? "");

    /// <summary>The text sealed by the device's key store (an authenticated cipher under the application's key), as Base64.</summary>
    public static string EncryptToBase64(string text) => KeyStore.SealToBase64(text);

    /// <summary>The text sealed by <see cref="EncryptToBase64"/>; throws <see cref="CryptographicException"/> when it does not open under the application's key.</summary>
    public static string DecryptFromBase64(string text) =>
        KeyStore.TryOpenBase64(text, out var plain) ? plain : throw new CryptographicException("The stored text does not open under the application's key.");

    private static IKeyStore KeyStore => Runtime.Current.Platform.KeyStore;
}
