using System;
using System.IO;
using Skyhollow.Engine.Files;
using Skyhollow.Foundation.Time;
using ServiceAddresses = Skyhollow.Services.Client.ServiceAddresses;
using ServicesTimeSource = Skyhollow.Services.Client.ServicesTimeSource;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Local;

namespace Skyhollow;

/// <summary>
/// Points the game at its online services: the address in "Services:Address" when one is set,
/// otherwise the local services started in this process on 127.0.0.1, so the game runs offline on a
/// fresh machine with accounts, cloud saves and gifts all working.
/// </summary>
internal static class OnlineServicesStartup
{
    public const string AddressKey = "Services:Address";
    public const string SkuSignatureKey = "Services:SkuSignature";
    public const string AdminGuidKey = "Services:AdminGuid";

    /// <summary>
    /// The key this run's purchasing stand-in signs with, made afresh at every start and held only in memory:
    /// the services started here take its receipts, no file the game ships can make one, and services reached
    /// at a configured address take none.
    /// </summary>
    public static readonly string StandInReceiptKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

    /// <summary>
    /// The key this machine's desktop store client signs its user's tickets with, made the same way: only the
    /// services started here can check them, so the desktop-store sign-in is offered only with those.
    /// </summary>
    public static readonly string DesktopStoreTicketKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));

    /// <summary>An events document the local services publish instead of the shipped one.</summary>
    public const string LiveEventsKey = "Services:LiveEvents";

    public static ServiceAddresses Resolve(GameConfiguration settings, EngineFolders folders, out LocalServices? started)
    {
        started = null;
        if (settings.Get(AddressKey) is { Length: > 0 } configured)
        {
            var root = new Uri(configured.TrimEnd('/'), UriKind.Absolute);
            return ServiceAddresses.ForLocal(root) with { Api = root.ToString().TrimEnd('/') };
        }

        var options = new LocalServicesOptions
        {
            SkuSignature = settings.GetRequired(SkuSignatureKey),
            DataFolder = Path.Combine(folders.PersistentDataPath, "services"),
            Database = settings.Get("Services:Database") is { Length: > 0 } database ? database : null,
            AnalyticsSalt = settings.Get("Analytics:Salt") ?? string.Empty,
            StoreReceiptKey = StandInReceiptKey,
            DesktopStoreTicketKey = DesktopStoreTicketKey,
            SettingsSigningKey = settings.Get("Services:SettingsSigningKey") is { Length: > 0 } key ? Convert.FromBase64String(key) : null,
            SettingsScrambler = LocalServicesSettings.Scrambler(settings.Get("Settings:ScramblerOffset"), settings.Get("Settings:ScramblerPeriod")),
            LiveEvents = settings.Get(LiveEventsKey) is { Length: > 0 } eventsFile ? LocalLiveEvents.Parse(File.ReadAllText(eventsFile), eventsFile) : LocalLiveEvents.Shipped(),
        };
        // The local services hand out the settings shipped with the game, so fetching them changes nothing offline.
        string shipped = Path.Combine(folders.StreamingAssetsPath, Skyhollow.Shell.Boot.ShippedSkuSettings.RelativePath);
        if (File.Exists(shipped)) options.SettingsDocument = File.ReadAllText(shipped);
        // The desktop store's price list is the shipped catalogue's, so every product can be ordered.
        // It is the text resource the store itself reads, under the data folder's "resources".
        string catalogue = Path.Combine(folders.StreamingAssetsPath, "resources", Skyhollow.UI.Store.StoreCatalogueFile.ResourceName);
        if (File.Exists(catalogue)) StorePriceList.Fill(options, File.ReadAllText(catalogue), catalogue);
        else StorePriceList.FillShipped(options);
        started = LocalServices.StartAsync(options).GetAwaiter().GetResult();
        return ServiceAddresses.ForLocal(started.Address);
    }

    public static Guid AdminGuid(GameConfiguration settings) =>
        settings.Get(AdminGuidKey) is { } text && Guid.TryParse(text, out Guid id) ? id : Guid.Empty;
}

/// <summary>The clock's two values in the engine's preferences.</summary>
internal sealed class EngineTimePreferences : ITimePreferences
{
    private readonly Preferences preferences;

    public EngineTimePreferences(Preferences preferences) => this.preferences = preferences;

    public bool HasKey(string key) => preferences.HasKey(key);

    public string GetString(string key) => preferences.GetString(key);

    public void SetString(string key, string value) => preferences.SetString(key, value);

    public void Save() => preferences.Save();
}
