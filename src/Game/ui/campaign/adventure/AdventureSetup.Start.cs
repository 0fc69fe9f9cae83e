using System;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;

namespace Skyhollow.UI.Campaign.Adventure;

// A difficulty press: the match configuration from the selection, then the game's load of the match.
public partial class AdventureSetup
{
    /// <summary>Hands the match and its map changes to the game's loading routine; a test gives its own.</summary>
    public Action<InGame.MatchConfig, GameDifficulty, RoundSetData, ApplyMutatorModModel[]?> loadGame = static (config, difficulty, rounds, mapMutators) =>
    {
        if (Shell.Root.Game.instance is not { } game)
        {
            DebugLog.LogError("No game to start a match in");
            return;
        }

        game.Matches.LoadGame(config.ToHandOff(), difficulty, rounds.GetRoundsDef(), null, mapMutators, null, null, TransitionType.Default);
    };

    /// <summary>Starts a fresh match once; every later press is refused, as the screen is on its way out.</summary>
    public void StartLevel(GameDifficulty difficulty, bool bBeaconOn, RoundSetData roundSet)
    {
        ArgumentNullException.ThrowIfNull(roundSet);
        if (isStartingLevel)
        {
            DebugLog.LogError("Already starting level!!");
            return;
        }

        isStartingLevel = true;
        AdventureManager? manager = adventures();
        AdventureData? adventure = manager?.GetCurrentAdventure();
        string? returnScreen;
        string? music;
        if (skuEventLocalData is { } eventAsset)
        {
            // An event match plays in the event's own music, belongs to no zone and comes home to the world map.
            music = eventAsset.GetZoneData()?.ChooseInGameMusic(static count => System.Random.Shared.Next(count));
            manager?.SetZoneId(eZone.None);
            returnScreen = SceneNames.MainMenu;
        }
        else
        {
            returnScreen = zoneData?.GetZoneName();
            music = zoneData?.ChooseInGameMusic(static count => System.Random.Shared.Next(count));
        }

        manager?.SetCurrentAdventureEventId(currentEventId);
        if (adventure is not null && !IsTutorialMatch(adventure, difficulty)) player()?.SetCompletedTutorial(TutorialProgress.All, true);
        eZone zone = adventure is not null && manager is not null ? manager.GetZoneForAdventure(adventure) : eZone.None;
        var config = new InGame.MatchConfig(adventure, zone, manager?.GetCurrentMapData(), bBeaconOn, currentEventId, music, returnScreen);
        // An event map is played with the event's map changes; a campaign map with none.
        loadGame(config, difficulty, roundSet, Events.Collection.Popups.CollectionEventMapSetup.MapMutators(currentEventId));
    }

    // The tutorials' own adventures at Easy are the matches they walk a new player through; any other match ends every tutorial section.
    private static bool IsTutorialMatch(AdventureData adventure, GameDifficulty difficulty) => Tutorials.Flow.Tutorial.IsTutorialAdventure(adventure.idName, difficulty);
}
