using Skyhollow.Services.Client;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.Shell.Root;

public sealed partial class Game
{
    /// <summary>The maker's other games promoted in the news; fetched once the player's profile has loaded.</summary>
    public CrossPromoEventHelper? CrossPromoHelper { get; set; }

    // The promotion documents come from the services the player service talks to, cached on disk with their etags.
    private void StartCrossPromotions(Progression.Player.PlayerService players, Services.Configuration.GameConfiguration settings)
    {
        // Without the storage scrambler of the downloads there is nowhere to cache them: nothing is promoted.
        if (players.Configuration.Addresses is not { } addresses || settings.Get(ScramblerSettings.OffsetKey) is null || settings.Get(ScramblerSettings.PeriodKey) is null) return;
        Foundation.Utilities.TheRealVexelCypher cypher = ScramblerSettings.Cypher(settings);
        var sources = new CrossPromoSources(
            players.Environment.ToString(),
            addresses.ApiUrl(),
            addresses.CdnPriorityUrl(),
            players.Configuration.AppID,
            TargetAppStore,
            url => new LocalStorageBackedHttpDataLoader(new HttpDataLoader(url, players.Scheduler, players.Configuration.TimeoutSeconds), Host.Folders.TemporaryCachePath, cypher),
            static () => Foundation.Time.TimeUtil.UtcNow);
        bool requested = false;
        players.PlayerLoadedEvent += _ =>
        {
            if (requested) return;
            requested = true;
            CrossPromoHelper ??= new CrossPromoEventHelper(sources);
            CrossPromoHelper.RequestCrossPromoData();
        };
    }
}
