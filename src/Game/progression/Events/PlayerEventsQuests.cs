/*
 * Carries quest and achievement happenings from the code that detects them to analytics and
 * subscribers. The data classes take their values in the constructor and have no setters, so a
 * subscriber cannot replace what a later one reads. Each On method rejects null, sends an
 * analytics event, and then invokes its handler list directly instead of through a separate Raise
 * method. The quest methods need QuestsData.data to describe a quest and skip the analytics while
 * it is null, but the subscribers are called in both cases. The achievement method has no such
 * dependency.
 */
using System;
using System.Globalization;
using System.Threading;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Services.Analytics;

namespace Skyhollow.Progression.Events;

/// <summary>
/// Completed, chosen and discarded events share this, so code that needs the quest can read it
/// without knowing which of them it was given.
/// </summary>
public interface IHasQuest
{
    Quest Quest { get; }
}

public interface IHasQuests
{
    Quest[] Quests { get; }
}

public interface IHasAchievement
{
    Achievement Achievement { get; }
}

public delegate void QuestCompletedEventHandler(QuestCompletedEventData data);

public delegate void QuestRerolledEventHandler(QuestRerolledEventData data);

public delegate void QuestChosenEventHandler(QuestChosenEventData data);

public delegate void QuestDiscardedEventHandler(QuestDiscardedEventData data);

public delegate void AchievementCompletedEventHandler(AchievementCompletedEventData data);

public sealed class QuestCompletedEventData(Quest quest) : IEventData, IHasQuest
{
    public Quest Quest { get; } = quest;
}

/// <summary>
/// The array is kept by reference and not copied, so a caller that reuses it for later quests would
/// also change what a subscriber holding this object sees.
/// </summary>
public sealed class QuestRerolledEventData(Quest[] quests, InGameCurrency inGameCurrency, int inGameCurrencyValue) : IEventData, IHasQuests, IHasInGameCurrency, IHasInGameCurrencyValue
{
    public Quest[] Quests { get; } = quests;

    public InGameCurrency InGameCurrency { get; } = inGameCurrency;

    public int InGameCurrencyValue { get; } = inGameCurrencyValue;
}

/// <summary>
/// Quest is the one picked, and Quests is the list reported as other_quest_1 onwards.
/// </summary>
public sealed class QuestChosenEventData(Quest quest, Quest[] quests) : IEventData, IHasQuest, IHasQuests
{
    public Quest Quest { get; } = quest;

    public Quest[] Quests { get; } = quests;
}

public sealed class QuestDiscardedEventData(Quest quest) : IEventData, IHasQuest
{
    public Quest Quest { get; } = quest;
}

public sealed class AchievementCompletedEventData(Achievement achievement) : IEventData, IHasAchievement
{
    public Achievement Achievement { get; } = achievement;
}

// The quest book's events. The quest analytics carry each quest's English description and are sent only once the quest data is loaded.
public static partial class PlayerEvents
{
    /// <summary>
    /// Each list starts with an empty handler that outside code cannot remove, so the fields are
    /// not null when the On methods invoke them.
    /// </summary>
    private static QuestCompletedEventHandler questCompletedHandlers = static _ => { };
    private static QuestRerolledEventHandler questRerolledHandlers = static _ => { };
    private static QuestChosenEventHandler questChosenHandlers = static _ => { };
    private static QuestDiscardedEventHandler questDiscardedHandlers = static _ => { };
    private static AchievementCompletedEventHandler achievementCompletedHandlers = static _ => { };

