using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Campaign;

/// <summary>
/// Starts the first map of the campaign at Easy from the front end's play button, until the world map and the
/// adventure screens lead the player to a match.
/// </summary>
public static class FirstMapStart
{
    /// <summary>False (logged) when there is no game, no campaign or no map to start.</summary>
    public static bool Play()
    {
        if (Shell.Root.Game.instance is not { } game)
        {
            DebugLog.LogError("No game to start a match in");
            return false;
        }

        if (CampaignAssets.For(game.Host.Data.Root) is not { } campaign || campaign.FirstAdventure() is not { } first || first.Adventure.mapData is not { Count: > 0 } maps || maps[0].roundSet is not { } rounds)
        {
            DebugLog.LogError("The campaign has no map to start");
            return false;
        }

        // The match end and the zone flows read the campaign selection, so the first map is selected as a track would be.
        if (Adventure.AdventureManager.instance is { } selection)
        {
            selection.SetZoneId(first.Zone);
            selection.SetCurrentAdventure(first.Adventure);
            selection.SetCurrentAdventureMapIndex(0);
        }

        var config = new InGame.MatchConfig(first.Adventure, first.Zone, maps[0], false, null, null, SceneNames.MainMenu);
        game.Matches.LoadGame(config.ToHandOff(), GameDifficulty.Easy, rounds.GetRoundsDef(), null, null, null, null, TransitionType.Default);
        return true;
    }
}
