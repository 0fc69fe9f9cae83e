using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.Progression;

/// <summary>The quest book of the profile: fixed quests in progress and done, and the daily slots.</summary>
public sealed class Quests
{
    public List<string>? completedFixedQuests = new();
    public List<Quest>? fixedQuests = new();
    public List<QuestSlot>? dailyQuestSlots = new();
    public int baseQuestSeed;

    [JsonIgnore]
    public List<QuestSlot> DailyQuestSlots => dailyQuestSlots ??= new List<QuestSlot>();

    [JsonIgnore]
    public List<Quest> FixedQuests => fixedQuests ??= new List<Quest>();

    [JsonIgnore]
    public List<string> CompletedFixedQuests => completedFixedQuests ??= new List<string>();

    [JsonIgnore]
    public int BaseQuestSeed
    {
        get => baseQuestSeed;
        set => baseQuestSeed = value;
    }

    /// <summary>Starts every quest counting; lists a damaged save left out are empty.</summary>
    public void Init()
    {
        fixedQuests ??= new List<Quest>();
        foreach (Quest quest in fixedQuests) quest?.Init();
        foreach (QuestSlot slot in DailyQuestSlots) slot?.Quest?.Init();
    }

    public void Uninit()
    {
        if (fixedQuests is not null)
        {
            foreach (Quest quest in fixedQuests) quest?.Uninit();
        }

        foreach (QuestSlot slot in DailyQuestSlots) slot?.Quest?.Uninit();
    }
}
