using Skyhollow.Foundation.Utilities;
using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Configuration;
using LogLevel = Skyhollow.Services.Logging.LogLevel;
using Skyhollow.Services.Settings;
using Skyhollow.Services.Storage;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;

namespace Skyhollow.Progression.Player;

/// <summary>
/// The game's player service: the save engine set up for this game. The save passwords and the
/// signing text come from the settings beside the executable (or the environment), never from here.
/// </summary>
public sealed class PlayerService : PlayerService<SkyhollowPlayer, ProfileModel>, IPlayerStartup
{
    private TargetPlatform? initWhenLoaded;

    public const int kDefaultAutoSyncTimeSeconds = 30;
    public const string PasswordSeedKey = "Save:PasswordSeed";
    public const string PasswordKey = "Save:Password";
    public const string PasswordVersionKey = "Save:PasswordVersion";
    public const string SkuSignatureKey = "Services:SkuSignature";
    public const string ProductWordKey = "Services:ProductWord";

    public PlayerService(GameConfiguration settings, FrameScheduler scheduler, TargetPlatform target, string? storageRoot = null)
        : base(scheduler)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // A seed that is not a 32-bit number is refused the way every bad setting is, naming the file and the key.
        _ = settings.GetRequired(PasswordSeedKey);
        int seed = settings.GetInt(PasswordSeedKey, 0);
        string newest = settings.GetRequired(PasswordKey);
        Configuration.AppID = 16;
        Configuration.SkuID = GetSkuId(target);
        Configuration.SkuSignature = settings.Get(SkuSignatureKey);
        Configuration.AutoCheckPlaySessionPeriodSeconds = kDefaultAutoSyncTimeSeconds;
        Configuration.AutoSyncPeriodSeconds = kDefaultAutoSyncTimeSeconds;
        Configuration.PlayerSaveFileName = "Profile.Save";
        Configuration.JsonSettingsForPlayerDataAndFileStorage = ProfileJson.CreateSettings();
        Configuration.Environment = Environments.PRODUCTION;
        Configuration.TimeoutSeconds = 30;
        Configuration.PasswordVersionForPlayerSaves = settings.GetInt(PasswordVersionKey, 3);
        Configuration.PasswordGeneratorForPlayerSaves = new PlayerSavePasswordGenerator(seed, () => newest);
        Configuration.PlayerDataRootPath = storageRoot;
        ProductWord = settings.Get(ProductWordKey) is { Length: > 0 } word ? word : "skyhollow";
    }

    /// <summary>The game's one lower-case word in the services' user-agent name.</summary>
    public string ProductWord { get; }

    /// <summary>"word-platform-version", as the services know the game.</summary>
    public static string UserAgentFor(string productWord) =>
        Foundation.Utilities.NetworkUtilities.MakeVorlUserAgentName(productWord, System.Environment.OSVersion.Platform.ToString(), Shell.Root.Game.AppVersion);

    /// <summary>The service of the game root; none before the root exists.</summary>
    public static PlayerService? Instance { get; set; }

    public static int GetSkuId(TargetPlatform target) => target switch
    {
        TargetPlatform.AppleAppStore => 1602,
        TargetPlatform.GooglePlay => 1603,
        TargetPlatform.AmazonAppStore => 1606,
        TargetPlatform.SteamWin or TargetPlatform.SteamOsx => 1604,
        _ => throw new NotImplementedException("undefined vorl sku id"),
    };

    public override void Start()
    {
        Logger.TraceEvent += static _ => { };
        Services.Client.Config.USER_AGENT = UserAgentFor(ProductWord);
        base.Start();
    }

    public Promise SaveAndSync()
    {
        if (Player is not { } player) return Promise.Rejected(new InvalidOperationException("No player data"));
        player.Save();
        return player.Sync();
    }

    /// <summary>
    /// Takes the upload interval from the remote settings. A value of 0 or less (a section without
    /// the key reads as 0) would schedule checks without pause, so it is ignored and the periods stay.
    /// </summary>
    public void UpdateFromSku(SkuModel? data)
    {
        if (data is null)
        {
            Logger.Log(LogLevel.TRACE, "No SKU data to use");
            return;
        }

        Logger.Log(LogLevel.TRACE, "Updating from SKU settings");
        if (data.profile is null)
        {
            Logger.Log(LogLevel.TRACE, "Failed to find profile.uploadIntervalSecs token");
            return;
        }

        int seconds = data.profile.uploadIntervalSecs;
        if (seconds <= 0)
        {
            Logger.Log(LogLevel.TRACE, "Ignoring profile sync interval of {0} seconds", seconds);
            return;
        }

        Options.AutoCheckPlaySessionPeriodSeconds = seconds;
        Options.AutoSyncPeriodSeconds = seconds;
        Logger.Log(LogLevel.TRACE, "Updating profile sync interval to {0} seconds", seconds);
    }

    /// <summary>Loads this device's player and gives it a new, saved profile when it has none.</summary>
    public Promise<SkyhollowPlayer> LoadOrCreateProfile(IPlayerWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Load().Then(player =>
        {
            player.World = world;
            if (player.EnsureProfile()) player.Save();
            if (initWhenLoaded is TargetPlatform target)
            {
                initWhenLoaded = null;
                player.Init(target);
            }

            return Promise<SkyhollowPlayer>.Resolved(player);
        });
    }

    /// <summary>Fills the rank table from the game model at the end of the data boot.</summary>
    public void SetupRanks(GameModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        Skyhollow.Progression.Rank.PlayerRankUtility.SetupRankInformation(model.rankInfo, model.additionalRanksModel, model.maxRankCap);
    }

    /// <summary>Prepares the loaded player for play; a player still loading is prepared when it arrives.</summary>
    public void InitLoadedPlayer(TargetPlatform targetAppStore)
    {
        if (Player is { Data: not null } player) player.Init(targetAppStore);
        else initWhenLoaded = targetAppStore;
    }
}
