using Skyhollow.Bridge.Rounds;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The difficulty screen of an event map: the player's current event map selected in the campaign, played with the
/// event's round set for its position, and each difficulty showing the event currency a win there pays.
/// </summary>
public static class CollectionEventMapSetup
{
    /// <summary>Selects the event's current map and gives its round set; an event that cannot be shown closes the screen.</summary>
    public static RoundSetData? SetupEventData(AdventureSetup setup, string eventId)
    {
        System.ArgumentNullException.ThrowIfNull(setup);
        SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindSpecificEvent(eventId);
        if (found.metaData is not { eventMaps: { } maps, eventMapRoundList: { } rounds } metadata || setup.player() is not { } owner)
        {
            DebugLog.LogError("No valid collection event data for event id " + eventId + " check sku is properly configured.");
            setup.immediateClose = true;
            return null;
        }

        int mapIndex = owner.GetCollectionEventMapIndex(eventId);
        int mapSet = owner.GetCollectionEventMapSet(eventId);
        SkuEventMapData? map = SkuGameEventManager.GetMapAndRoundSetsForEvent(eventId, maps, rounds, mapIndex, mapSet, metadata.mapSetSize, owner);
        if (map is null)
        {
            DebugLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "No valid collection event map for event id {0} map index {1} and map set {2} check sku is properly configured.", eventId, mapIndex, mapSet));
            setup.immediateClose = true;
            return null;
        }

        if (setup.adventures()?.SetAdventureFromMapName(map.mapName) is null)
        {
            DebugLog.LogError("No event map to play for event " + eventId + ", closing pop up immediately.");
            setup.immediateClose = true;
            return null;
        }

        setup.skuEventLocalData = CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata);
        RoundSetData? roundSet = setup.skuEventLocalData?.GetEventRoundSet(map.roundSet);
        if (roundSet is null) DebugLog.LogError("Event " + eventId + " has no round set named " + map.roundSet + "; the map's own rounds are played.");
        return roundSet;
    }

    /// <summary>
    /// What a saved match on an event map is resumed with: the event's round set for the player's current event map
    /// and the event's map changes. The rounds are none (the map's own are played, as when a new match cannot find
    /// them) when the event's current map is not the saved one or the asset has no round set of that name.
    /// </summary>
    public static (RoundSetData? Rounds, Sim.Models.Mods.ApplyMutatorModModel[]? MapMutators) ForSavedMatch(string eventId, string? mapName, SkyhollowPlayer? owner)
    {
        System.ArgumentNullException.ThrowIfNull(eventId);
        SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindSpecificEvent(eventId);
        if (found.metaData is not { eventMaps: { } maps, eventMapRoundList: { } rounds } metadata || owner is null)
        {
            DebugLog.LogError("No valid collection event data for event id " + eventId + " to resume its saved match with; the map's own rounds are played.");
            return (null, null);
        }

        CollectionEventData? asset = CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata);
        Sim.Models.Mods.ApplyMutatorModModel[]? changes = asset?.GetMapMutatorDefs();
        int mapIndex = owner.GetCollectionEventMapIndex(eventId);
        int mapSet = owner.GetCollectionEventMapSet(eventId);
        SkuEventMapData? map = SkuGameEventManager.GetMapAndRoundSetsForEvent(eventId, maps, rounds, mapIndex, mapSet, metadata.mapSetSize, owner);
        if (map is null)
        {
            DebugLog.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Trying to resume an event map that is out of range for event {0} map index {1} map set {2} unable to replace round set.", eventId, mapIndex, mapSet));
            return (null, changes);
        }

        if (!string.Equals(map.mapName, mapName, System.StringComparison.Ordinal))
        {
            DebugLog.LogError("The saved match of event " + eventId + " is on map " + mapName + ", not on the event's current map " + map.mapName + "; the map's own rounds are played.");
            return (null, changes);
        }

        RoundSetData? roundSet = asset?.GetEventRoundSet(map.roundSet);
        if (roundSet is null) DebugLog.LogError("Event " + eventId + " has no round set named " + map.roundSet + "; the map's own rounds are played.");
        return (roundSet, changes);
    }

    /// <summary>The map changes the event's asset puts on every event map; none outside an event or without changes.</summary>
    public static Sim.Models.Mods.ApplyMutatorModModel[]? MapMutators(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId)) return null;
        SkuCollectionEvent? metadata = SkuGameEventManager.FindSpecificEvent(eventId).metaData;
        return metadata is null ? null : CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata)?.GetMapMutatorDefs();
    }

    /// <summary>
    /// What a win at the button's difficulty pays: the event currency with its own icon, or, once every reward is
    /// held, what the currency converts to with that reward's icon (none when nothing converts). The chest is the
    /// difficulty's own.
    /// </summary>
    public static AdventureIcon? UpdateEventDifficultyDisplay(PreGameDifficultyButton button, string eventId, SkyhollowPlayer? owner)
    {
        System.ArgumentNullException.ThrowIfNull(button);
        if (SkuGameEventManager.FindSpecificEvent(eventId).metaData is not { } metadata)
        {
            button.HideFixedReward();
            return null;
        }

        AdventureIcon? chest = AdventureIcons.GetChestSpriteForDifficulty(button.Difficulty.ToString());
        int? currency = CollectionEventData.GetEventCurrencyRewardForDifficulty(metadata, button.Difficulty);
        CollectionEventData? asset = CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata);
        if (!CollectionEventPopup.HasCollectedAllRewards(metadata, owner?.GetCollectionEventSaveData(eventId)))
        {
            AdventureIcon? currencyIcon = asset?.eventCurrencySprite is { Length: > 0 } sprite ? new AdventureIcon(sprite, Engine.Rendering.Color.White) : null;
            button.ShowFixedReward(null, currency, currencyIcon);
            return chest;
        }

        if (asset is null) return chest;
        Progression.Rewards.GameRewards.BasicRewardTypes type = CollectionEventData.GetCompletedEventCurrencyConversionType(metadata, asset);
        if (type == Progression.Rewards.GameRewards.BasicRewardTypes.None || currency is not int amount)
        {
            button.HideFixedReward();
            return chest;
        }

        RewardIconReferences icons = RewardIconReferences.Current;
        string? icon = type switch
        {
            Progression.Rewards.GameRewards.BasicRewardTypes.Coins => icons.money,
            Progression.Rewards.GameRewards.BasicRewardTypes.Gems => icons.gem,
            _ => icons.wishOrbShards,
        };
        int converted = (int)(amount * CollectionEventData.GetCompletedEventCurrencyConversionMultiplier(metadata, asset));
        button.ShowFixedReward(null, converted, string.IsNullOrEmpty(icon) ? null : new AdventureIcon(icon, Engine.Rendering.Color.White));
        return chest;
    }
}
