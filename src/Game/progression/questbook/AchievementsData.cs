/*
 * Holds the achievement definitions, derives their ids and produces the rewards of an achievement.
 * GenerateRewards starts an empty record and hands it, with a RewardGenerationUtility, to each
 * reward of the achievement's objective. The utility's AddRewards rolls powers against the
 * achievements' own loot table and refuses chests.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The achievement definitions: categories of numbered levels, each backed by an objective template.</summary>
public sealed class AchievementsData
{
    public const string ChestUnsupportedMessage = "Chest rewards are unsupported by achievements!";

    public LootTable lootTable = new();
    public QuestsLocs locStrings = new();
    public string? toast;
    public List<AchievementCategory> achievementCategories = new();
    public List<AchievementData?> achievements = new();

    /// <summary>The one loaded instance.</summary>
    public static AchievementsData? data { get; set; }

    /// <summary>
    /// An achievement without an objective, or whose objective has no rewards, returns an empty
    /// record and not null. The record goes by reference through the rewards in turn, so all of
    /// them add to the same result.
    /// </summary>
    public GameRewards GenerateRewards(SkyhollowPlayer player, Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        var record = new GameRewards();
        var utility = new RewardGenerationUtility(player, lootTable);
        foreach (IQuestReward reward in achievement.Objective?.Rewards ?? new List<IQuestReward>()) reward.AddRewards(utility, ref record);
        return record;
    }

    public sealed class AchievementCategory
    {
        public string achievementCategory = string.Empty;
        public string? achievementIcon;
        public int numberOfLevels;
    }

    public sealed class AchievementData
    {
        public string achievementCategory = string.Empty;
        public int achievementLevel;
        public bool isHidden;
        public QuestObjective_Builder? objective;
        public string? googleId;

        /// <summary>
        /// Levels count from 0 but the id counts from 1, and the first level has no suffix:
        /// category "Pop" gives "Pop" for level 0 and "Pop_2" for level 1.
        /// </summary>
        public string Id => achievementLevel == 0 ? achievementCategory : achievementCategory + "_" + (achievementLevel + 1).ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// The Steam form differs from Id: it appends the zero-based level, the first included, so
        /// "Pop" gives "Pop_0" and "Pop_1". Google Play uses the stored id, or an empty string when
        /// there is none.
        /// </summary>
        public string GetSocialId(TargetPlatform platform) => platform switch
        {
            TargetPlatform.GooglePlay => googleId ?? string.Empty,
            TargetPlatform.SteamWin or TargetPlatform.SteamOsx => achievementCategory + "_" + achievementLevel.ToString(CultureInfo.InvariantCulture),
            _ => Id,
        };
    }

    /// <summary>Rolls the power rewards of an achievement; achievements carry no chests.</summary>
    public sealed class RewardGenerationUtility : IRewardGenerationUtility
    {
        private readonly SkyhollowPlayer player;
        private readonly LootTable lootTable;

        public RewardGenerationUtility(SkyhollowPlayer player, LootTable lootTable)
        {
            this.player = player;
            this.lootTable = lootTable;
        }

        /// <summary>
        /// Handles only what needs a roll: a reward that is neither a chest nor Powers passes
        /// through without adding anything.
        /// </summary>
        public void AddRewards(IQuestReward reward, ref GameRewards record)
        {
            ArgumentNullException.ThrowIfNull(reward);
            ArgumentNullException.ThrowIfNull(record);
            if (reward.Type == eQuestReward.Chest) throw new InvalidOperationException(ChestUnsupportedMessage);
            if (reward is Powers powers)
            {
                // A table with one entry asks for qty powers of a single rarity. The rolled ids
                // are appended, so powers from earlier rewards stay in the record, and the list is
                // created on first use.
                var table = new Dictionary<Sim.TowerGraph.Nodes.EquipmentRarity, int> { [powers.rarity] = powers.qty };
                (record.powerData ??= new List<string>()).AddRange(GameRewardUtility.RollPowersFromChanceData(player, lootTable, table, null));
            }
        }
    }
}
