using System;
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Foundation;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Rewards;

namespace Skyhollow.UI.Match;

// Winning a map: its progress recorded, the map-complete reward rolled and granted with the rewards collected in the
// match, the adventure chest when the whole adventure is newly done, the records the front end reveals, and the
// level-complete screen.
public sealed partial class InGame
{
    public const string MapCompleteSourcePrefix = "MapComplete_";
    public const string ExtraMapRewardSource = "ExtraMapReward";
    public const string AdventureCompleteFixedSource = "AdventureComplete_Fixed";
    public const string AdventureCompleteChanceSource = "AdventureComplete_Chance";
    public const string BeaconRewardType = "Beacon";
    public const string LootRewardType = "Loot";

    /// <summary>Where the end of a match leaves its records for the front end; the running game by default.</summary>
    public Func<ICompletedMatchRecords?> Records { get; set; } = static () => Shell.Root.Game.instance;

    /// <summary>Told when a beacon map is won; the run's beacon by default.</summary>
    public IBeaconMapCompleted? BeaconMapCompleted { get; set; } = new RunBeaconMapCompleted();

    /// <summary>Told when a live event's map is won; the collection events' by default.</summary>
    public IEventMapCompleted? EventMapCompleted { get; set; } = new CollectionEventMapWin();

    /// <summary>Adds what a won live event's map pays to the map's rewards; the collection events' by default.</summary>
    public IEventMapPayout? EventMapPayout { get; set; } = new CollectionEventMapWin();

    /// <summary>The collection event a match was played for, read from the remote settings whether or not it still runs.</summary>
    public Func<string, SkuCollectionEvent?> CollectionEventFor { get; set; } = static id => FindCollectionEvent(Shell.Root.Game.instance?.activeSkuSettings, id);

    /// <summary>
    /// The metadata of the valid collection event of that id in the settings, ended or not; none when there is no such
    /// event or it fails validation, as the event's payout and loot read it.
    /// </summary>
    public static SkuCollectionEvent? FindCollectionEvent(SkuModel? settings, string eventId) =>
        SkuEventHelper.GetValidCollectionEvent(settings, eventId, requireActive: false);

    /// <summary>The reward type of a won map; the source of its grant is "MapComplete_" followed by it.</summary>
    public static string GetMapRewardsTypeID(SkyhollowPlayer? player, bool firstTimeCompleteMap, GameDifficulty difficulty, bool beaconAvailable, string? eventType)
    {
        if (eventType is not null) return eventType;
        if (firstTimeCompleteMap) return difficulty.ToString();
        return beaconAvailable ? BeaconRewardType : LootRewardType;
    }

    /// <summary>
    /// The map-complete reward: a first win's fixed table when the map has one that gives anything, else a roll of
    /// the beacon's, the map's own or the shared loot chance. Either way it carries the map's player XP.
    /// </summary>
    /// <param name="eventChance">A live event's own loot for its map, which stands in for the map's.</param>
    public GameRewards GenerateMapCompleteReward(SkyhollowPlayer player, PlayerGameCapabilities capabilities, bool bFirstTime, AdventureData.AdventureChestReward? rewardOverride, GameDifficulty difficulty, string rewardType, int? skullDifficulty, bool beaconAvailable, LootChance? eventChance = null)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(capabilities);
        if (bFirstTime && rewardOverride?.fixedRewards?.Value is { } fixedTable && fixedTable.HasValues(capabilities))
        {
            GameRewards fixedRewards = fixedTable.GenerateGameReward(player, null, capabilities);
            fixedRewards.playerXP = MapXp(skullDifficulty, bFirstTime);
            return fixedRewards;
        }

        LootChanceLookups? lookups = GameRewardUtility.LootChanceLookups;
        LootTable table = GameRewardUtility.GetActiveLootTable(lookups);
        GameRewards.FixedTowerRewards? fixedTower = null;
        LootChance chance;
        if (eventChance is not null)
        {
            chance = eventChance;
        }
        else if (beaconAvailable)
        {
            chance = lookups?.GetRewardsChanceForBeaconMapDifficulty(difficulty, rewardType) ?? NoLookups();
            fixedTower = player.Profile.vumbleBeacon.fixedTowerRewards;
        }
        else if (rewardOverride?.randomRewards is { } own)
        {
            chance = own;
        }
        else
        {
            chance = lookups?.GetRewardChanceDataForMapDifficulty(difficulty, bFirstTime) ?? NoLookups();
        }

