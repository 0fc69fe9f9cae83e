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
        Services.Settings.SkuEvent? liveEvent = eventId is null ? null : UI.Events.Live.SkuEventHelper.GetSkuEventById(activeSkuSettings, eventId);
        bool contest = liveEvent?.type == UI.Events.Live.SkuEventType.zavuzadoverizevent;

        // A match on an event map goes on with the event's rounds for that map and the event's map changes, as it began.
        // A contest match has neither: it plays the map's own rounds.
        (Bridge.Rounds.RoundSetData? eventRounds, Sim.Models.Mods.ApplyMutatorModModel[]? mapMutators) = eventId is null || contest
            ? (null, null)
            : UI.Events.Collection.Popups.CollectionEventMapSetup.ForSavedMatch(eventId, info.mapName, PlayerService?.Player);
        if ((eventRounds ?? map.roundSet) is not { } rounds) throw new InvalidDataException("the saved match's map \"" + info.mapName + "\" has no round set");

        Progression.eZone adventureZone = adventures.GetZoneForAdventure(adventure);
        ZoneData? adventureZoneData = adventures.GetZoneDataForZone(adventureZone);
        Progression.eZone zone;
        string? music;
        string returnScreen;
        if (eventId is null)
        {
            // A campaign map goes back to its zone, in the zone's music and look.
            zone = adventureZone;
            music = adventureZoneData?.ChooseInGameMusic(static count => Random.Shared.Next(count));
            returnScreen = adventureZoneData?.GetZoneName() is { Length: > 0 } zoneScreen ? zoneScreen : SceneNames.MainMenu;
            ZoneStyles.Activate(zone, adventureZoneData);
        }
        else if (contest)
        {
            // A contest map plays in the music and look of the zone of the contest's map, and goes back to the world map.
            zone = Progression.eZone.None;
            music = null;
            returnScreen = SceneNames.MainMenu;
            if (UI.Events.Live.SkuEventHelper.GetEventMetaDataById<UI.Events.Roza.SkuZavuzadOverizEvent>(activeSkuSettings, eventId) is { } metadata
                && adventures.SetAdventureFromMapName(metadata.mapId) is { } contestAdventure)
            {
                ZoneData? contestZoneData = adventures.GetZoneDataForZone(adventures.GetZoneForAdventure(contestAdventure));
                music = contestZoneData?.ChooseInGameMusic(static count => Random.Shared.Next(count));
                UI.Framework.Widgets.UI.SetActiveStyleSets(ZoneStyles.DisplayNamed(contestZoneData?.displayStyle), ZoneStyles.TextNamed(contestZoneData?.textStyle));
            }
        }
        else
        {
            // An event map belongs to no zone: it plays in the event's music and look and goes back to the event's home.
            zone = Progression.eZone.None;
            UI.Events.Collection.CollectionEventData? eventAsset = ResumedEventAsset(eventId);
            ZoneData? eventZoneData = eventAsset?.GetZoneData();
            music = eventZoneData?.ChooseInGameMusic(static count => Random.Shared.Next(count));
            returnScreen = UI.Events.Collection.SkuGameEventManager.FindReplacementScreenForEvent(SceneNames.MainMenu, eventAsset);
            UI.Framework.Widgets.UI.SetActiveStyleSets(
                ZoneStyles.DisplayNamed(eventZoneData?.displayStyle) ?? ZoneStyles.DisplayNamed(adventureZoneData?.displayStyle),
                ZoneStyles.TextNamed(eventZoneData?.textStyle) ?? ZoneStyles.TextNamed(adventureZoneData?.textStyle));
        }

        adventures.SetZoneId(zone);
        adventures.SetCurrentAdventure(adventure);
        adventures.SetCurrentAdventureMapIndex(mapIndex);
        adventures.SetCurrentAdventureEventId(eventId);

        // The bonus beacon still stands on the map when it did as the match began: the map completed at this difficulty.
        bool beacon = false;
        if (PlayerService?.Player is { Data: not null } player)
        {
            vumbleBeaconManager.UpdateFromPlayerProfile(player);
            beacon = vumbleBeaconManager.IsBeaconActiveForMap(adventure.idName, mapIndex)
                && player.GetAdventureProgressData(adventure.idName)?.HasCompletedAtDifficulty(mapIndex, info.mapDifficulty) == true;
        }

        var config = new InGame.MatchConfig(adventure, zone, map, beacon, eventId, music, returnScreen);
        int? savedLevel = save.gameState is { playerLevel: > 0 } state ? state.playerLevel : null;
        Matches.LoadGame(config.ToHandOff(), info.mapDifficulty, rounds.GetRoundsDef(), save, mapMutators, savedLevel, package, TransitionType.Default);
    }

    // The event's own asset, found through the run's event service; logged and none when either is missing.
    private UI.Events.Collection.CollectionEventData? ResumedEventAsset(string eventId)
    {
        if (UI.Events.Collection.SkuGameEventManager.FindSpecificEvent(eventId).metaData is not { } metadata)
        {
            Foundation.DebugLog.LogError("Trying to resume a game with an event id " + eventId + " however event is no longer active. We should have ignored this save before now.");
            return null;
        }

        if (UI.Events.Collection.Popups.CollectionEventServices.EventManager() is not { } events)
        {
            Foundation.DebugLog.LogError("Trying to resume an event " + eventId + " map with no valid sku event manager");
            return null;
        }

        return events.FindCollectionEventLocalData(metadata);
    }
}
