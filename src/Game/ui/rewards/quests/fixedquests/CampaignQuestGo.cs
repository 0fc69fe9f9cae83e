using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Rewards.Quests.FixedQuests;

/// <summary>
/// The Go destinations until the world map navigates: an adventure objective starts the adventure's first map at
/// the objective's difficulty; the Rudu location does not exist yet, so that one is logged as a navigation error.
/// </summary>
public sealed class CampaignQuestGo : IQuestGoNavigation
{
    public const string NavigationError = "NavigationError";

    /// <summary>The destinations the Go buttons use; the world map replaces it with its own.</summary>
    public static IQuestGoNavigation Current { get; set; } = new CampaignQuestGo();

    public void GoToAdventure(string adventureId, GameDifficulty difficulty, string reason)
    {
        if (Shell.Root.Game.instance is not { } game || CampaignAssets.For(game.Host.Data.Root) is not { } campaign
            || campaign.Adventures.GetAdventure(adventureId) is not { } adventure || adventure.mapData is not { Count: > 0 } maps || maps[0].roundSet is not { } rounds)
        {
            DebugLog.LogError(NavigationError + ": no map to start for the adventure \"" + adventureId + "\" (" + reason + ")");
            return;
        }

        var config = new InGame.MatchConfig(adventure, campaign.Adventures.GetZoneForAdventure(adventure), maps[0], false, null, null, SceneNames.MainMenu);
        game.Matches.LoadGame(config.ToHandOff(), difficulty, rounds.GetRoundsDef(), null, null, null, null, TransitionType.Default);
    }

    public void GoToRudu(string reason) => DebugLog.LogError(NavigationError + ": the world map has no Rudu location to go to (" + reason + ")");
}
