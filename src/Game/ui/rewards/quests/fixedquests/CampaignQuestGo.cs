using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Location;

namespace Skyhollow.UI.Rewards.Quests.FixedQuests;

/// <summary>
/// The Go destinations of the game's own navigation: an adventure objective goes to the adventure's zone and opens
/// the adventure there; the contest's objectives go to the contest's place on the world map and open it.
/// </summary>
public sealed class CampaignQuestGo : IQuestGoNavigation
{
    public const string NavigationError = "NavigationError";

    /// <summary>The destinations the Go buttons use; tests replace it with their own.</summary>
    public static IQuestGoNavigation Current { get; set; } = new CampaignQuestGo();

    public void GoToAdventure(string adventureId, GameDifficulty difficulty, string reason)
    {
        // The navigation opens the adventure itself; the player picks the difficulty there, as the objective asks.
        _ = difficulty;
        if (Campaign.Adventure.AdventureManager.instance is not { } adventures || adventures.GetAdventureFromId(adventureId) is not { } adventure)
        {
            DebugLog.LogError(NavigationError + ": no adventure \"" + adventureId + "\" to go to (" + reason + ")");
            return;
        }

        Shell.Root.Game.NaviateToAndLoadZone(adventures.GetZoneForAdventure(adventure), adventure, reason);
    }

    public void GoToRudu(string reason)
    {
        if (Shell.Root.Game.instance is not { } game)
        {
            DebugLog.LogError(NavigationError + ": no game to navigate in (" + reason + ")");
            return;
        }

        Shell.Root.Game.NavigateToWorldLocationAndOpen(game.PromiseTimer, GetRozaLocation, reason);
    }

    /// <summary>The contest's place among the world map's locations; none on a map without one.</summary>
    public static WorldLocation? GetRozaLocation(FrontendWorld world) => world.Locations.OfType<WorldLocation_Roza>().FirstOrDefault();
}
