using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>The placeholder of a daily slot the next unlock rank adds, naming that rank.</summary>
public sealed class DailyQuestsPotentialSlot : Behaviour
{
    public Label? rankText;

    public void SetUnlockedAt(int playerRank)
    {
        if (rankText is not null) rankText.Text = playerRank.ToString(CultureInfo.InvariantCulture);
    }
}
