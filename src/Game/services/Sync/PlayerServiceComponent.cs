using System;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Client;
using Skyhollow.Services.Logging;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Storage;

namespace Skyhollow.Services.Sync;

/// <summary>
/// What every player service shares whatever its player type: the configuration, the options made
/// from it, the services client and the remote-settings fetcher over the same app and SKU.
/// </summary>
public abstract class PlayerServiceComponent
{
    /// <summary>The services library's version.</summary>
    public const string Version = Client.Api.VERSION;

    protected PlayerServiceComponent(FrameScheduler scheduler)
    {
        Scheduler = scheduler ?? throw new ArgumentNullException(nameof(scheduler));
    }

    public MultiLevelLogger Logger { get; } = new();

    public PlayerServiceConfiguration Configuration { get; } = new();

    public FrameScheduler Scheduler { get; }

    public Environments Environment { get; private set; }

    public PlayerOptions Options { get; private set; } = null!;

    /// <summary>The services client, made at start when the configuration names the services.</summary>
    public Client.Api? Vorl { get; private set; }

    /// <summary>The app id, SKU id and SKU signature the client signs with; none without a client.</summary>
    public Client.Api.Parameters? ApiParameters { get; private set; }

    /// <summary>Makes the options and the services client from the configuration; call once it is filled in.</summary>
    public void Initialise()
    {
        Client.ServiceAddresses? addresses = Configuration.Addresses;
        Logger.Log(LogLevel.INFO, "Vorl - initialising Player Service v{0}, connecting to {1} and {2}", Version, addresses?.ApiUrl() ?? "(no services)", addresses?.CdnUrl() ?? "(no services)");
        Environment = Configuration.Environment;
        PasswordGenerator passwords = Configuration.PasswordGeneratorForPlayerSaves
            ?? throw new InvalidOperationException("no save password list is configured");
        if (Configuration.PasswordVersionForPlayerSaves < passwords.LatestVersion)
        {
            passwords.LatestVersion = Configuration.PasswordVersionForPlayerSaves;
        }

        Options = new PlayerOptions(passwords, Configuration.JsonSettingsForPlayerDataAndFileStorage ?? PlayerOptions.DefaultJsonSettingsForPlayerDataAndFileStorage(), Scheduler)
        {
            PlayerDataFileName = Configuration.PlayerSaveFileName,
            AutoCheckPlaySessionPeriodSeconds = Configuration.AutoCheckPlaySessionPeriodSeconds,
            AutoSyncPeriodSeconds = Configuration.AutoSyncPeriodSeconds,
            PlayerDataRootPath = Configuration.PlayerDataRootPath,
            AdminGuid = Configuration.AdminGuid,
        };

        if (addresses is not null && Configuration.SkuSignature is { } signature)
        {
            ApiParameters = new Client.Api.Parameters(Configuration.AppID, Configuration.SkuID, signature);
            Vorl = new Client.Api(
                ApiParameters,
                addresses,
                Scheduler,
                new Client.ApiOptions
                {
                    TimeoutSeconds = Configuration.TimeoutSeconds,
                    Environment = Environment,
                    copySessionIDToAPI = Configuration.copySessionIDToAPI,
                    JsonSettingsForVorlHttp = Configuration.JsonSettingsForVorlHttp ?? Client.ServicesJson.DefaultJsonSettingsForVorlHttp(),
                });
        }
    }

    /// <summary>The remote-settings fetcher over this service's app, SKU, signature, environment and addresses; none without a client.</summary>
    public SkuSettingsHelper? CreateSkuSettingsHelper(byte[] settingsPublicKey, TheRealVexelCypher cypher, Func<string, DataLoader> loaderFor)
    {
        if (Vorl is not { } vorl || ApiParameters is not { } parameters) return null;
        return new SkuSettingsHelper(parameters.AppID, parameters.SkuID, parameters.SkuSignature, Environment, vorl.Addresses, settingsPublicKey, cypher, loaderFor);
    }
}
