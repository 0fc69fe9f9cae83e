using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>The campaign services the zone screens reach: the selection keeper, and the world overlay's buttons once the world map is there.</summary>
internal static class ZoneServices
{
    public static AdventureManager? Adventures => AdventureManager.instance;

    /// <summary>The world overlay's buttons go out while a popup covers the zone.</summary>
    public static void MoveOutOverlayButtons()
    {
    }

    public static void MoveInOverlayButtons()
    {
    }

    /// <summary>The map of the adventure on which the bonus-map beacon lies; none when it lies elsewhere.</summary>
    public static int? BeaconMapIndexOn(string adventureId) => null;

    /// <summary>Whether the bonus-map beacon lies on the adventure.</summary>
    public static bool IsBeaconOnAdventure(string adventureId) => false;

    /// <summary>Tells the world map whether the last match was won.</summary>
    public static void SetDidPreviouslyWinMap(bool won)
    {
    }

    /// <summary>The difficulty select's parameters for a campaign map of the zone.</summary>
    public static UI.Framework.Screens.ISceneData? SetupSceneData(ZoneData? zoneData) => null;

    /// <summary>Whether the store sells a pack that unlocks the tower.</summary>
    public static bool StoreSellsTower(string towerId) => UI.Store.StoreManager.instance?.EntryForTower(towerId) is not null;

    /// <summary>The game has no scripted tutorial run yet, so none is ever running.</summary>
    public static bool TutorialRunning => false;
}
