using Skyhollow.Engine;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Rewards.Quests.DailyQuests;

namespace Skyhollow.UI.Rewards.Quests;

/// <summary>
/// Hands the player the fixed quests that have become available (a quest's conditions met, or a new quest in the
/// data), refreshes the quests buttons and saves when any was added. The front end runs it as its home screen shows.
/// </summary>
public static class FixedQuestCheck
{
    public static bool Run(SkyhollowPlayer? player, EngineHost? host)
    {
        if (player is null || QuestsData.data is not { fixedQuests: not null } data || !data.AddAvailableFixedQuests(player)) return false;
        if (host is not null) QuestsButton.RefreshAll(host);
        player.Save();
        return true;
    }
}
