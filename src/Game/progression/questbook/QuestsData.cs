/*
 * Turns authored tables into quest offers for a player and into the rewards a quest pays.
 * RandomQuestsForSlot rolls a chest tier for the slot, draws templates of that tier until one
 * validates and builds, and has RetrieveRandomQuests drop candidates whose objective shape is
 * already held or offered. These draws come in sequence from the caller's Random, so the number
 * and order of draws decide what a seed yields. GenerateRewards wraps the player, tier and loot
 * tables in a RewardGenerationUtility and passes one bundle through each reward in turn.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The authored quest configuration: daily slots, chest-tier rolls, templates per tier, reroll prices, reward rolls.</summary>
public sealed partial class QuestsData
{
    public const string NoValidQuestMessage = "Failed to generate any valid quest after 50 attempts";
    public const string MissingChestChanceFormat = "Failed to find reward chance data for Quest '{0}'";
    public const int QuestAttempts = 50;
    /// <summary>
    /// Counts selector calls per offer; since one call may itself make QuestAttempts template
    /// draws, a single offer can cost up to 100 × 50 = 5000 draws before it is given up.
    /// </summary>
    public const int OfferTries = 100;

    public int freeSlots;
    /// <summary>
    /// Maps a rank to the number of extra slots gained on reaching it, not to a running total.
    /// </summary>
    public Dictionary<int, int> levelUnlocks = new();
    /// <summary>
    /// Indexed by the rerolls already made on the slot, so entry 0 prices the first one.
    /// </summary>
    public int[]? rerollGemCosts;
    public LootTable lootTable = new();
    /// <summary>
    /// A null value counts the same as a missing tier: the chest roll logs an error and adds
    /// nothing.
    /// </summary>
    public Dictionary<QuestChestType, LootChance?> questRewardChanceValues = new();
    public QuestsLocs locStrings = new();
    public FixedQuestsData? fixedQuests;
    public QuestRollChanceData[] questRollChanceForSlots = Array.Empty<QuestRollChanceData>();
    public Dictionary<QuestChestType, QuestObjectivesTable> questObjectivesForChestValues = new();

    /// <summary>The one loaded instance; every user does nothing while it is absent.</summary>
    public static QuestsData? data { get; set; }

    /// <summary>The texts the analytics names are made from; the game root supplies the localisation.</summary>
    public static ILocProvider? AnalyticsTexts { get; set; }

    public int FreeSlots => freeSlots;

    public Dictionary<int, int> LevelUnlocks => levelUnlocks;

    public QuestsLocs LocStrings => locStrings;

    /// <summary>
    /// Sums every unlock at or below the rank. With freeSlots 1 and unlocks {5: 1, 10: 2}, rank 7
    /// gives 2 slots and rank 10 gives 4.
    /// </summary>
    public int SlotCount(int rank) => freeSlots + levelUnlocks.Where(entry => entry.Key <= rank).Sum(entry => entry.Value);

    /// <summary>
    /// An index past the table is clamped to the last price, so this never signals that rerolls
    /// have run out; CanReroll does. With costs {10, 20}, index 5 still returns 20. A null or empty
    /// table gives 0.
    /// </summary>
    public int GetGemCostForReRoll(int reroll) => rerollGemCosts is not { Length: > 0 } costs ? 0 : costs[Math.Clamp(reroll, 0, costs.Length - 1)];

    /// <summary>
    /// A null table sets no limit, while an empty one allows no reroll at all. With two prices,
    /// indexes 0 and 1 pass and 2 is refused.
    /// </summary>
    public bool CanReroll(int reroll) => rerollGemCosts is null || reroll < rerollGemCosts.Length;

    /// <summary>The tier of an offer; a slot past the authored rows uses the last row.</summary>
    public QuestChestType GetRandomChestTypeForSlot(int slotIndex, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        // Drawn before the check for empty rows, so the tier roll uses up one draw whatever the
        // configuration.
        double d = random.NextDouble();
        if (questRollChanceForSlots.Length == 0) return QuestChestType.Bronze;
        QuestRollChanceData row = questRollChanceForSlots[Math.Clamp(slotIndex, 0, questRollChanceForSlots.Length - 1)];
        // The thresholds run down from 1, rarest tier first. With Diamond 0.05, Gold 0.15 and
        // Silver 0.3 they are about 0.95, 0.8 and 0.5, so a draw of 0.85 misses Diamond and lands
        // on Gold. Bronze takes whatever is left below the last threshold.
        float t = 1f - row.Diamond;
        if (d >= t) return QuestChestType.Diamond;
        t -= row.Gold;
        if (d >= t) return QuestChestType.Gold;
        t -= row.Silver;
        return d >= t ? QuestChestType.Silver : QuestChestType.Bronze;
    }

    public Quest? GenerateRandomQuestForChestType(QuestChestType chestType, Random random, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(random);
        // A tier with no templates returns null without drawing or logging; the caller counts that
        // as a failed try and rolls a new tier.
        if (!questObjectivesForChestValues.TryGetValue(chestType, out QuestObjectivesTable? table) || table?.questObjectives is not { Length: > 0 } templates) return null;
        for (int attempt = 0; attempt < QuestAttempts; attempt++)
        {
            // Draws with replacement, so a template that fails for this player can come up again
            // and use another attempt.
            QuestObjective_Builder template = templates[random.Next(templates.Length)];
            // Validate runs first, so Build is reached only for a template that accepts the
            // player; a null objective also moves on to the next attempt.
            if (template.Validate(player) && template.Build(player, random) is { } objective) return new Quest(chestType, objective);
        }

        DebugLog.LogError(NoValidQuestMessage);
        return null;
    }

    /// <summary>
    /// The tier is rolled inside the selector, once per try, so a rejected duplicate may be
    /// replaced by a quest of another tier.
    /// </summary>
    public IEnumerable<Quest> RandomQuestsForSlot(int slotIndex, int count, Random random, SkyhollowPlayer player) =>
        RetrieveRandomQuests(count, random, player, (r, p) => GenerateRandomQuestForChestType(GetRandomChestTypeForSlot(slotIndex, r), r, p));

    /// <summary>
    /// Being an iterator, it runs nothing, not even the null checks, until it is enumerated.
    /// Enumerating the result twice would carry on drawing from the same Random and give other
    /// quests, so callers should store the results.
    /// </summary>
    public IEnumerable<Quest> RetrieveRandomQuests(int count, Random random, SkyhollowPlayer player, Func<Random, SkyhollowPlayer, Quest?> selector)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(selector);
        // Holds the shapes of quests in the player's slots and, as they are accepted, of the
        // offers made in this run.
        var hashes = new HashSet<long>();
        foreach (QuestSlot slot in player.Profile.quests.DailyQuestSlots)
        {
            foreach (IQuestObjective? objective in slot?.Quest?.AllObjectives ?? Array.Empty<IQuestObjective?>()) hashes.Add(QuestsUtilities.ObjectiveHash(objective));
        }

        for (int offer = 0; offer < count; offer++)
        {
            Quest? found = null;
            for (int tries = 0; tries < OfferTries && found is null; tries++)
            {
                Quest? candidate = selector(random, player);
                if (candidate is null) continue;
                long[] shape = (candidate.AllObjectives ?? Array.Empty<IQuestObjective?>()).Select(QuestsUtilities.ObjectiveHash).ToArray();
                // One shared shape is enough to reject the candidate. Shapes compare objective
                // kind and restriction kinds only, so two quests that differ just in amounts or
                // chosen heroes count as duplicates.
                if (shape.Any(hashes.Contains)) continue;
                hashes.UnionWith(shape);
                found = candidate;
            }

            // Ends the sequence early, so callers can receive fewer than count quests, or none.
            if (found is null) yield break;
            yield return found;
        }
    }

    public GameRewards? GenerateRewards(SkyhollowPlayer player, PlayerGameCapabilities capabilities, Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return GenerateRewards(player, capabilities, quest.ChestType, quest.Rewards);
    }

    public GameRewards? GenerateRewards(SkyhollowPlayer player, PlayerGameCapabilities capabilities, QuestChestType chestType, IEnumerable<IQuestReward>? rewards)
    {
        // Null rewards give null, whereas an empty sequence gives an empty bundle;
        // CollectDailyQuest grants only when the result is not null.
        if (rewards is null) return null;
        var utility = new RewardGenerationUtility(player, capabilities, chestType, lootTable, questRewardChanceValues);
        var bundle = new GameRewards();
        // Passed by ref because a reward may replace the bundle with a new object, as the chest
        // branch of the utility does.
        foreach (IQuestReward reward in rewards) reward.AddRewards(utility, ref bundle);
        return bundle;
    }

    /// <summary>The English description of a quest's first objective, as analytics names it.</summary>
    public string DescribeForAnalytics(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        // Only the first objective is described; a missing text provider, an empty list or a null
        // first entry gives empty text rather than an exception.
        if (AnalyticsTexts is not { } texts || quest.AllObjectives is not { Length: > 0 } objectives || objectives[0] is not { } first) return string.Empty;
        return locStrings.DescriptionForObjective(first, texts, true);
    }

    public sealed class QuestRollChanceData
    {
        public float Bronze;
        public float Silver;
        public float Gold;
        public float Diamond;
    }

    public sealed class QuestObjectivesTable
    {
        public const string NoRewardsMessage = "Quest objective builder has no rewards";

        public QuestObjective_Builder[] questObjectives = Array.Empty<QuestObjective_Builder>();

        /// <summary>An authoring check: every template of a daily table pays something.</summary>
        public static void ValidateQuestObjectiveBuilder(QuestObjective_Builder builder)
        {
            ArgumentNullException.ThrowIfNull(builder);
            // A null list and an empty one are refused alike.
            if (builder.rewards is not { Count: > 0 }) throw new InvalidOperationException(NoRewardsMessage);
        }
    }

    /// <summary>A chest tier paired with one objective template.</summary>
    public sealed class QuestData
    {
        public QuestChestType chestType;
        public QuestObjective_Builder? objective;
    }

    /// <summary>Rolls the chest and power rewards of one quest collection.</summary>
    public sealed class RewardGenerationUtility : IRewardGenerationUtility
    {
        private readonly SkyhollowPlayer player;
        private readonly PlayerGameCapabilities capabilities;
        private readonly QuestChestType chestType;
        private readonly LootTable lootTable;
        private readonly Dictionary<QuestChestType, LootChance?> chances;

        public RewardGenerationUtility(SkyhollowPlayer player, PlayerGameCapabilities capabilities, QuestChestType chestType, LootTable lootTable, Dictionary<QuestChestType, LootChance?> chances)
        {
            this.player = player;
            this.capabilities = capabilities;
            this.chestType = chestType;
            this.lootTable = lootTable;
            this.chances = chances;
        }

        public void AddRewards(IQuestReward reward, ref GameRewards record)
        {
            ArgumentNullException.ThrowIfNull(reward);
            ArgumentNullException.ThrowIfNull(record);
            // Tested by class before the chest check on Type; a reward that matches neither branch
            // leaves the record unchanged.
            if (reward is Powers powers)
            {
                // One rarity mapped to its quantity, so the roll is asked for that rarity alone.
                var table = new Dictionary<Sim.TowerGraph.Nodes.EquipmentRarity, int> { [powers.rarity] = powers.qty };
                (record.powerData ??= new List<string>()).AddRange(GameRewardUtility.RollPowersFromChanceData(player, lootTable, table, null));
            }
            else if (reward.Type == eQuestReward.Chest)
            {
                if (!chances.TryGetValue(chestType, out LootChance? chance) || chance is null)
                {
                    DebugLog.LogErrorFormat(MissingChestChanceFormat, chestType);
                    return;
                }

                GameRewards rolled = GameRewardUtility.GetRewardsFromLootChance(player, capabilities, lootTable, chance, null, null);
                // Reassigns the caller's variable, so code holding the earlier reference would
                // miss the chest's contents.
                record = GameRewardUtility.CombineRewards(record, rolled);
            }
        }
    }
}
