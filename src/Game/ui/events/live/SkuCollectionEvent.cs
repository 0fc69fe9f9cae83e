using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Accounts;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Events.Live;

/// <summary>
/// A collection event's server description: its theme, its local asset, the event maps and round sets, the
/// currency each difficulty pays and the reward track. An event that does not validate is left out everywhere.
/// </summary>
public sealed class SkuCollectionEvent : IEventMetaData
{
    public enum RewardMode
    {
        Sequential = 0,
        RandomAccess = 1,
    }

    public const int MinimumRewardCount = 4;

    /// <summary>Random-access claims are kept as bits of one 32-bit number.</summary>
    public const int MaximumRewardCount = 32;

    public string? banner;
    public SkuEventAction action;
    public SkuEventSkin eventSkin = SkuEventSkin.Halloween;
    public string? eventType;
    public int requiredRank = 5;
    public int intervalMinutes;
    public int gemsToReduceAtFullInterval;
    public int minsToSpeedUpOnAdWatch;
    public bool showTimer;
    public int easyMapReward;
    public int mediumMapReward;
    public int hardMapReward;
    public int vortaneMapReward;
    public RewardMode? rewardMode;

    /// <summary>What surplus currency turns into once the track is collected; none leaves it to the event's asset.</summary>
    public GameRewards.BasicRewardTypes? convertEventCurrencyTo;

    /// <summary>The factor of that conversion; none leaves it to the event's asset.</summary>
    public float? conversionMultiplier;

    public List<SkuRewardDefinition>? rewardDefinitions;
    public List<string>? eventMaps;
    public List<string>? eventMapRoundList;
    public int mapSetSize = 12;

    /// <summary>The grid's extra prize once every box is open: one currency name and its value.</summary>
    public QZGiftCurrencyModel? grandPrize;

    public bool Validate(string eventId)
    {
        if (rewardDefinitions is null)
        {
            DebugLog.LogError("Collection Event " + eventId + " failed to validate; reward definitions null.");
            return false;
        }

        if (rewardDefinitions.Count < MinimumRewardCount || rewardDefinitions.Count > MaximumRewardCount)
        {
            DebugLog.LogError(Format("Collection Event {0} failed to validate; reward count of {1} is not valid (must be at least 4 but no more than 32).", eventId, rewardDefinitions.Count));
            return false;
        }

        if (rewardMode is { } mode)
        {
            foreach (SkuRewardDefinition reward in rewardDefinitions)
            {
                if (reward is not null && RewardPasses(eventId, mode, reward)) continue;
                string which = mode == RewardMode.RandomAccess ? "random access" : "sequential";
                DebugLog.LogError(Format("Collection Event {0} " + which + " reward failed to validate; item type: {1} with rarity {2} and {3} (min: {4} max: {5}) count costing {6} tapes is not valid.",
                    eventId, reward?.itemType, reward?.itemRarity, reward?.itemCount, reward?.minimumCount, reward?.maximumCount, reward?.requiredItemCount));
                return false;
            }
        }

        if (eventMaps is null)
        {
            DebugLog.LogError("Collection Event " + eventId + " failed to validate; event map list is null.");
            return false;
        }

        if (eventMapRoundList is null)
        {
            DebugLog.LogError("Collection Event " + eventId + " failed to validate; event map round list is null.");
            return false;
        }

        if (eventMaps.Count < mapSetSize || mapSetSize == 0 || eventMapRoundList.Count == 0)
        {
            DebugLog.LogError(Format("Collection Event {0} failed to validate; eventMaps list or eventMapRoundList was invalid. We have {1} maps, {2} rounds and are trying to repeat a set of {3} maps.", eventId, eventMaps.Count, eventMapRoundList.Count, mapSetSize));
            return false;
        }

        if (easyMapReward < 1 || mediumMapReward < 1 || hardMapReward < 1 || vortaneMapReward < 1)
        {
            DebugLog.LogError(Format("Collection Event {0} failed to validate; reward for difficulty is null Easy {1} Medium {2} Hard {3} Vortane {4}.", eventId, easyMapReward, mediumMapReward, hardMapReward, vortaneMapReward));
            return false;
        }

        return true;
    }

    /// <summary>The amount rule of one reward: a fixed amount, or a rolled one whose bounds are in order.</summary>
    public static bool RewardCountIsValid(string eventId, SkuRewardDefinition reward)
    {
        if (reward.itemCount != 0) return true;
        if (reward.minimumCount != 0 && reward.maximumCount != 0)
        {
            if (reward.maximumCount >= reward.minimumCount) return true;
            DebugLog.LogError(Format("Collection Event {0} failed to validate; reward item count is {1} with minimum reward greater than maximum {2} > {3}", eventId, reward.itemCount, reward.minimumCount, reward.maximumCount));
            return false;
        }

        DebugLog.LogError(Format("Collection Event {0} failed to validate; reward item count is {1} with invalid min/max values {2}/{3}", eventId, reward.itemCount, reward.minimumCount, reward.maximumCount));
        return false;
    }

    private static bool RewardPasses(string eventId, RewardMode mode, SkuRewardDefinition reward)
    {
        // Random-access boxes are bought, so the rarest tiers stay out of them; the rarity is tested first.
        if (mode == RewardMode.RandomAccess && reward.itemRarity > EquipmentRarity.Epic) return false;
        return RewardCountIsValid(eventId, reward) && reward.requiredItemCount != 0;
    }

    private static string Format(string format, params object?[] values) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, values);
}
