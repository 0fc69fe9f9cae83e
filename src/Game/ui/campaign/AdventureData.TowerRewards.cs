using System;
using System.Collections.Generic;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Campaign;

// Which heroes (and minion items) an adventure's chests still hold for the player.
public sealed partial class AdventureData
{
    /// <summary>Every chest's unowned tower ids, and its minion items while the adventure is not yet won at Easy, Medium or Hard; duplicates dropped.</summary>
    public string[] GetUnownedTowerRewards(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        bool completed = CompletedBelowVortane(player);
        var ids = new List<string>();
        foreach (AdventureChestReward chest in adventureChestRewards.Values)
        {
            if (chest.fixedRewards?.Value is { } value) AddUnowned(player, value, completed, ids);
        }

        var seen = new HashSet<string>();
        ids.RemoveAll(id => !seen.Add(id));
        return ids.ToArray();
    }

    /// <summary>The same for the one chest of the difficulty, duplicates kept; none when that chest names no tower or item.</summary>
    public string[]? GetUnownedTowerRewards(SkyhollowPlayer player, GameDifficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(player);
        bool completed = CompletedBelowVortane(player);
        if (!adventureChestRewards.TryGetValue(difficulty, out AdventureChestReward? chest) || chest.fixedRewards?.Value is not { } value) return null;
        if (value.towerData.Length == 0 && value.itemData.Length == 0) return null;
        var ids = new List<string>();
        AddUnowned(player, value, completed, ids);
        return ids.ToArray();
    }

    /// <summary>The difficulty's fixed chest as rewards for the player; none when the difficulty has no fixed chest.</summary>
    public GameRewards? GenerateAdventureCompleteRewardsFromFixedTable(SkyhollowPlayer player, GameDifficulty difficulty, bool firstTimeCompleteMap)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (!adventureChestRewards.TryGetValue(difficulty, out AdventureChestReward? chest) || chest.fixedRewards?.Value is not { } value) return null;
        return value.GenerateGameReward(player, null);
    }

    private bool CompletedBelowVortane(SkyhollowPlayer player)
    {
        // A read: asking what the chests still hold must not give the player a progress record for an adventure never played.
        var progress = player.GetAdventureProgressData(idName);
        return progress is not null && (progress.HasCompletedAllAtDifficulty(GameDifficulty.Easy)
            || progress.HasCompletedAllAtDifficulty(GameDifficulty.Medium)
            || progress.HasCompletedAllAtDifficulty(GameDifficulty.Hard));
    }

    private static void AddUnowned(SkyhollowPlayer player, GameRewardsData value, bool completed, List<string> ids)
    {
        foreach (string tower in value.towerData)
        {
            if (!player.HasUnlockedTower(tower)) ids.Add(tower);
        }

        if (completed) return;
        foreach (string item in value.itemData)
        {
            if (TowerDataStore.GetEquipmentNode(item) is { SlotType: EquipmentSlotType.Minion }) ids.Add(item);
        }
    }
}
