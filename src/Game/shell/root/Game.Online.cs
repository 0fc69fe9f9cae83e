using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Time;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Analytics.Http;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Account;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Shell.Root;

/// <summary>
/// The root object's side of the online services: the player service, the account panel, the
/// services' remote settings, the analytics dispatcher and its HTTP sender, the gift inbox, and the
/// server clock refreshed whenever the game regains focus.
/// </summary>
public sealed partial class Game : IApplicationFocus, ILateUpdate, IApplicationQuit
{
    public const string GiftOperatorsKey = "Services:GiftOperators";
    public const string SettingsPublicKeyKey = "Services:SettingsPublicKey";
    public const string AnalyticsHostKey = "Analytics:Host";

    /// <summary>What the executable joins to the root object as it wakes: its player service and online services.</summary>
    public static Action<Game>? WhenCreated { get; set; }

    /// <summary>The gift-inbox poller; made once a services account exists.</summary>
    public QZGiftChecker<QZGiftModel>? GiftChecker { get; set; }

    /// <summary>The only accounts whose messages count as gifts.</summary>
    public IReadOnlyList<string> GiftOperatorIds { get; set; } = Array.Empty<string>();

    /// <summary>Joins the started player service to the game: called once, when both exist.</summary>
    public void UseOnlineServices(Progression.Player.PlayerService players, GameConfiguration settings)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(settings);
        PlayerService = players;

        // The service asks for its resolver at each conflict; the title's first load meets one as often as a later sync does.
        players.GetDataConflictResolver = () => Promise<Services.CloudSave.DataConflictResolver<Progression.Profile.ProfileModel>>.Resolved(profileDataConflictHandler);
        SaveNoticeToast.Register(Host);
        players.StorageNoticeEvent += notice => SaveNoticeToast.Push(this, SaveNoticeToast.TextFor(notice));
        players.PlayerLoadedEvent += player => player.SaveFailedEvent += _ => SaveNoticeToast.Push(this, SaveNoticeToast.SaveFailedText);
        GiftOperatorIds = (settings.Get(GiftOperatorsKey) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (players.Vorl is { } services) ReceiptVerifier = new UI.Store.Purchasing.ServicesReceiptVerifier(services);
        ProfileLoading.AccountPanel = new WebviewVorlAccountController(() => players.Player?.VorlAccountController, Host, BootFonts.For(Host));
        StartCrossPromotions(players, settings);
        if (settings.Get(SettingsPublicKeyKey) is { Length: > 0 } publicKey)
        {
            var cypher = ScramblerSettings.Cypher(settings);
            SkuSettingsHelper? helper = players.CreateSkuSettingsHelper(
                Convert.FromBase64String(publicKey), cypher,
                url => new LocalStorageBackedHttpDataLoader(new HttpDataLoader(url, players.Scheduler, SkuSettingsHelper.TimeoutSeconds), Host.Folders.PersistentDataPath, cypher));
            if (helper is not null) RemoteSettings.Source = new ServicesSkuSettings(helper, RemoteSettings.Source);
        }

        if (QZAnalytics.Instance is null)
        {
            // Without a configured host the events go to the services' own analytics path.
            string host = settings.Get(AnalyticsHostKey) ?? (players.Configuration.Addresses is { } addresses ? addresses.Api + "/analytics" : string.Empty);
            var sender = new QZAnalytics_Redshift(players.Scheduler, settings.Get("Analytics:Salt") ?? string.Empty, SessionAnalytics.Platform, AppVersion)
            {
                stagingHost = host,
                productionHost = host,
            };
            var groups = new GroupSettingsDict(Enum.GetValues<AnalyticsEventGroup>().ToDictionary(g => g, _ => new AnalyticsGroupSettings()));
            var analytics = new QZAnalytics(groups, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 0, () => SessionAnalytics.InstallId(Host.Preferences));
            analytics.Init(players.Environment, Host.Preferences, players.WaitUntilLoaded.Then(AccountOnceKnown), (low, high) => Random.Shared.Next(low, high + 1));
            QZAnalytics.Instance = analytics;
        }
    }

    /// <summary>The loaded player's account, or the one it signs in with later; never settles for a player who stays signed out.</summary>
    private static Promise<IVorlAccount?> AccountOnceKnown(Skyhollow.Progression.Player.SkyhollowPlayer player)
    {
        if (player.VorlAccount is not null || player.VorlAccountController is not { } accounts) return Promise<IVorlAccount?>.Resolved(player.VorlAccount);
        var signedIn = new Promise<IVorlAccount?>();
        accounts.NewVorlAccountEvent += next =>
        {
            if (signedIn.State == PromiseState.Pending) signedIn.Resolve(next);
        };
        return signedIn;
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        Adverts?.OnApplicationPause(!hasFocus);
        QZAnalytics.Instance?.AppPause(!hasFocus);
        if (hasFocus) RefreshServerDateTime();
        else QZTimer.InvalidateServerTime();
        OnNotificationsFocus(hasFocus);
    }

    /// <summary>Asks the server clock to refresh itself; nothing without a player service and its client.</summary>
    public void RefreshServerDateTime()
    {
        if (PlayerService?.Vorl is { } vorl) QZTimer.RefreshServerDateTime(new Services.Client.ServicesTimeSource(vorl));
    }

    /// <summary>The analytics senders hear of the quit while they can still act on it.</summary>
    public void OnApplicationQuit() => QZAnalytics.Instance?.AppWillQuit();

    /// <summary>The analytics senders let go of what they can spare when memory runs low.</summary>
    private static void OnLowMemory() => QZAnalytics.Instance?.DidReceiveMemoryWarning();

    /// <summary>The analytics flush runs after every other frame callback.</summary>
    public void LateUpdate() => QZAnalytics.Instance?.LateUpdate(Host.Time.UnscaledDeltaTime);
}
