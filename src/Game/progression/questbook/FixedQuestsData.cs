using System;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.QuestBook;

/// <summary>The authored list of multi-step quests, each offered once per profile when its conditions hold.</summary>
public sealed class FixedQuestsData
{
    public FixedQuest[] quests = Array.Empty<FixedQuest>();

    public sealed class FixedQuest
    {
        public string id = string.Empty;
        public QuestObjective_Builder[] objectives = Array.Empty<QuestObjective_Builder>();
        public QuestReward_Builder[] rewards = Array.Empty<QuestReward_Builder>();
        public QuestRestriction_Builder[] restrictions = Array.Empty<QuestRestriction_Builder>();

        public Quest Build(SkyhollowPlayer player, Random random) => new()
        {
            Id = id,
            ChestType = QuestChestType.Bronze,
            AllObjectives = objectives.Select(o => o.Build(player, random)).ToArray(),
            CompletionRewards = rewards.Length > 0 ? rewards.Select(r => r.Build()).ToArray() : null,
        };
    }
}

public sealed partial class QuestsData
{
    public const string NoFixedQuestsMessage = "No fixed quests set up";

    /// <summary>
    /// Adds every newly available fixed quest, each built from a generator seeded with the server-corrected clock's
    /// ticks; the reward seed stays for the day-stable reward rolls.
    /// </summary>
    public bool AddAvailableFixedQuests(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (fixedQuests is null)
        {
            DebugLog.LogError(NoFixedQuestsMessage);
            return false;
        }

        Quests book = player.Profile.quests;
        int before = book.FixedQuests.Count;
        foreach (FixedQuestsData.FixedQuest entry in fixedQuests.quests)
        {
            if (entry is null || player.HasCompletedFixedQuest(entry.id) || player.IsFixedQuestInProgress(entry.id)) continue;
            if (!entry.restrictions.All(r => r.Validate(player))) continue;
            Quest quest = entry.Build(player, new Random(unchecked((int)QuestSlot.UtcNow().Ticks)));
            quest.Init();
            player.AddFixedQuest(quest);
        }

        return book.FixedQuests.Count != before;
    }

    /// <summary>Marks the listed fixed quests seen, telling analytics of each; the player is saved when any was new.</summary>
    public static bool MarkFixedQuestsSeen(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        bool marked = false;
        foreach (Quest quest in player.Profile.quests.FixedQuests)
        {
            if (quest.WasSeen) continue;
            quest.WasSeen = true;
            marked = true;
            bool complete = quest.AllObjectives?.All(o => o is null || o.IsComplete) ?? true;
            Events.EventAnalytics.Send(new Services.Analytics.AnalyticsData("seenFixedQuest").AddPair("player_rank", player.Rank).AddPair("quest_id", quest.Id ?? string.Empty).AddPair("already_complete", complete));
        }

        if (marked) player.Save();
        return marked;
    }

    /// <summary>
    /// Pays the current objective of a fixed quest and moves on; after the last one, pays the completion
    /// rewards and retires the quest. The player is saved. Gives the objective's rewards, which the screen plays.
    /// A quest that is not in progress in the player's book (retired, or never added) pays nothing.
    /// </summary>
    public Rewards.GameRewards? CollectFixedQuestObjective(SkyhollowPlayer player, Rewards.PlayerGameCapabilities capabilities, Quest quest)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(quest);
        int index = quest.CurrentObjectiveIdx;

        // A retired quest keeps its last objective current and complete: only its place in the book says it was paid.
        if (!player.Profile.quests.FixedQuests.Contains(quest)) return null;
        if (quest.AllObjectives is null || index < 0 || index >= quest.AllObjectives.Length || !quest.IsActiveObjectiveComplete) return null;
        string id = quest.Id ?? string.Empty;
        Rewards.GameRewards? rewards = GenerateRewards(player, capabilities, quest.ChestType, quest.GetObjective(index)?.Rewards);
        // The objective's reward and, for the last objective, the completion reward are one collection: one pair of ids.
        Guid activityId = Guid.NewGuid();
        Guid resourceFlowId = Guid.NewGuid();
        if (rewards is not null) player.GiveRewards(rewards, id + "Objective" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), activityId, resourceFlowId);

        Events.EventAnalytics.Send(new Services.Analytics.AnalyticsData("completeFixedQuestObjective").AddPair("player_rank", player.Rank).AddPair("quest_id", id).AddPair("objective_index", index));
        if (quest.IsComplete)
        {
            if (GenerateRewards(player, capabilities, quest.ChestType, quest.CompletionRewards) is { } completion) player.GiveRewards(completion, id + "Completion", activityId, resourceFlowId);
            player.CompleteFixedQuest(quest);
            Events.EventAnalytics.Send(new Services.Analytics.AnalyticsData("completeFixedQuest").AddPair("player_rank", player.Rank).AddPair("quest_id", id));
        }
        else
        {
            quest.CurrentObjectiveIdx = index + 1;
        }

        player.Save();
        return rewards;
    }
}
