/*
 * Turns each occurrence in a match into analytics and then into a hub event. The match calls an On
 * method with a filled record; where the occurrence is tracked, the method builds and sends the
 * analytics data, and it ends with the matching Raise method, which runs the subscribers. A match
 * start also sends the player's loadout, taken from CurrentPlayer. Some occurrences have no
 * analytics and are passed straight on.
 */
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Analytics;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression.Events;

// The raise operations: the occurrence's analytics events first, then the subscribers.
public static partial class GameEvents
{
    /// <summary>
    /// The least number of name pairs in the loadout event; a longer loadout adds more pairs
    /// instead of being cut.
    /// </summary>
    public const int LoadoutNamePairs = 10;

    // Slot lists of the character loadout event, indexed by slot type: one weapon, ten trinkets, four minions.
    private static readonly (string Key, int Length)[] SlotLists = { ("weapon", 1), ("trinket", 10), ("minion", 4) };

    /// <summary>The player whose loadout the match-start events describe; the game's player by default.</summary>
    public static System.Func<SkyhollowPlayer?> CurrentPlayer { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>
    /// Sends the track start, then the loadout, then raises the event, so subscribers run after
    /// both have been handed to analytics.
    /// </summary>
    public static void OnGameStarted(GameStartedEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("startTrack")
            .AddPair("map_name", data.MapName)
            .AddPair("game_id", data.GameId)
            .AddPair("restart_number", data.RestartCounter)
            .AddPair("difficulty", data.GameDifficulty)
            .AddPair("starting_cash", data.Cash)
            .AddPair("player_rank", data.PlayerRank)
            .AddPair("current_gold", data.Money)
            .AddPair("current_gems", data.Gems)
            .AddPair("current_shards", data.Shards)
            .AddPair("was_vumble_beacon", data.BeaconAvailable)
            .AddPair("event_id", data.EventId)
            .AddPair("total_game_time_minutes", EventAnalytics.Minutes(data.TotalGameTime))
            .AddPair("is_roza", data.IsRozaEvent));
        // Changes the caller's record after the analytics were built: analytics get the EventId as
        // it came, while subscribers find the text "null" for a missing one and must compare with
        // that, not with an empty string.
        if (string.IsNullOrEmpty(data.EventId)) data.EventId = "null";
        // Without a player, or with one whose Data is null, the loadout is skipped and the event
        // is still raised.
        if (CurrentPlayer() is { Data: not null } player) SendLoadout(player, data.GameId);
        RaiseGameStarted(data);
    }

