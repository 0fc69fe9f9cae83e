using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>
/// The quests button's badge: slots unlocked but not yet made, fixed quests new or ready to collect, empty slots,
/// and slots whose quest is complete. Nothing is counted while a tutorial runs.
/// </summary>
public sealed class QuestsButton : Behaviour, IEnable
{
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    public static Func<bool> TutorialRunning { get; set; } = static () => QZAdHandler.Instance.TutorialRunning();

    public static int Count(SkyhollowPlayer? owner)
    {
        if (TutorialRunning() || owner is null || QuestsData.data is not { } data) return 0;
        List<QuestSlot> slots = owner.Profile.quests.DailyQuestSlots;
        int count = Math.Max(0, data.SlotCount(owner.Rank) - slots.Count) + owner.NumberNewOrReadyToCollectFixedQuests;
        foreach (QuestSlot slot in slots)
        {
            if (slot is null) continue;
            SlotStatus status = slot.Status;
            if (status == SlotStatus.Empty || (status == SlotStatus.Active && slot.Quest!.IsComplete)) count++;
        }

        return count;
    }

    /// <summary>Refreshes every quests button shown, after the quest book changed outside the quests screen.</summary>
    public static void RefreshAll(Engine.EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var buttons = new List<QuestsButton>();
        host.FindObjectsOfType(buttons, false);
        foreach (QuestsButton button in buttons) button.RefreshNotifications();
    }

    public void OnEnable() => RefreshNotifications();

    public void RefreshNotifications() => GetComponent<NotificationIcon>()?.Refresh(Count(player()));
}
