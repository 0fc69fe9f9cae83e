using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Campaign;

namespace Skyhollow.Shell.Root;

// Quest validation asks the campaign and the beacon through one process-wide hook; the running game answers it, and
// a game made after this one in the same process starts from the offline answers again.
public sealed partial class Game
{
    private CampaignQuestConditions? questConditions;

    private void MakeQuestConditions() => QuestConditions.Current = questConditions = new CampaignQuestConditions();

    private void ReleaseQuestConditions()
    {
        if (questConditions is not null && ReferenceEquals(QuestConditions.Current, questConditions)) QuestConditions.Current = new OfflineQuestConditions();
    }
}
