/*
 * Keeps the fixed quests in the profile, moving each from the in-progress list to the completed
 * ids when CompleteFixedQuest is called.
 */
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Progression.Player;

// The fixed quests of the quest book: in progress, completed and waiting to be seen or collected.
public sealed partial class SkyhollowPlayer
{
    public Quests Quests => Profile.quests;

    public Achievements Achievements => Profile.achievements;

    public bool HasCompletedFixedQuest(string id) => Profile.quests.CompletedFixedQuests.Contains(id);

    public bool IsFixedQuestInProgress(string id) => Profile.quests.FixedQuests.Exists(quest => quest.Id == id);

    public void AddFixedQuest(Quest quest) => Profile.quests.FixedQuests.Add(quest);

    public void CompleteFixedQuest(Quest quest)
    {
        System.ArgumentNullException.ThrowIfNull(quest);
        // A quest without an id still leaves the in-progress list, but no completion is recorded
        // for it.
        if (quest.Id is not null) Profile.quests.CompletedFixedQuests.Add(quest.Id);
        Profile.quests.FixedQuests.Remove(quest);
        quest.Uninit();
    }

    /// <summary>
    /// A quest that is both unseen and ready to collect counts once.
    /// </summary>
    public int NumberNewOrReadyToCollectFixedQuests => Profile.quests.FixedQuests.FindAll(quest => !quest.WasSeen || quest.IsActiveObjectiveComplete).Count;

    public bool HasNewFixedQuests => Profile.quests.FixedQuests.Exists(quest => !quest.WasSeen);
}
