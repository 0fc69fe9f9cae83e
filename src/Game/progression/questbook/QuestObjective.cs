/*
 * Models the counting side of a quest: an objective takes game events, tests them against its
 * restrictions and moves its progress toward a target. TryIncrementProgress runs an event through
 * Filter, adds at most one and raises ProgressUpdated. Rewards and restrictions exist in two
 * forms, live lists used at run time and definition lists that are saved. OnBeforeSerialize fills
 * the definitions from the live lists, and OnAfterDeserialize rebuilds the live lists through
 * Init, so Init is the one place where both a new and a loaded objective get them.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Progression.Events;

namespace Skyhollow.Progression.QuestBook;

/// <summary>
/// Each kind has its own bit, so values can be combined in a mask; the next free value is 131072.
/// </summary>
[Flags]
public enum eQuestObjective
{
    WinGame = 1,
    PopVumble = 2,
    DamageVumble = 4,
    OpenWishOrb = 8,
    PromoteCharacter = 16,
    UsePower = 32,
    CompleteAdventure = 64,
    ReachRound = 128,
    BuyUpgrade = 256,
    PlaceCharacter = 512,
    UseAbility = 1024,
    EquipItem = 2048,
    CompleteSpecificAdventure = 4096,
    CaptureMartianThrone = 8192,
    PlayMartianGames = 16384,
    HoldMartianThrone = 32768,
    UseCrystals = 65536,
}

/// <summary>The counting half of a quest or achievement.</summary>
public interface IQuestObjective
{
    eQuestObjective Type { get; }

    List<IQuestReward>? Rewards { get; }

    List<IQuestRestriction>? Restrictions { get; }

    bool IsComplete { get; }

    int Progress { get; set; }

    float ProgressNormalized { get; }

    string ProgressString(ILocProvider textProvider);

    string? LocalizationArg(ILocProvider textProvider);

    void SubscribeEvents();

    void UnsubscribeEvents();

    event Action? ProgressUpdated;
}

public abstract class QuestObjective : JsonSerializationCallbackReceiver, IQuestObjective
{
    /// <summary>
    /// Set by the constructor of the concrete class, so it needs no place in the objective's own
    /// JSON.
    /// </summary>
    [JsonIgnore]
    public readonly eQuestObjective type;

    [JsonIgnore]
    protected List<IQuestReward>? rewards;

    [JsonIgnore]
    protected List<IQuestRestriction>? restrictions;

    public List<QuestReward_Definition>? rewardDefs;
    public List<QuestRestriction_Definition>? restrictionDefs;

    protected QuestObjective(eQuestObjective type)
    {
        this.type = type;
    }

    public event Action? ProgressUpdated;

    [JsonIgnore]
    public eQuestObjective Type => type;

    [JsonIgnore]
    public List<IQuestReward>? Rewards => rewards;

    [JsonIgnore]
    public List<IQuestRestriction>? Restrictions => restrictions;

    [JsonIgnore]
    public abstract bool IsComplete { get; }

    [JsonIgnore]
    public abstract int Progress { get; set; }

    [JsonIgnore]
    public abstract float ProgressNormalized { get; }

    public abstract string ProgressString(ILocProvider textProvider);

    public abstract string? LocalizationArg(ILocProvider textProvider);

    public virtual void Init(IEnumerable<IQuestReward>? rewards, IEnumerable<IQuestRestriction>? restrictions)
    {
        // ToList runs the lazy queries passed by OnAfterDeserialize once and gives the objective
        // its own list; a null argument leaves the list null.
        this.rewards = rewards?.ToList();
        this.restrictions = restrictions?.ToList();
    }

    public abstract void SubscribeEvents();

    public abstract void UnsubscribeEvents();

    public override void OnBeforeSerialize()
    {
        // A null live list leaves the definitions as they are, while an empty one replaces them
        // with an empty list.
        if (rewards is not null) rewardDefs = rewards.Select(QuestReward_Factory.Serialize).ToList();
        if (restrictions is not null) restrictionDefs = restrictions.Select(QuestRestriction_Factory.Serialize).ToList();
    }

    public override void OnAfterDeserialize()
    {
        // Entries of an unknown kind read as nothing and are left out of the live lists.
        Init(
            rewardDefs?.Select(QuestReward_Factory.Deserialize).Where(r => r is not null).Select(r => r!),
            restrictionDefs?.Select(QuestRestriction_Factory.Deserialize).Where(r => r is not null).Select(r => r!));
    }

    /// <summary>
    /// All restrictions must accept the event, and the first refusal ends the check. A null or
    /// empty list accepts everything.
    /// </summary>
    public bool Filter(IEventData eventData)
    {
        if (restrictions is null) return true;
        foreach (IQuestRestriction restriction in restrictions)
        {
            if (!restriction.Filter(eventData)) return false;
        }

        return true;
    }

    /// <summary>
    /// Subclasses raise the event through this method, because C# lets only the declaring class
    /// invoke it.
    /// </summary>
    protected void OnProgressUpdated() => ProgressUpdated?.Invoke();

    protected static string Fraction(ILocProvider textProvider, int progress, int target) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", textProvider.FormatNumber(progress), textProvider.FormatNumber(target));
}

/// <summary>The counting kinds: a saved target and progress, complete when progress reaches the target.</summary>
public abstract class QuestObjective_Simple : QuestObjective
{
    public int target;
    public int progress;

    protected QuestObjective_Simple(eQuestObjective type)
        : base(type)
    {
    }

    [JsonIgnore]
    public int Target => target;

    [JsonIgnore]
    public override bool IsComplete => progress >= target;

    [JsonIgnore]
    public override int Progress
    {
        get => progress;
        // Stores the value as given, without capping it at the target or raising ProgressUpdated;
        // TryIncrementProgress does both.
        set => progress = value;
    }

    /// <summary>A target of 0 or less is met from the start, so it reads as done rather than dividing by it.</summary>
    [JsonIgnore]
    public override float ProgressNormalized => target <= 0 ? 1f : (float)progress / target;

    public void InitSimple(int target, IEnumerable<IQuestReward>? rewards, IEnumerable<IQuestRestriction>? restrictions)
    {
        this.target = target;
        Init(rewards, restrictions);
    }

    public override string ProgressString(ILocProvider textProvider) => Fraction(textProvider, progress, target);

    public override string? LocalizationArg(ILocProvider textProvider) => textProvider.FormatNumber(target);

    public virtual void TryIncrementProgress(IEventData eventData)
    {
        if (!Filter(eventData)) return;
        // Capped at the target: with a target of 10, 9 becomes 10 and 10 stays 10. The
        // notification below goes out in either case.
        progress = Math.Min(progress + 1, target);
        OnProgressUpdated();
    }

    /// <summary>
    /// Formats twice: first the word Single or Plural goes into the format to make a text key, then
    /// the number goes into the text found under it. With "Win{0}" and 1 the key is "WinSingle";
    /// with 0 or 3 it is "WinPlural".
    /// </summary>
    protected string SingleOrPlural(ILocProvider textProvider, string format, int number) =>
        string.Format(CultureInfo.InvariantCulture, textProvider.GetText(string.Format(CultureInfo.InvariantCulture, format, number == 1 ? "Single" : "Plural")), textProvider.FormatNumber(number));
}