        GameRewards rewards = GameRewardUtility.GetRewardsFromLootChance(player, capabilities, table, chance, skullDifficulty, fixedTower);
        rewards.playerXP = MapXp(skullDifficulty, bFirstTime);
        GameRewardUtility.CollectedLoot(player, chance);
        return rewards;
    }

    /// <summary>
    /// The chest of an adventure completed at a difficulty for the first time: its fixed and random rewards granted,
    /// the tower-XP tier it opens, and whether its outro is to be played, for the front end to reveal.
    /// </summary>
    public CompletedAdventureInfo? GiveCompletedAdventureRewards(SkyhollowPlayer player, PlayerGameCapabilities capabilities, GameDifficulty difficulty, AdventureData adventure, SkyhollowPlayer.LevelCompleteResult? levelCompleteResult)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(capabilities);
        ArgumentNullException.ThrowIfNull(adventure);
        var opened = (Progression.XPTierAvailability)(int)adventure.xpTierAvailability;
        if (opened > player.HighestXpTierAvailability) player.HighestXpTierAvailability = opened;
        RaisePreGenerateAdventureChestReward();
        bool playOutro = false;
        if (!string.IsNullOrEmpty(adventure.adventureOutroScript) && difficulty >= adventure.minimumDifficultyToTriggerOutro && !player.HasPlayedAdventureOutro(adventure.idName))
        {
            player.SetPlayedAdventureOutro(adventure.idName, adventure.MapCount, true);
            playOutro = true;
        }

        GameRewards? fixedRewards = adventure.GenerateAdventureCompleteRewardsFromFixedTable(player, difficulty, levelCompleteResult?.firstTimeCompleteMap ?? false);
        LootChance? chance = adventure.GetAdventureCompleteLootChance(difficulty);
        GameRewards? random = chance is null
            ? null
            : GameRewardUtility.GetRewardsFromLootChance(player, capabilities, GameRewardUtility.GetActiveLootTable(GameRewardUtility.LootChanceLookups), chance, null, null);
        Guid activity = Guid.NewGuid(), flow = Guid.NewGuid();
        if (fixedRewards is not null) player.GiveRewards(fixedRewards, AdventureCompleteFixedSource, activity, flow);
        // Before any tier is open the roll itself gives the chest's tower XP to the first hero.
        if (random is not null) player.GiveRewards(random, AdventureCompleteChanceSource, activity, flow);

        if (chance is not null) GameRewardUtility.CollectedLoot(player, chance);
        RaisePostGenerateAdventureChestReward();
        return new CompletedAdventureInfo(fixedRewards, random, difficulty, adventure, playOutro);
    }

    /// <summary>The record a match that was not won leaves: the map and difficulty, nothing received.</summary>
    public void ResetRewards()
    {
        if (Records() is not { } root) return;
        root.PreviouslyCompletedGameInfo = new PreviousGameInfo(Simulation?.mapName ?? string.Empty, null, Simulation?.GetDifficulty(), null);
    }

    private void WinMatch(EngineToSimulation bridge, SkyhollowPlayer? player)
    {
        CancelSelection();
        CollectPickups();
        string mapName = bridge.mapName;
        GameDifficulty difficulty = bridge.GetDifficulty();
        int skulls = config.mapData?.difficultySkulls ?? 0;
        int? mapIndex = config.mapData is { } map ? config.adventure?.GetMapIndex(map) : null;
        bool beacon = config.beacon;
        bool eventGame = !string.IsNullOrEmpty(config.eventId);
        GameComplete(true, config.zone, mapName, skulls, difficulty, beacon);

        // An event's map keeps no adventure progress.
        SkyhollowPlayer.LevelCompleteResult result = default;
        if (!eventGame && player is not null && config.adventure is { } adventure && mapIndex is int index)
        {
            result = player.SetAdventureCompleteLevel(difficulty, adventure.idName, adventure.MapCount, index);
        }

        string? eventType = eventGame ? CollectionEventFor(config.eventId!)?.eventType : null;
        string rewardType = GetMapRewardsTypeID(player, result.firstTimeCompleteMap, difficulty, beacon, eventType);
        GameRewards? rewards = player is null
            ? null
            : GenerateMapCompleteReward(player, GameRewardUtility.Capabilities, result.firstTimeCompleteMap, config.mapData?.rewardOverride, difficulty, rewardType, skulls, beacon, eventGame ? EventMapPayout?.EventMapLoot(config.eventId!, difficulty) : null);
        if (eventGame && rewards is not null) EventMapPayout?.AddEventMapPayout(config.eventId!, difficulty, rewards);

        // Every grant of one win carries the same two ids, so the reports tie them to one activity and one flow.
        Guid activity = Guid.NewGuid(), flow = Guid.NewGuid();
        if (rewards is not null) player!.GiveRewards(rewards, MapCompleteSourcePrefix + rewardType, activity, flow);

        var extras = new List<GameRewardsPopupSceneData.ExtraRewards>();
        foreach (ExtraMatchReward extra in bridge.PendingRewards)
        {
            extras.Add(new GameRewardsPopupSceneData.ExtraRewards(extra.rewards, extra.icon));
            player?.GiveRewards(extra.rewards, ExtraMapRewardSource, activity, flow);
        }

        // An event's win shows the event's own chest, or the difficulty's: no chest is named after an event's type.
        string? chest = (eventGame ? EventMapPayout?.EventMapChest(config.eventId!, difficulty) : null) ?? GameRewardsPopup.ChestTemplateFor(rewardType);
        ICompletedMatchRecords? root = Records();
        if (root is not null) root.PreviouslyCompletedGameInfo = new PreviousGameInfo(mapName, rewards, result.firstTimeCompleteMap ? difficulty : null, chest);
        if (result.firstTimeCompleteAdventure && player is not null && config.adventure is { } completed)
        {
            PlayerEvents.OnAdventureCompleted(new AdventureCompletedEventData
            {
                AdventureId = completed.idName,
                GameDifficulty = difficulty,
                PlayerRank = player.Rank,
                TotalGameTime = player.Data?.stats.TotalGameTime ?? TimeSpan.Zero,
            });
            CompletedAdventureInfo? chestInfo = GiveCompletedAdventureRewards(player, GameRewardUtility.Capabilities, difficulty, completed, result);
            if (root is not null) root.PreviouslyCompletedAdventureInfo = chestInfo;
        }

        if (!eventGame && beacon && player is not null) BeaconMapCompleted?.CompletedBeaconMap(player);
        if (eventGame) EventMapCompleted?.EventMapCompleted(config.eventId!);

        var scene = new GameRewardsPopupSceneData
        {
            rewards = rewards,
            moveBackOnClick = false,
            isAdventure = false,
            autoOpenChest = false,
            chestPosition = null,
            message = null,
            chestPrefabId = chest,
            extraRewards = extras,
        };
        LoadGameOverScreen(true, eventGame, scene);
    }

    /// <summary>
    /// The player XP of the won map. The tables are checked when they load; a skull level they still cannot answer
    /// (or a match without a table) is logged and gives no XP, so the rest of the win is still granted.
    /// </summary>
    private int MapXp(int? skullDifficulty, bool firstWin)
    {
        if (xpDataForMap is not { } table)
        {
            DebugLog.LogError("No XP table for the map " + (Simulation?.mapName ?? string.Empty) + ": the win gives no player XP");
            return 0;
        }

        if (skullDifficulty is not int skulls || !table.HasSkullDifficulty(skulls))
        {
            DebugLog.LogErrorFormat("{0}: skull level {1} of the map {2}; the win gives no player XP", Progression.Rank.PlayerXpData.InvalidSkullMessage, skullDifficulty?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none", Simulation?.mapName ?? string.Empty);
            return 0;
        }

        return table.GetXp(skulls, firstWin);
    }

    private static LootChance NoLookups()
    {
        DebugLog.LogError("No loot chance tables are loaded: the map reward rolls an empty chance");
        return new LootChance();
    }
}
