/*
 * Runs a quest's objectives and converts them to and from their saved records. Init subscribes the
 * objectives to events, and their progress calls ProgressUpdated, which announces completion and
 * unsubscribes once all are complete. The current index moves separately, set from outside as
 * objectives are collected. Before writing, live objectives and rewards become definitions; after
 * reading they are rebuilt, but not subscribed, so a loaded quest needs Init again.
 */
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Progression.Events;

namespace Skyhollow.Progression.QuestBook;

public enum QuestChestType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
}

/// <summary>A reward-bearing task of one or more objectives; inert until <see cref="Init"/>, silent again once complete.</summary>
public sealed class Quest : JsonSerializationCallbackReceiver
{
    /// <summary>
    /// Single-objective form of the record. It is read only when objectiveDefs is null, and is
    /// cleared on every write.
    /// </summary>
    public QuestObjective_Definition? objectiveDef;
    public QuestObjective_Definition[]? objectiveDefs;
    public QuestReward_Definition[]? completionRewardDefs;
    public int currentObjectiveIdx;
    public bool wasSeen;
    public string? Id;
    public QuestChestType ChestType;

    public Quest()
    {
    }

    public Quest(QuestChestType chestType, IQuestObjective objective)
    {
        ChestType = chestType;
        AllObjectives = new[] { objective };
    }

    // The saved records the live objectives were read from, by index; new objectives have none.
    private QuestObjective_Definition?[]? readDefs;
    private IQuestObjective?[]? allObjectives;

    [JsonIgnore]
    public IQuestObjective?[]? AllObjectives
    {
        get => allObjectives;
        // The saved records match the objectives by index, so a new array makes them meaningless
        // and they are dropped.
        set
        {
            allObjectives = value;
            readDefs = null;
        }
    }

    [JsonIgnore]
    public IQuestReward[]? CompletionRewards { get; set; }

    [JsonIgnore]
    public int CurrentObjectiveIdx
    {
        get => currentObjectiveIdx;
        set => currentObjectiveIdx = value;
    }

    [JsonIgnore]
    public bool WasSeen
    {
        get => wasSeen;
        set => wasSeen = value;
    }

    /// <summary>
    /// True only at the last objective, or past it: with three objectives, index 1 is never
    /// complete, whatever its state. A null entry counts as complete, so one that did not read
    /// cannot block the quest.
    /// </summary>
    [JsonIgnore]
    public bool IsComplete
    {
        get
        {
            if (AllObjectives is null || currentObjectiveIdx >= AllObjectives.Length) return true;
            return currentObjectiveIdx == AllObjectives.Length - 1 && AllObjectives[currentObjectiveIdx]?.IsComplete != false;
        }
    }

    /// <summary>
    /// Unlike IsComplete, this looks at the current objective wherever it stands in the list. An
    /// index out of range counts as complete, so callers that pay rewards must check the range
    /// themselves.
    /// </summary>
    [JsonIgnore]
    public bool IsActiveObjectiveComplete =>
        AllObjectives is null || currentObjectiveIdx < 0 || currentObjectiveIdx >= AllObjectives.Length || AllObjectives[currentObjectiveIdx]?.IsComplete != false;

    /// <summary>
    /// Plain average over the objectives: 1 and 0.5 give 0.75. A null entry adds 0 but still counts
    /// in the divisor; a quest without objectives gives 1.
    /// </summary>
    [JsonIgnore]
    public float ProgressNormalized => AllObjectives is not { Length: > 0 } ? 1f : AllObjectives.Average(o => o?.ProgressNormalized ?? 0f);

    /// <summary>
    /// Rewards of the objectives only; CompletionRewards are separate.
    /// </summary>
    [JsonIgnore]
    public IEnumerable<IQuestReward> Rewards =>
        (AllObjectives ?? System.Array.Empty<IQuestObjective?>()).Where(o => o?.Rewards is not null).SelectMany(o => o!.Rewards!);

    /// <summary>
    /// The index must be within range when there are objectives; null comes back only for a missing
    /// list or entry.
    /// </summary>
    public IQuestObjective? GetObjective(int index) => AllObjectives?[index];

    /// <summary>
    /// Subscribes all objectives, not just the current one, so later ones can progress early. Pair
    /// each call with Uninit: a second Init would attach the handler twice.
    /// </summary>
    public void Init()
    {
        if (AllObjectives is null) return;
        foreach (IQuestObjective? objective in AllObjectives)
        {
            if (objective is null) continue;
            objective.ProgressUpdated += ProgressUpdated;
            objective.SubscribeEvents();
        }
    }

    public void Uninit()
    {
        if (AllObjectives is null) return;
        foreach (IQuestObjective? objective in AllObjectives)
        {
            if (objective is null) continue;
            objective.ProgressUpdated -= ProgressUpdated;
            objective.UnsubscribeEvents();
        }
    }

    /// <summary>
    /// Checks all objectives regardless of the current index, so completion can be announced while
    /// earlier rewards are still uncollected. Null entries do not hold it back.
    /// </summary>
    public void ProgressUpdated()
    {
        if (AllObjectives is null || !AllObjectives.All(o => o is null || o.IsComplete)) return;
        PlayerEvents.OnQuestCompleted(new QuestCompletedEventData(this));
        Uninit();
    }

    public override void OnBeforeSerialize()
    {
        objectiveDef = null;
        objectiveDefs = (AllObjectives ?? System.Array.Empty<IQuestObjective?>()).Select(KeptDefinition).ToArray();
        completionRewardDefs = CompletionRewards?.Select(QuestReward_Factory.Serialize).ToArray();
    }

    // An entry that did not read (a damaged record, or a kind this game does not know) keeps its place and its saved
    // record: dropping it would move every later objective down one, under the saved current index.
    private QuestObjective_Definition KeptDefinition(IQuestObjective? objective, int index)
    {
        if (objective is not null) return QuestObjective_Factory.Serialize(objective);
        // With no saved record to keep, an empty one of type 0 holds the place so later indexes
        // stay put.
        return readDefs is not null && index < readDefs.Length && readDefs[index] is { } saved ? saved : new QuestObjective_Definition(0, "{}");
    }

    public override void OnAfterDeserialize()
    {
        if (objectiveDefs is not null)
        {
            AllObjectives = objectiveDefs.Select(QuestObjective_Factory.Deserialize).ToArray();
            // Must follow the assignment above, because the AllObjectives setter clears readDefs.
            readDefs = objectiveDefs;
        }
        else if (objectiveDef is not null)
        {
            AllObjectives = new[] { QuestObjective_Factory.Deserialize(objectiveDef) };
            readDefs = new QuestObjective_Definition?[] { objectiveDef };
            objectiveDef = null;
        }

        // Rewards that do not read are left out, unlike objectives, whose positions must match the
        // saved index.
        CompletionRewards = completionRewardDefs?.Select(QuestReward_Factory.Deserialize).Where(r => r is not null).Select(r => r!).ToArray();
    }
}
