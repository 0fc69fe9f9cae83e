using System;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;

namespace Skyhollow.Progression.QuestBook;

public sealed partial class QuestsData
{
    public const string QuestSourcePrefix = "Quest_";

    /// <summary>Pays a complete daily quest under its tier's source and empties the slot; the caller saves.</summary>
    public GameRewards? CollectDailyQuest(SkyhollowPlayer player, PlayerGameCapabilities capabilities, QuestSlot slot)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.Quest is not { IsComplete: true } quest) return null;
        GameRewards? rewards = GenerateRewards(player, capabilities, quest);
        if (rewards is not null) player.GiveRewards(rewards, QuestSourcePrefix + quest.ChestType);
        slot.RemoveQuest();
        return rewards;
    }
}
