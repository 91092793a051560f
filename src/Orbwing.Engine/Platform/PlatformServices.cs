using Orbwing.Engine.Storage;

namespace Orbwing.Engine.Platform;

/// <summary>What kind of platform the game runs on; the desktop host reports <see cref="Desktop"/>, tests may set others.</summary>
public enum PlatformKind
{
    Desktop,
    Editor,
    Android,
    IPhone,
}

/// <summary>Opens web pages in the system browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an already validated https URL.</summary>
    void Open(Uri url);
}

/// <summary>
/// Platform facts and switches of one runtime: kind, target frame rate, screen size, sleep and URL opening, and the
/// device services (store, social service, vibration, Java interop, key store, locale, orientation). The services start
/// as the desktop's, which report themselves unavailable where the desktop has none; hosts and tests set their own.
/// </summary>
public sealed class PlatformServices
{
    private readonly List<Uri> opened = new();

    /// <summary>The platform the game believes it runs on.</summary>
    public PlatformKind Kind { get; set; } = PlatformKind.Desktop;

    /// <summary>Frames per second the host aims at; -1 means the host's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Screen (window) width in pixels.</summary>
    public int ScreenWidth { get; set; } = 720;

    /// <summary>Screen (window) height in pixels.</summary>
    public int ScreenHeight { get; set; } = 1280;

    /// <summary>The application's package identifier, as a device's package manager knows it.</summary>
    public string PackageId { get; set; } = "com.orbwing.game";

    /// <summary>True when the game runs inside a development or test host rather than as the installed application.</summary>
    public bool RunsInEditor { get; set; }

    /// <summary>The user interface language of the device.</summary>
    public ISystemLocale Locale { get; set; } = new UserLocale();

    /// <summary>Shortcut for the language of <see cref="Locale"/>.</summary>
    public SystemLanguage SystemLanguage => Locale.Language;

    /// <summary>The screen's turning; the desktop window stays portrait.</summary>
    public IScreenOrientation Orientation { get; set; } = new PortraitOnly();

    /// <summary>The device's protected key store; none until the host sets one.</summary>
    public IKeyStore KeyStore { get; set; } = new NoKeyStore();

    /// <summary>Keep-awake flag; nothing to do on the desktop.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Where URLs go; null keeps them in <see cref="OpenedUrls"/> only.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The in-app purchase service.</summary>
    public IStoreService Store { get; set; } = new DesktopStoreService();

    /// <summary>The social service (sign-in, leaderboards).</summary>
    public ISocialService Social { get; set; } = new DesktopSocialService();

    /// <summary>Phone haptics.</summary>
    public IVibration Vibration { get; set; } = new DesktopVibration();

    /// <summary>Calls into the Java side of an Android host.</summary>
    public IJavaInterop Java { get; set; } = new DesktopJavaInterop();

    /// <summary>URLs opened so far (for tests).</summary>
    public IReadOnlyList<Uri> OpenedUrls => opened;

    /// <summary>True once the game asked the application to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens an https URL in the browser; anything else is refused with a warning and false.</summary>
    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"Open URL refused (only https is opened): '{UrlText.WithoutCredentials(url)}'");
            return false;
        }
        opened.Add(uri);
        try
        {
            UrlOpener?.Open(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Open URL");
            return false;
        }
    }

    /// <summary>Asks the host to close the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;
}
