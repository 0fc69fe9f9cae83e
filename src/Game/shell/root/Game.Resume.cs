using System;
using System.IO;
using Skyhollow.Bridge.Save;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;

namespace Skyhollow.Shell.Root;

// A match the app stopped in the middle of, started again from its map save.
public sealed partial class Game
{
    /// <summary>
    /// Selects the saved match's adventure, map and zone as the zone screens would, then starts it from the saved
    /// state behind the loading screen. A save whose adventure or map the campaign no longer has throws
    /// <see cref="InvalidDataException"/>: the caller throws the save away rather than start something else.
    /// </summary>
    public void ResumeGame(MapSaveDataModel save, LoadingPackage? package)
    {
        ArgumentNullException.ThrowIfNull(save);
        MapInfoModel info = save.mapInfo ?? throw new InvalidDataException("the map save has no map info");
        AdventureManager adventures = AdventureManager.instance ?? throw new InvalidOperationException("no adventure manager to resume the saved match with");
        AdventureData adventure = adventures.dataList?.GetAdventure(info.adventureId) is { } named && named.GetMapIndex(info.mapName ?? string.Empty) is not null
            ? named
            : adventures.SetAdventureFromMapName(info.mapName) ?? throw new InvalidDataException("the saved match's map \"" + info.mapName + "\" is in no adventure");
        int mapIndex = adventure.GetMapIndex(info.mapName ?? string.Empty) ?? throw new InvalidDataException("the saved match's map \"" + info.mapName + "\" is not in the adventure " + adventure.idName);
        AdventureData.MapData map = adventure.mapData[mapIndex];
        string? eventId = string.IsNullOrEmpty(info.collectionEventId) ? null : info.collectionEventId;

        // A match on an event map goes on with the event's rounds for that map and the event's map changes, as it began.
        (Bridge.Rounds.RoundSetData? eventRounds, Sim.Models.Mods.ApplyMutatorModModel[]? mapMutators) = eventId is null
            ? (null, null)
            : UI.Events.Collection.Popups.CollectionEventMapSetup.ForSavedMatch(eventId, info.mapName, PlayerService?.Player);
        if ((eventRounds ?? map.roundSet) is not { } rounds) throw new InvalidDataException("the saved match's map \"" + info.mapName + "\" has no round set");

        Progression.eZone zone = adventures.GetZoneForAdventure(adventure);
        adventures.SetZoneId(zone);
        adventures.SetCurrentAdventure(adventure);
        adventures.SetCurrentAdventureMapIndex(mapIndex);
        adventures.SetCurrentAdventureEventId(eventId);
        ZoneData? zoneData = adventures.GetZoneDataForZone(zone);
        string? music = zoneData?.ChooseInGameMusic(static count => Random.Shared.Next(count));
        string returnScreen = zoneData?.GetZoneName() is { Length: > 0 } zoneScreen ? zoneScreen : SceneNames.MainMenu;
        var config = new InGame.MatchConfig(adventure, zone, map, false, eventId, music, returnScreen);
        int? savedLevel = save.gameState is { playerLevel: > 0 } state ? state.playerLevel : null;
        Matches.LoadGame(config.ToHandOff(), info.mapDifficulty, rounds.GetRoundsDef(), save, mapMutators, savedLevel, package, TransitionType.Default);
    }
}