    /// <summary>
    /// Sends the match totals, with both durations cut to whole minutes, before subscribers see the
    /// record.
    /// </summary>
    public static void OnGameEnded(GameEndedEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("endTrack")
            .AddPair("game_id", data.GameId)
            .AddPair("win_loss_quit", data.QuitMethod)
            .AddPair("was_freeplay", data.FreePlay)
            .AddPair("round_reached", data.RoundNumber)
            .AddPair("number_of_continues", data.ContinueCounter)
            .AddPair("lives_left", data.Lives)
            .AddPair("player_rank", data.PlayerRank)
            .AddPair("difficulty", data.GameDifficulty)
            .AddPair("map_name", data.MapName)
            .AddPair("restart_number", data.RestartCounter)
            .AddPair("was_vumble_beacon", data.BeaconAvailable)
            .AddPair("event_id", data.EventId)
            .AddPair("total_game_time_minutes", EventAnalytics.Minutes(data.TotalGameTime))
            .AddPair("total_track_time_minutes", EventAnalytics.Minutes(data.TotalTrackTime))
            .AddPair("total_spend", data.TotalSpend)
            .AddPair("total_towers_placed", data.TotalTowersPlaced)
            .AddPair("total_player_damage", data.TotalPlayerDamage)
            .AddPair("total_sell_cash", data.TotalSellCash)
            .AddPair("is_roza", data.IsRozaEvent)
            .AddPair("lobby", data.EventLobby)
            .AddPair("event_difficulty", data.EventDifficulty)
            .AddPair("event_player_tier", data.EventPlayerTier)
            .AddPair("average_fps", data.AverageFps)
            .AddPair("fps_triggered", data.FpsTriggered));
        // As at the match start, the placeholders are written only after sending, here for the
        // lobby as well.
        if (string.IsNullOrEmpty(data.EventId)) data.EventId = "null";
        if (string.IsNullOrEmpty(data.EventLobby)) data.EventLobby = "null";
        RaiseGameEnded(data);
    }

    /// <summary>
    /// Sends no analytics; OnGameEnded is the method that reports the end of a track.
    /// </summary>
    public static void OnGameCompleted(GameCompletedEventData data) => RaiseGameCompleted(data);

    public static void OnGameContinued(GameContinuedEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("continueGame")
            .AddPair("continue_number", data.ContinueCounter)
            .AddPair("gold_cost", data.Money)
            .AddPair("game_id", data.GameId));
        RaiseGameContinued(data);
    }

    public static void OnRoundStarted(RoundStartedEventData data) => RaiseRoundStarted(data);

    public static void OnVumbleDamaged(VumbleDamagedEventData data) => RaiseVumbleDamaged(data);

    public static void OnAbilityUsed(AbilityUsedEventData data) => RaiseAbilityUsed(data);

    public static void OnPowerUsed(PowerUsedEventData data)
    {
        // The count is read at the moment of this call, so it includes the used power unless the
        // caller has already deducted it. Without player data it is 0.
        int left = CurrentPlayer() is { Data: not null } player ? player.GetPowerCount(data.Name) : 0;
        EventAnalytics.Send(new AnalyticsData("usePower")
            .AddPair("power_name", data.Name)
            .AddPair("game_id", data.GameId)
            .AddPair("round_id", data.RoundNumber)
            .AddPair("number_left", left));
        RaisePowerUsed(data);
    }

    /// <summary>
    /// A tower without a base type, or of a sentry, environmental or power type, sends no
    /// analytics, but its event is still raised.
    /// </summary>
    public static void OnTowerPlaced(TowerPlacedEventData data)
    {
        if (data.Character.type is TowerBaseType type && !TowerBaseTypeUtils.IsSentryOrEnvironmentalOrPowerTower(type))
        {
            // The ally test picks both the event name and the key of the name pair, so the two
            // must change together.
            bool ally = TowerBaseTypeUtils.IsAllyTower(type);
            EventAnalytics.Send(new AnalyticsData(ally ? "placeSidekick" : "placeCharacter")
                .AddPair("game_id", data.GameId)
                .AddPair(ally ? "sidekick_name" : "character_name", data.Character.name)
                .AddPair("round_id", data.RoundNumber)
                .AddPair("x", data.Position.x)
                .AddPair("y", data.Position.y));
        }

        RaiseTowerPlaced(data);
    }

    public static void OnTowerUpgraded(TowerUpgradedEventData data)
    {
        // The length test guards the read of UpgradeIds[0] below. Only that first id is sent, so
        // two upgrades in one record count as one analytics event; subscribers get the whole
        // array.
        if (data.Character.type is TowerBaseType type && !TowerBaseTypeUtils.IsSentryOrEnvironmentalOrPowerTower(type) && data.UpgradeIds.Length > 0)
        {
            bool ally = TowerBaseTypeUtils.IsAllyTower(type);
            EventAnalytics.Send(new AnalyticsData(ally ? "upgradeSidekick" : "upgradeCharacter")
                .AddPair("game_id", data.GameId)
                .AddPair(ally ? "sidekick_name" : "unit_name", data.Character.name)
                .AddPair("upgrade_name", data.UpgradeIds[0])
                .AddPair("round_id", data.RoundNumber)
                .AddPair("cash_spent", data.Cash));
        }

        RaiseTowerUpgraded(data);
    }

    public static void OnCashCapTriggered(CashCapTriggeredEventData data)
    {
        EventAnalytics.Send(new AnalyticsData("cashCapTriggered")
            .AddPair("game_id", data.GameId)
            .AddPair("round_id", data.RoundNumber)
            .AddPair("player_rank", data.PlayerRank));
        RaiseCashCapTriggered(data);
    }

    /// <summary>
    /// Sends one event naming the towers, then one per tower with its star level and equipment.
    /// Keys are numbered from 1 and unused ones carry an empty string, which keeps the set of keys
    /// steady.
    /// </summary>
    private static void SendLoadout(SkyhollowPlayer player, int gameId)
    {
        var towers = new List<string>(player.TowerLoadout);
        var loadout = new AnalyticsData("playerLoadout").AddPair("game_id", gameId);
        // With 3 towers the pairs 1 to 3 hold names and 4 to 10 are empty; with 12 towers there
        // are 12 pairs.
        for (int i = 0; i < System.Math.Max(LoadoutNamePairs, towers.Count); i++)
        {
            loadout.AddPair("character_name" + Number(i + 1), i < towers.Count ? towers[i] : string.Empty);
        }

        EventAnalytics.Send(loadout);
        // One list per entry of SlotLists, in the same order; a further slot type needs a further
        // list here, or the indexing below fails. The lists are reused for each tower.
        var slots = new List<string>[] { new(), new(), new() };
        foreach (string towerId in towers)
        {
            // A tower the player has no data for still appears in the name list above but gets no
            // event of its own.
            if (player.GetTowerData(towerId) is not { } tower) continue;
            foreach (int uniqueId in tower.equippedItems)
            {
                if (player.FindItem(uniqueId) is not { } item) continue;
                // Items whose slot type is unknown or beyond the table are left out.
                if (player.World.GetEquipmentSlotType(item.name) is EquipmentSlotType slot && (int)slot < SlotLists.Length) slots[(int)slot].Add(item.name);
            }

            var character = new AnalyticsData("characterLoadout")
                .AddPair("game_id", gameId)
                .AddPair("character_name", towerId)
                .AddPair("character_star_level", tower.level);
            for (int s = 0; s < SlotLists.Length; s++)
            {
                // Each tower sends 1 + 10 + 4 = 15 slot pairs whatever it wears. Items past a
                // slot's length are dropped, so a second weapon would not be sent.
                for (int k = 0; k < SlotLists[s].Length; k++)
                {
                    character.AddPair(SlotLists[s].Key + Number(k + 1), k < slots[s].Count ? slots[s][k] : string.Empty);
                }

                // Without this the next tower would also report this tower's items.
                slots[s].Clear();
            }

            EventAnalytics.Send(character);
        }
    }

    /// <summary>
    /// The invariant culture keeps the numbered keys the same on every machine.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
