/*
 * Counts down to a slot's unlock time once per update, and raises OnSlotUnlocked when less than
 * one tick is left.
 */
using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.QuestBook;

namespace Skyhollow.UI.Rewards.Quests.DailyQuests;

/// <summary>A slot waiting for its midnight: the time left in hours, minutes and seconds, then the slot opens by itself.</summary>
public sealed class DailyQuestsSlot_Locked : Behaviour, IUpdate
{
    public Label? lockTimer;
    public DateTime unlockDateUTC;
    public TimeSpan remainingTime;

    public event Action? OnSlotUnlocked;

    public void Setup(DateTime unlockTime)
    {
        unlockDateUTC = unlockTime;
        UpdateTimerText();
    }

    public void Update()
    {
        if ((unlockDateUTC - QuestSlot.UtcNow()).Ticks >= 1) UpdateTimerText();
        else OnSlotUnlocked?.Invoke();
    }

    public void UpdateTimerText()
    {
        if (lockTimer is null) return;
        TimeSpan left = unlockDateUTC - QuestSlot.UtcNow();
        // The text is rewritten only after the time has moved by a full second: from 10.0 seconds
        // left, 9.4 changes nothing, while 9.0 is stored and shown as 00:00:09.
        if ((left - remainingTime).Duration() < TimeSpan.FromSeconds(1)) return;
        remainingTime = left;
        lockTimer.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds);
    }
}
