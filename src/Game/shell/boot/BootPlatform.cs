namespace Skyhollow.Shell.Boot;

/// <summary>
/// The device services the boot screens ask for, in one place so the executable and the tests can put
/// their own in. Each default is this machine's stand-in.
/// </summary>
public static class BootPlatform
{
    public static INetworkReachability Network { get; set; } = new SettableReachability();

    public static IExternalBrowser Browser { get; set; } = new RecordingBrowser();

    public static System.Func<IVideoPlayer> VideoPlayers { get; set; } = static () => new UnavailableVideoPlayer();

    public static IBundleCache BundleCache { get; set; } = new NoBundleCache();

    public static ILocalNotifications Notifications { get; set; } = new RecordingLocalNotifications();

    /// <summary>The platform's in-app purchasing; none where the build has no store.</summary>
    public static UI.Store.Purchasing.IPurchasingService? Purchasing { get; set; }

    /// <summary>The advert service; none where the build has no advert service configured, and then no adverts are offered.</summary>
    public static UI.Store.Adverts.IAdvertService? Adverts { get; set; }

    /// <summary>The advert service's application keys per store.</summary>
    public static System.Action<UI.Store.Adverts.QZAdMediationHandler>? AdvertKeys { get; set; }

    /// <summary>The app's version text (major.minor.revision).</summary>
    public static string ApplicationVersion { get; set; } = Root.Game.AppVersion;

    /// <summary>Puts every stand-in back, so one test's choices do not reach the next.</summary>
    public static void Reset()
    {
        Network = new SettableReachability();
        Browser = new RecordingBrowser();
        VideoPlayers = static () => new UnavailableVideoPlayer();
        BundleCache = new NoBundleCache();
        Notifications = new RecordingLocalNotifications();
        Purchasing = null;
        Adverts = null;
        AdvertKeys = null;
        ApplicationVersion = Root.Game.AppVersion;
    }
}
