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
    /// Adds every newly available fixed quest. Each is built from the profile's reward seed, moved on
    /// after each build, so the same profile is offered the same quest again after a restart.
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
            if (entry is null || book.CompletedFixedQuests.Contains(entry.id) || book.FixedQuests.Exists(q => q.Id == entry.id)) continue;
            if (!entry.restrictions.All(r => r.Validate(player))) continue;
            var random = new Random(player.RewardRandomSeed);
            Quest quest = entry.Build(player, random);
            player.RewardRandomSeed = random.Next();
            quest.Init();
            book.FixedQuests.Add(quest);
        }

        return book.FixedQuests.Count != before;
    }
}
