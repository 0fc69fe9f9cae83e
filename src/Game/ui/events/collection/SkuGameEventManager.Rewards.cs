using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Events.Live;
using Random = Skyhollow.Foundation.Random;
using SimMath = Skyhollow.Sim.Objects.Maths.Math;

namespace Skyhollow.UI.Events.Collection;

// The concrete rewards of an event's track. They are never stored: the generation is seeded by the event id, so
// every player is shown and granted the same rewards as long as the game data and the blacklist stay the same.
public sealed partial class SkuGameEventManager
{
    /// <summary>Items no event track ever offers, whatever the loot table allows.</summary>
    public static readonly IReadOnlyList<string> EventItemBlacklist = new[] { "ThoughtCannonWand", "TreasureChestKeys", "Cardinel", "IceCreamSundae" };

    private static readonly Dictionary<EquipmentRarity, int> OnePowerPerRarity = new()
    {
        [EquipmentRarity.Rare] = 1,
        [EquipmentRarity.SuperRare] = 1,
        [EquipmentRarity.Epic] = 1,
    };

    /// <summary>The loot table's item blacklist as running events leave it; read at each generation.</summary>
    public static Func<IEnumerable<string>> ItemBlacklist { get; set; } = static () => LootItemBlackList.Get(Settings(), UtcNow());

    /// <summary>One reward per definition, in track order; none (logged) when any definition cannot become a reward.</summary>
    public static List<GameRewards>? GetRewardMilestonesForEvent(string eventId, IReadOnlyList<SkuRewardDefinition> rewardDefinitions, SkyhollowPlayer player, LootTable lootTable, SkuCollectionEvent.RewardMode mode)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        ArgumentNullException.ThrowIfNull(rewardDefinitions);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(lootTable);
        var generator = new Random(PlatformStringHash.Of(eventId));
        var blacklist = new List<string>(ItemBlacklist());
        blacklist.AddRange(EventItemBlacklist);
        var rolled = new List<string>();
        var track = new List<GameRewards>(rewardDefinitions.Count);
        foreach (SkuRewardDefinition definition in rewardDefinitions)
        {
            if ((mode == SkuCollectionEvent.RewardMode.RandomAccess && definition.itemRarity > EquipmentRarity.Epic) || (mode == SkuCollectionEvent.RewardMode.Sequential && definition.itemRarity > EquipmentRarity.Premium))
            {
                DebugLog.LogError(Format("Invalid item rarity {0} when generating seasonal event reward milestones with reward mode {1} event is invalid please check SKU.", definition.itemRarity, mode));
            }

            GameRewards? reward;
            switch (definition.itemType)
            {
                case RewardDefinitionItem.item:
                    reward = RollGameRewardItem(definition.itemRarity, blacklist, rolled, generator);
                    break;
                case RewardDefinitionItem.weapon:
                    reward = RollGameRewardItem(definition.itemRarity, blacklist, rolled, generator, EquipmentSlotType.Weapon);
                    break;
                case RewardDefinitionItem.trinket:
                    reward = RollGameRewardItem(definition.itemRarity, blacklist, rolled, generator, EquipmentSlotType.Trinket);
                    break;
                case RewardDefinitionItem.ally:
                    reward = RollGameRewardItem(definition.itemRarity, blacklist, rolled, generator, EquipmentSlotType.Minion);
                    break;
                case RewardDefinitionItem.wishorb:
                    if (definition.itemRarity > EquipmentRarity.Epic)
                    {
                        DebugLog.LogError(Format("Invalid rairty {0} when generating wish orb for event item type {1} when generating seasonal event reward milestones event {2} is invalid please check SKU.", definition.itemRarity, definition.itemType, eventId));
                        return null;
                    }

                    reward = new GameRewards();
                    reward.AddWishOrb((ProfileModel.WishOrbRarity)(int)definition.itemRarity, definition.itemCount);
                    break;
                case RewardDefinitionItem.gems:
                    if (Amount(eventId, definition, 10, generator) is not int gems) return null;
                    reward = new GameRewards { Gems = gems };
                    break;
                case RewardDefinitionItem.coins:
                    if (Amount(eventId, definition, 100, generator) is not int coins) return null;
                    reward = new GameRewards { Money = coins };
                    break;
                case RewardDefinitionItem.shards:
                    if (Amount(eventId, definition, 50, generator) is not int shards) return null;
                    reward = new GameRewards { wishOrbShards = shards };
                    break;
                case RewardDefinitionItem.power:
                    reward = new GameRewards { powerData = PowerReward(player, lootTable, definition.itemCount, generator) };
                    break;
                case RewardDefinitionItem.legendary:
                    reward = new GameRewards();
                    reward.AddWishOrb(ProfileModel.WishOrbRarity.Legendary, definition.itemCount);
                    break;
                default:
                    DebugLog.LogError(Format("Default item type {0} when generating seasonal event reward milestones event {1} is invalid please check SKU.", definition.itemType, eventId));
                    return null;
            }

            if (reward is null)
            {
                DebugLog.LogError(Format("Failed to generate reward for {0} when generating seasonal event {1} is invalid please verify sku settings.", definition.itemType, eventId));
                return null;
            }

            if (reward.itemData is { } items) rolled.AddRange(items);
            track.Add(reward);
        }

        return track;
    }

    /// <summary>One item of the rarity (and slot) that is neither blacklisted nor already rolled; none (logged) when none is left.</summary>
    public static GameRewards? RollGameRewardItem(EquipmentRarity rarity, IEnumerable<string> blacklist, IEnumerable<string> alreadyRolled, Random generator, EquipmentSlotType? slot = null)
    {
        string itemId = GameRewardUtility.GetEquipmentItemForRarity(rarity, blacklist, alreadyRolled, generator, slot);
        if (string.IsNullOrEmpty(itemId))
        {
            DebugLog.LogError("Rolled game reward item with no result.");
            return null;
        }

        var reward = new GameRewards();
        reward.AddItem(itemId, 1);
        return reward;
    }

    // A fixed amount as it stands, else a draw rounded to the step. Bounds out of order cannot be drawn between: an
    // event without a reward mode never had them checked, so the track is refused instead of failing the popup.
    private static int? Amount(string eventId, SkuRewardDefinition definition, int step, Random generator)
    {
        if (definition.itemCount != 0) return definition.itemCount;
        if (definition.maximumCount < definition.minimumCount)
        {
            DebugLog.LogError(Format("Invalid amount range {0} to {1} for {2} when generating seasonal event {3} please verify sku settings.", definition.minimumCount, definition.maximumCount, definition.itemType, eventId));
            return null;
        }

        return SimMath.RoundToNearestInt(generator.Next(definition.minimumCount, definition.maximumCount), step);
    }

    // One power of each of three rarities is offered; of several, one is drawn and given the definition's count of times.
    private static List<string> PowerReward(SkyhollowPlayer player, LootTable lootTable, int count, Random generator)
    {
        List<string> offered = GameRewardUtility.RollPowersFromChanceData(player, lootTable, OnePowerPerRarity, null, generator);
        if (offered.Count <= 1) return offered;
        string chosen = offered[generator.Next(offered.Count)];
        var powers = new List<string>(Math.Max(count, 0));
        for (int i = 0; i < count; i++) powers.Add(chosen);
        return powers;
    }

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
