using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>What the zone screens reach of the rest of the campaign: the selection keeper, the world map and its overlay, the beacon.</summary>
internal static class ZoneServices
{
    public static AdventureManager? Adventures => AdventureManager.instance;

    private static VumbleBeaconManager? Beacon => Shell.Root.Game.instance?.vumbleBeaconManager;

    /// <summary>The world overlay's buttons go out while a popup covers the zone.</summary>
    public static void MoveOutOverlayButtons() => FrontendWorldOverlay.instance?.MoveOutButtons(false);

    public static void MoveInOverlayButtons() => FrontendWorldOverlay.instance?.MoveInButtons(eStatBarButtons.Default);

    /// <summary>Tells the world map whether the last match was won, for its start-up popups.</summary>
    public static void SetDidPreviouslyWinMap(bool won) => FrontendWorld.DidPreviouslyWinMap = won;

    public static void EnableWorldCamera(bool enable) => SceneCameraSetup.EnableWorldCamera(enable);

    public static void RefreshBeacon(SkyhollowPlayer? player)
    {
        if (player is not null) Beacon?.RefreshBeaconStatus(player);
    }

    public static bool IsBeaconOnAdventure(string adventureId) => Beacon?.IsVumbleBeaconOnAdventure(adventureId) == true;

    /// <summary>The map of the adventure on which the bonus-map beacon lies; none when it lies elsewhere.</summary>
    public static int? BeaconMapIndexOn(string adventureId) => Beacon is { } beacon && beacon.IsVumbleBeaconOnAdventure(adventureId) ? beacon.GetVumbleBeaconMapIndex() : null;

    /// <summary>The difficulty select's parameters for a campaign map of the zone: no event.</summary>
    public static ISceneData SetupSceneData(ZoneData? zoneData) => new AdventureSetupSceneData(null, zoneData);

    /// <summary>Whether the store sells a pack that unlocks the tower.</summary>
    public static bool StoreSellsTower(string towerId) => Store.StoreManager.instance?.EntryForTower(towerId) is not null;

    /// <summary>Whether the tutorial flow runs; the zone then holds back its own prompts.</summary>
    public static bool TutorialRunning => Tutorials.Flow.Tutorial.IsRunning;
}