    public static event QuestCompletedEventHandler QuestCompleted
    {
        // Swap may run this lambda more than once when threads compete, and it stays correct
        // because Combine leaves its inputs unchanged.
        add => HubHandlers.Swap(ref questCompletedHandlers, h => (QuestCompletedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref questCompletedHandlers, h => (QuestCompletedEventHandler)Delegate.Remove(h, value)!);
    }

    public static event QuestRerolledEventHandler QuestRerolled
    {
        add => HubHandlers.Swap(ref questRerolledHandlers, h => (QuestRerolledEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref questRerolledHandlers, h => (QuestRerolledEventHandler)Delegate.Remove(h, value)!);
    }

    public static event QuestChosenEventHandler QuestChosen
    {
        add => HubHandlers.Swap(ref questChosenHandlers, h => (QuestChosenEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref questChosenHandlers, h => (QuestChosenEventHandler)Delegate.Remove(h, value)!);
    }

    public static event QuestDiscardedEventHandler QuestDiscarded
    {
        add => HubHandlers.Swap(ref questDiscardedHandlers, h => (QuestDiscardedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref questDiscardedHandlers, h => (QuestDiscardedEventHandler)Delegate.Remove(h, value)!);
    }

    public static event AchievementCompletedEventHandler AchievementCompleted
    {
        add => HubHandlers.Swap(ref achievementCompletedHandlers, h => (AchievementCompletedEventHandler)Delegate.Combine(h, value));
        remove => HubHandlers.Swap(ref achievementCompletedHandlers, h => (AchievementCompletedEventHandler)Delegate.Remove(h, value)!);
    }

    public static void OnQuestCompleted(QuestCompletedEventData data)
    {
        // The check comes first so that a null argument fails before anything is sent or any
        // handler runs.
        ArgumentNullException.ThrowIfNull(data);
        // The pattern tests the static once and keeps the result in a local, so the description
        // uses the same object that was found not null.
        if (QuestsData.data is { } quests) EventAnalytics.Send(new AnalyticsData("completeQuest").AddPair("quest_name", quests.DescribeForAnalytics(data.Quest)));
        Volatile.Read(ref questCompletedHandlers)(data);
    }

    public static void OnQuestRerolled(QuestRerolledEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (QuestsData.data is { } quests)
        {
            // The currency and its cost are recorded before the options, whose number varies with
            // the array.
            var analytics = new AnalyticsData("rerollQuest").AddPair("reroll_source", data.InGameCurrency).AddPair("reroll_cost", data.InGameCurrencyValue);
            // For three quests this adds option_1, option_2 and option_3. The order of the array
            // decides the numbers, and an empty array adds no option.
            for (int i = 0; i < data.Quests.Length; i++) analytics.AddPair(Numbered("option_{0}", i + 1), quests.DescribeForAnalytics(data.Quests[i]));
            EventAnalytics.Send(analytics);
        }

        // This stands outside the if block on purpose of behaviour: subscribers must hear of the
        // reroll even when the quest data is not there to describe it.
        Volatile.Read(ref questRerolledHandlers)(data);
    }

    public static void OnQuestChosen(QuestChosenEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (QuestsData.data is { } quests)
        {
            var analytics = new AnalyticsData("chooseQuest").AddPair("quest_chosen", quests.DescribeForAnalytics(data.Quest)).AddPair("quest_type", data.Quest.ChestType);
            // The loop does not compare entries with data.Quest, so the chosen quest is listed
            // here too if the caller left it in the array.
            for (int i = 0; i < data.Quests.Length; i++) analytics.AddPair(Numbered("other_quest_{0}", i + 1), quests.DescribeForAnalytics(data.Quests[i]));
            EventAnalytics.Send(analytics);
        }

        Volatile.Read(ref questChosenHandlers)(data);
    }

    public static void OnQuestDiscarded(QuestDiscardedEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (QuestsData.data is { } quests)
        {
            // The cast drops the fraction and does not round: a progress of 0.5 gives 50, and
            // 0.758 gives 75. A quest just short of done, such as 0.996, is reported as 99.
            EventAnalytics.Send(new AnalyticsData("discardQuest").AddPair("quest_name", quests.DescribeForAnalytics(data.Quest)).AddPair("completion_percent", (int)(data.Quest.ProgressNormalized * 100)));
        }

        Volatile.Read(ref questDiscardedHandlers)(data);
    }

    public static void OnAchievementCompleted(AchievementCompletedEventData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The achievement is identified by its Id, which needs no lookup in the quest data, so
        // this is sent whether or not that data is loaded.
        EventAnalytics.Send(new AnalyticsData("unlockAchievement").AddPair("achievement_name", data.Achievement.Id));
        Volatile.Read(ref achievementCompletedHandlers)(data);
    }

    /// <summary>
    /// Fills the number into the key, so option_{0} with 1 becomes option_1. The invariant culture
    /// keeps keys the same under every culture setting.
    /// </summary>
    private static string Numbered(string format, int number) => string.Format(CultureInfo.InvariantCulture, format, number);
}
