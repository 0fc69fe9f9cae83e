using System;
using System.Threading;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Services.Analytics;

namespace Skyhollow.Progression.Events;

public delegate void QuestCompletedEventHandler(QuestCompletedEventData data);

public delegate void AchievementCompletedEventHandler(AchievementCompletedEventData data);

public sealed class AchievementCompletedEventData : IEventData
{
    public AchievementCompletedEventData(Achievement achievement)
    {
        Achievement = achievement;
    }

    public Achievement Achievement { get; }
}

public sealed class QuestCompletedEventData : IEventData
{
    public QuestCompletedEventData(Quest quest)
    {
        Quest = quest;
    }

    public Quest Quest { get; }
}

// The quest book's events: a quest whose objectives are all complete, an achievement level reached.
public static partial class PlayerEvents
{
    private static QuestCompletedEventHandler questCompletedHandlers = static _ => { };

    public static event QuestCompletedEventHandler QuestCompleted
    {
        add => HubHandlers.Swap(ref questCompletedHandlers, h => (QuestCompletedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref questCompletedHandlers, h => (QuestCompletedEventHandler)Delegate.Remove(h, value)!);
    }

    public static void OnQuestCompleted(QuestCompletedEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (QuestsData.data is { } quests)
        {
            EventAnalytics.Send(new AnalyticsData("completeQuest").AddPair("quest_name", quests.DescribeForAnalytics(data.Quest)));
        }

        Volatile.Read(ref questCompletedHandlers)(data);
    }

    private static AchievementCompletedEventHandler achievementCompletedHandlers = static _ => { };

    public static event AchievementCompletedEventHandler AchievementCompleted
    {
        add => HubHandlers.Swap(ref achievementCompletedHandlers, h => (AchievementCompletedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref achievementCompletedHandlers, h => (AchievementCompletedEventHandler)Delegate.Remove(h, value)!);
    }

    public static void OnAchievementCompleted(AchievementCompletedEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        EventAnalytics.Send(new AnalyticsData("unlockAchievement").AddPair("achievement_name", data.Achievement.Id));
        Volatile.Read(ref achievementCompletedHandlers)(data);
    }
}
