/*
 * Forwards navigation requests to the campaign and collection event helpers through static
 * methods, so a button needs no reference to the root object. Nothing is stored here, and the
 * methods that return a promise hand back the helper's own for the caller to chain on.
 */
using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Events.Collection.Popups;

namespace Skyhollow.Shell.Root;

// The automatic navigation to a zone, an adventure, a world-map location or a collection event's popup, as the buttons
// outside the campaign ask for it.
public sealed partial class Game
{
    /// <summary>
    /// Borrows the running game's timer, and does nothing when no game is running. It returns no
    /// promise, so the caller cannot wait for the zone.
    /// </summary>
    public static void NaviateToAndLoadZone(eZone requiredZone, AdventureData? targetAdventure, string reason)
    {
        if (instance is { } game) CampaignNavigation.NaviateToAndLoadZone(game.PromiseTimer, requiredZone, targetAdventure, reason);
    }

    public static Promise NavigateToZoneAndOpen(PromiseTimer promiseTimer, eZone requiredZone, AdventureData? targetAdventure, string reason) =>
        CampaignNavigation.NavigateToZoneAndOpen(promiseTimer, requiredZone, targetAdventure, reason);

    public static Promise NavigateToWorldThenZone(PromiseTimer promiseTimer, eZone requiredZone, AdventureData? targetAdventure, string reason) =>
        CampaignNavigation.NavigateToWorldThenZone(promiseTimer, requiredZone, targetAdventure, reason);

    /// <summary>
    /// The adventure must be given here, while the methods that take a zone accept null for it.
    /// </summary>
    public static Promise WaitForZoneThenOpenAdventure(PromiseTimer promiseTimer, AdventureData targetAdventure, string reason) =>
        CampaignNavigation.WaitForZoneThenOpenAdventure(promiseTimer, targetAdventure, reason);

    public static Promise ForceOpenRequiredAdventure(AdventureData? targetAdventure, string reason) => CampaignNavigation.ForceOpenRequiredAdventure(targetAdventure, reason);

    /// <summary>
    /// The caller passes a function instead of a location because the location is picked from a
    /// FrontendWorld; the function may return null.
    /// </summary>
    public static void NavigateToWorldLocationAndOpen(PromiseTimer promiseTimer, Func<FrontendWorld, WorldLocation?> locationGetter, string reason) =>
        CampaignNavigation.NavigateToWorldLocationAndOpen(promiseTimer, locationGetter, reason);

    public static void NavigateToCollectionEventPopup(PromiseTimer promiseTimer, SkyhollowPlayer player, string eventId) =>
        CollectionEventNavigation.NavigateToCollectionEventPopup(promiseTimer, player, eventId);

    public static void FinishNavigation() => CampaignNavigation.FinishNavigation();
}
