using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.Shell.Root;

/// <summary>
/// What the boot flow keeps on the root object for the whole run: the remote settings and their fan-out,
/// the downloadable-content pipeline, the player's service and loading, the conflict resolver, the texts,
/// and the hand-over records of the last finished match.
/// </summary>
public sealed partial class Game
{
    private RemoteSettings? remoteSettings;
    private ProfileLoading? profileLoading;
    private ProfileDataConflictHandler? conflictHandler;
    private PurchaseFulfilment? purchases;
    private NotificationManager? notifications;
    private MatchHandOff? matches;

    /// <summary>Raised with every new remote settings document, handlers in subscription order.</summary>
    public event Action<SkuModel?>? onSkuSettingsChanged;

    /// <summary>Raised when a player who loaded without an account signs in later.</summary>
    public event Action? onPlayerSignedInToVorl;

    public RemoteSettings RemoteSettings => remoteSettings ??= new RemoteSettings(this, new ShippedSkuSettings(() => Host.Data.Resolve(ShippedSkuSettings.RelativePath)));

    public SkuModel? activeSkuSettings => RemoteSettings.Active;

    /// <summary>The active remote settings document; setting it raises <see cref="onSkuSettingsChanged"/> with it.</summary>
    public SkuModel? ActiveSkuSettings
    {
        get => RemoteSettings.Active;
        set => RemoteSettings.Active = value;
    }

    public BundleLoadPipeline? BundleLoadPipeline { get; set; }

    public Progression.Player.PlayerService? PlayerService { get; set; }

    public ProfileLoading ProfileLoading => profileLoading ??= new ProfileLoading(this);

    public ProfileDataConflictHandler profileDataConflictHandler => conflictHandler ??= new ProfileDataConflictHandler(routine => StartRoutine(routine));

    /// <summary>Fulfils completed store purchases and the store products given inside rewards.</summary>
    public PurchaseFulfilment PurchaseFulfilment => purchases ??= new PurchaseFulfilment(this);

    /// <summary>The one purchase listener; none until the store catalogue starts it.</summary>
    public StoreListener? StoreListener { get; private set; }

    /// <summary>Where purchases' receipts are checked; the services' check once they are joined.</summary>
    public IReceiptVerifier ReceiptVerifier { get; set; } = new UnavailableReceiptVerifier();

    /// <summary>
    /// Starts the purchase listener with the catalogue's products, once: the shell's granting handler is the
    /// first of the chain, so it has given the contents before any screen reacts.
    /// </summary>
    public StoreListener StartStoreListener(System.Collections.Generic.IReadOnlyList<ProductInfo> catalogue)
    {
        if (StoreListener is { } started) return started;
        var listener = new StoreListener(TargetAppStore, catalogue, BootPlatform.Purchasing, ReceiptVerifier, PromiseTimer);
        listener.OnPurchaseCompleted += PurchaseFulfilment.OnPurchaseCompleted;
        StoreListener = listener;
        return listener;
    }

    public NotificationManager NotificationManager => notifications ??= new NotificationManager(BootPlatform.Notifications, static () => DateTime.Now);

    /// <summary>Starts matches behind the loading screen and drops them at their end.</summary>
    public MatchHandOff Matches => matches ??= new MatchHandOff(this)
    {
        SetUp = UI.Match.MatchScreenHooks.Install(Bridge.BridgeMatchSetUp.For(this), () => Host.Data.Root, () => PlayerService?.Player ?? Progression.Player.PlayerService.Instance?.Player),
    };

    /// <summary>The display scene of the match under way; null between matches.</summary>
    public object? scene { get; set; }

    /// <summary>The last finished match, until the front end has shown its results.</summary>
    public PreviousGameInfo? PreviouslyCompletedGameInfo { get; set; }

    /// <summary>The last finished adventure, until the front end has shown its results.</summary>
    public object? PreviouslyCompletedAdventureInfo { get; set; }

    /// <summary>Makes the next profile load report that the player's account changed.</summary>
    public bool forceSendAccountMerged { get; set; }

    public Promise<SkuModel> FetchSkuSettings() => RemoteSettings.Fetch();

    public Promise<Progression.Player.SkyhollowPlayer> LoadBareBonesPlayerProfile() => ProfileLoading.LoadBareBones();

    public Promise LoadPlayerProfile() => ProfileLoading.LoadFull();

    public Promise TryAndOpenVorlAccountInfo() => ProfileLoading.OpenAccountPanel();

    public string? ExpectedVorlSignInId() => ProfileLoading.ExpectedSignInId();

    /// <summary>A pipeline for the remote bundles over this run's bundle manager.</summary>
    public BundleLoadPipeline MakeBundleLoadPipeline() => new(Bundles, BootPlatform.Network, BootPlatform.BundleCache, () => Host.Time.UnscaledTime) { AppVersion = BootPlatform.ApplicationVersion };

    // The root object's own reaction runs first; the beacon then sees the new document after the bundle pipeline
    // has started, and analytics after the beacon; every other subscriber comes later.
    internal void RaiseSkuSettingsChanged(SkuModel? settings)
    {
        if (PlayerService is { Options: not null } players) players.UpdateFromSku(settings);
        if (settings?.dlcSettings?.allowPreloadCachePipeline != false)
        {
            BundleLoadPipeline = MakeBundleLoadPipeline();
            StartRoutine(BundleLoadPipeline.PerformLoadAsync(this, settings, allowNetRequests: false));
        }

        if (settings?.profile?.webviewTimeoutSecs is int timeout) UI.Account.WebviewFromPlugin.TIMEOUT_SECONDS = timeout;
        beaconManager?.UpdateFromSku(settings);
        Services.Analytics.QZAnalytics.Instance?.UpdateFromSku(settings);
        onSkuSettingsChanged?.Invoke(settings);
    }

    internal void RaisePlayerSignedInToVorl() => onPlayerSignedInToVorl?.Invoke();
}
