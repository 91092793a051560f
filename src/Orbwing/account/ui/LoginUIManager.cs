using System.Security.Cryptography;
using System.Text;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>
/// The account layer's UI helper: the request spinner that blocks touches while an account request runs, and the
/// stored last account, its password (kept only in protected form) and the visitor ids.
/// </summary>
public static partial class LoginUIManager
{
    private const string LastAccountKey = "user_last_account";
    private const string LastPasswordKey = "user_last_password";
    private const string LastVisitorIdKey = "user_last_vistor_userId";
    private const string LastUserIdKey = "user_last_id";
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private static bool s_spinnerShown;

    static LoginUIManager() => Orbwing.Engine.Core.StaticState.OnReset(() => s_spinnerShown = false);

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

    /// <summary>Stores the password in protected form; "" is stored as "".</summary>
    public static void SetLastUserPwd(string password) =>
        Settings.SetString(LastPasswordKey, string.IsNullOrEmpty(password) ? "" : EncryptToBase64(password));

    /// <summary>The stored password; one found in clear (from an older build) is returned and stored again protected.</summary>
    public static string GetLastUserPwd()
    {
        var stored = Settings.GetString(LastPasswordKey);
        if (stored.Length == 0) return "";
        if (TryDecrypt(stored, out var password)) return password;
        SetLastUserPwd(stored);
        return stored;
    }

    public static void SetLastVistorUserId(string userId) => Settings.SetString(LastVisitorIdKey, userId ?? "");

    public static string GetLastVistorUserId() => Settings.GetString(LastVisitorIdKey);

    public static void SetLastUserId(string userId) => Settings.SetString(LastUserIdKey, userId ?? "");

    /// <summary>AES-GCM under the application key: Base64 of nonce, tag and cipher text.</summary>
    public static string EncryptToBase64(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = Encoding.UTF8.GetBytes(text);
        var sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var gcm = new AesGcm(AccountDevice.Current.ApplicationKey, TagBytes);
        gcm.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes));
        return Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The text sealed by <see cref="EncryptToBase64"/>; throws <see cref="CryptographicException"/> when it does not open under the application key.</summary>
    public static string DecryptFromBase64(string text) =>
        TryDecrypt(text, out var plain) ? plain : throw new CryptographicException("The stored text does not open under the application key.");

    private static bool TryDecrypt(string text, out string plain)
    {
        plain = "";
        var sealedBytes = new byte[text.Length];
        if (!Convert.TryFromBase64String(text, sealedBytes, out var length) || length < NonceBytes + TagBytes) return false;
        var data = sealedBytes.AsSpan(0, length);
        var opened = new byte[length - NonceBytes - TagBytes];
        try
        {
            using var gcm = new AesGcm(AccountDevice.Current.ApplicationKey, TagBytes);
            gcm.Decrypt(data[..NonceBytes], data[(NonceBytes + TagBytes)..], data.Slice(NonceBytes, TagBytes), opened);
        }
        catch (CryptographicException)
        {
            return false;
        }
        plain = Encoding.UTF8.GetString(opened);
        return true;
    }
}
