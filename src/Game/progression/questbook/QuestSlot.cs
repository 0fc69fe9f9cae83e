using System;
using Newtonsoft.Json;

namespace Skyhollow.Progression.QuestBook;

public enum SlotStatus
{
    Active = 0,
    Empty = 1,
    Locked = 2,
}

/// <summary>One daily quest slot: its offer seed, rerolls bought and the time a new quest may be taken.</summary>
public sealed class QuestSlot : JsonSerializationCallbackReceiver
{
    public int randomSeed;
    public int reRolls;
    public DateTime UnlockDateUTC;
    public Quest? Quest;

    /// <summary>The server-corrected UTC clock; tests pin it.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => Foundation.Time.TimeUtil.UtcNow;

    [JsonIgnore]
    public SlotStatus Status => Quest is not null ? SlotStatus.Active : HasRunDownTimer() ? SlotStatus.Empty : SlotStatus.Locked;

    public bool HasRunDownTimer() => (UnlockDateUTC - UtcNow()).Ticks < 1;

    public void AssignQuest(Quest? quest, bool isNew)
    {
        if (quest is null) return;
        Quest = quest;
        if (isNew) UnlockDateUTC = UtcNow().Date.AddHours(24);
    }

    public void RemoveQuest()
    {
        reRolls = 0;
        if (Quest is null) return;
        Quest.Uninit();
        Quest = null;
    }
}
