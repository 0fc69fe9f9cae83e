using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Roza;

/// <summary>The Rudu contest's metadata: its map, its rules, the throne's timings and rewards, and the rank tiers.</summary>
public sealed class SkuZavuzadOverizEvent : IEventMetaData
{
    public string? banner;
    public float inGameMessageReadFrequency = 30;
    public int messageLifespanDays = 60;
    public int rewardLifespanDays = 30;
    public string? mapId;
    public int reclaimMinutes;
    public int crystalsPerHour;
    public int bonusCaptureCrystals;
    public int minimumRoundBonusCrystals;
    public int startingRound;
    public int minimumCaptureRound;
    public int startingCash;
    public bool allowRankMods = true;
    public int startingLives;
    public int forceTowerLevel;
    public ZavuzadOverizRules ruleSet1;
    public ZavuzadOverizRules ruleSet2;
    public ZavuzadOverizRules ruleSet3;
    public Dictionary<string, bool>? availableTowers;
    public List<SkuZavuzadOverizDifficultyBoundary>? difficultyBoundaries;
    public bool showTimer;

    /// <summary>A free throne is taken by a best round above this score.</summary>
    public int GetMinimumCaptureScore() => minimumCaptureRound - 1;

    public bool HasRule(ZavuzadOverizRules rule) => ruleSet1 == rule || ruleSet2 == rule || ruleSet3 == rule;

    public bool Validate(string eventId)
    {
        const string Tag = ZavuzadOverizEventHelper.LogTag;
        if (string.IsNullOrEmpty(mapId))
        {
            DebugLog.LogError("Zavuzad Overiz Event " + eventId + " failed to validate; map id is null or empty.");
            return false;
        }

        string? fault = null;
        if (ruleSet1 == ZavuzadOverizRules.none && ruleSet2 == ZavuzadOverizRules.none && ruleSet3 == ZavuzadOverizRules.none)
        {
            fault = "Event " + eventId + " failed to validate; has no defined rules.";
        }
        else if (minimumCaptureRound < 1)
        {
            fault = "Event " + eventId + " is invalid. Minimum capture round must be a non-zero value. ";
        }
        else if (HasRule(ZavuzadOverizRules.limitedCharacters) && (availableTowers is null || availableTowers.Count == 0))
        {
            fault = "Event " + eventId + " is invalid using limited characters rule with no settings for available towers";
        }
        else if (HasRule(ZavuzadOverizRules.forcedTowerLevel) && forceTowerLevel is < 1 or > 10)
        {
            fault = "Event " + eventId + " is invalid using a forced tower level which is out of range";
        }
        else if (messageLifespanDays < rewardLifespanDays)
        {
            fault = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Event {0} failed to validate; pubsub message lifespan {1} must be greater than our max reward lifespan {2}.", eventId, messageLifespanDays, rewardLifespanDays);
        }
        else if (difficultyBoundaries is null || difficultyBoundaries.Count == 0)
        {
            fault = "Event " + eventId + " failed to validate; difficulty boundaries must contain at least 1 matchmaking bucket and difficulty value.";
        }

        if (fault is null) return true;
        DebugLog.LogErrorTag(Tag, fault);
        return false;
    }
}

/// <summary>One rank tier: the highest rank it takes and the freeplay difficulty of its games.</summary>
public sealed class SkuZavuzadOverizDifficultyBoundary
{
    public int maxRank;
    public int freePlayDifficulty;
}
