using System;
using System.Threading;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Services.Analytics;

namespace Skyhollow.Progression.Events;

public delegate void QuestCompletedEventHandler(QuestCompletedEventData data);

public sealed class QuestCompletedEventData : IEventData
{
    public QuestCompletedEventData(Quest quest)
    {
        Quest = quest;
    }

    public Quest Quest { get; }
}

// The quest book's event: a quest whose objectives are all complete.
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
}
