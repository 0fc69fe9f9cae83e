using Newtonsoft.Json;
using Skyhollow.Services.Storage;

namespace Skyhollow.Services.Sync;

/// <summary>Set by the game before its player service starts.</summary>
public sealed class PlayerServiceConfiguration
{
    public int AppID { get; set; }

    public int SkuID { get; set; }

    /// <summary>The shared signing text of the build: a secret from configuration, never logged.</summary>
    public string? SkuSignature { get; set; }

    public string PlayerSaveFileName { get; set; } = "Profile.Save";

    public int AutoCheckPlaySessionPeriodSeconds { get; set; } = 30;

    public int AutoSyncPeriodSeconds { get; set; } = 600;

    public int TimeoutSeconds { get; set; } = 10;

    public Environments Environment { get; set; } = Environments.STAGING;

    public bool copySessionIDToAPI { get; set; } = true;

    /// <summary>The services client's JSON settings; none keeps the services' own defaults.</summary>
    public JsonSerializerSettings? JsonSettingsForVorlHttp { get; set; }

    public JsonSerializerSettings? JsonSettingsForPlayerDataAndFileStorage { get; set; }

    /// <summary>The save passwords; there is no built-in list, so a configuration must give one.</summary>
    public PasswordGenerator? PasswordGeneratorForPlayerSaves { get; set; }

    public int PasswordVersionForPlayerSaves { get; set; } = 255;

    public string? PlayerDataRootPath { get; set; }

    /// <summary>Where the online services are; none keeps the player offline.</summary>
    public Client.ServiceAddresses? Addresses { get; set; }

    /// <summary>The operators' device id for a cloud copy they placed; from configuration.</summary>
    public System.Guid AdminGuid { get; set; }
}
