using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Master;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Storage;
using Orbwing.Engine.UiPackages;

namespace UserLogin;

/// <summary>
/// The account layer's UI helper: opens the account dialogs, answers the purchase gate, shows the request spinner
/// that blocks every touch while an account request runs, holds the field rules of the account forms, and keeps the
/// stored last account, its password (only ever sealed by the device's key store) and the visitor ids.
/// </summary>
public static partial class LoginUIManager
{
    /// <summary>Alpha of an input field whose text is blank.</summary>
    public const float GRAY_ALPHA = 0.4f;

    private const string LastAccountKey = "user_last_account";
    private const string LastPasswordKey = "user_last_password";
    private const string LastVisitorIdKey = "user_last_vistor_userId";
    private const string LastUserIdKey = "user_last_id";

    /// <summary>Marks a stored password sealed by this build; a stored text without it is an older clear password.</summary>
    public const string SealedPasswordPrefix = "v1:";

    private static readonly Regex _regexMail = new(@"^\w+.*@.*\..*$", RegexOptions.Compiled);

    private static LoginRequesting? _requestingTips;

    static LoginUIManager() => StaticState.OnReset(() => _requestingTips = null);

    /// <summary>True while an account request is in flight.</summary>
    public static bool isRequesting => LoginNetManager.Instance.isRequesting;

    /// <summary>Opens the account dialog of type T through the dialog manager; an open one comes back unchanged.</summary>
    public static T OpenDialog<T>(params object?[]? args) where T : SDialog, new() => SDialogManager.instance.OpenDialog<T>(args);

    /// <summary>
    /// The gem-pack purchase gate: without a stored account the registration guide opens; with one but no login the
    /// login dialog opens; true only with both.
    /// </summary>
    public static bool CheckValidBuy()
    {
        if (GetLastUserAccount().Length == 0)
        {
            OpenDialog<RegisterGuideDialog>();
            return false;
        }
        if (LoginNetManager.Instance.isLogin) return true;
        OpenDialog<LoginDialog>();
        return false;
    }

    /// <summary>Shows the request spinner and stops every touch of the game and its dialogs; a second call does nothing.</summary>
    public static void ShowRequestingTips()
    {
        if (_requestingTips is not null) return;
        UiRoot.Current.Touchable = false;
        _requestingTips = new LoginRequesting { Name = nameof(LoginRequesting), DisplayName = nameof(LoginRequesting) };
        _requestingTips.Open(Array.Empty<object?>());
    }

    /// <summary>Hides the spinner and lets touches through again; without a spinner it does nothing.</summary>
    public static void HideRequestingTips()
    {
        if (_requestingTips is null) return;
        var spinner = _requestingTips;
        _requestingTips = null;
        spinner.Close();
        UiRoot.Current.Touchable = true;
    }

    /// <summary>True while the request spinner is up.</summary>
    public static bool IsRequestingTipsShown => _requestingTips is not null;

    /// <summary>Selects the page of the target's controller when it has that controller; returns the target.</summary>
    public static UiComponent ApplyControllerPage(UiComponent target, string controllerName, string pageName)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetController(controllerName) is { } controller && controller.HasPage(pageName)) controller.SelectedPage = pageName;
        return target;
    }

    /// <summary>True when the target has the controller and its selected page is that page.</summary>
    public static bool IsControllerPage(UiComponent? target, string controllerName, string pageName) =>
        target?.GetController(controllerName)?.SelectedPage == pageName;

    /// <summary>A non-empty name of letters of any script, spaces, apostrophes and hyphens.</summary>
    public static bool VerifyName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var c in name)
            if (!char.IsLetter(c) && c is not (' ' or '\'' or '-')) return false;
        return true;
    }

    /// <summary>The e-mail rule: a word character first, later an at sign and after it a full stop; no spaces on the registration form.</summary>
    public static bool VerifyEmail(string? email, bool isRegister, out string message)
    {
        message = "Invalid email address.";
        if (string.IsNullOrEmpty(email)) return false;
        if (isRegister && email.Contains(' '))
        {
            message = "Invalid email format. No spaces allowed.";
            return false;
        }
        return _regexMail.IsMatch(email);
    }

    /// <summary>A secure code of at least 4 characters.</summary>
    public static bool VerifySecureCode(string? code) => !string.IsNullOrEmpty(code) && code.Length > 3;

    /// <summary>A password of at least 6 characters.</summary>
    public static bool VerifyPassword(string? pwd) => !string.IsNullOrEmpty(pwd) && pwd.Length > 5;

    /// <summary>Both texts non-empty and equal.</summary>
    public static bool IsSamePassword(string? pwdA, string? pwdB) => !string.IsNullOrEmpty(pwdA) && !string.IsNullOrEmpty(pwdB) && string.Equals(pwdA, pwdB, StringComparison.Ordinal);

    /// <summary>Exactly five decimal digits.</summary>
    public static bool VerifyZipCode(string? code) => code is { Length: 5 } && code.All(char.IsAsciiDigit);

    /// <summary>A server message fit for a toast: plain text without control characters, at most 200 characters.</summary>
    public static string ToastText(string? message)
    {
        if (string.IsNullOrEmpty(message)) return "";
        var text = new string(message.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return text.Length <= 200 ? text : text[..199] + "…";
    }

    public static void SetLastUserAccount(string account) => Settings.SetString(LastAccountKey, account ?? "");

    public static string GetLastUserAccount() => Settings.GetString(LastAccountKey);

    /// <summary>
    /// Stores the password sealed by the device's key store behind <see cref="SealedPasswordPrefix"/>; "" is stored as
    /// "". Without a key store nothing is stored: a password is never kept in clear.
    /// </summary>
    public static void SetLastUserPwd(string password)
    {
        if (!string.IsNullOrEmpty(password) && !KeyStore.IsAvailable)
        {
            Log.Warning("LoginUIManager: the device has no key store, so the password is not kept");
            password = "";
        }
        Settings.SetString(LastPasswordKey, string.IsNullOrEmpty(password) ? "" : SealedPasswordPrefix + EncryptToBase64(password));
    }

    /// <summary>
    /// The stored password. A sealed one that no longer opens (another key, altered) is cleared and "" returned, so
    /// the player types it again; a clear one from an older build is returned and stored again sealed.
    /// </summary>
    public static string GetLastUserPwd()
    {
        var stored = Settings.GetString(LastPasswordKey);
        if (stored.Length == 0) return "";
        if (stored.StartsWith(SealedPasswordPrefix, StringComparison.Ordinal))
        {
            if (KeyStore.TryOpenBase64(stored[SealedPasswordPrefix.Length..], out var password)) return password;
            Log.Warning("LoginUIManager: the stored password cannot be opened any more and is cleared");
            Settings.SetString(LastPasswordKey, "");
            return "";
        }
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
