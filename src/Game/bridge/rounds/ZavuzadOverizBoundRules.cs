/*
 * Presents a contest's metadata as the rule interface the match's event bound reads, fetching each
 * value from the held metadata object at the moment it is asked for.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Events.Roza;

namespace Skyhollow.Bridge.Rounds;

/// <summary>A contest's metadata as the match's event bound reads it: the rule numbers are the same on both sides.</summary>
public sealed class ZavuzadOverizBoundRules : IEventBoundRules
{
    public ZavuzadOverizBoundRules(SkuZavuzadOverizEvent metaData) => MetaData = metaData ?? throw new ArgumentNullException(nameof(metaData));

    public SkuZavuzadOverizEvent MetaData { get; }

    public int StartingCash => MetaData.startingCash;

    public int StartingLives => MetaData.startingLives;

    public int StartingRound => MetaData.startingRound;

    public bool AllowRankMods => MetaData.allowRankMods;

    public int ForceTowerLevel => MetaData.forceTowerLevel;

    /// <summary>
    /// The cast goes through int, so the two enums are matched by number and not by name:
    /// renumbering a member in one of them changes the rule without a compile error.
    /// </summary>
    public EventRule RuleSet1 => (EventRule)(int)MetaData.ruleSet1;

    public EventRule RuleSet2 => (EventRule)(int)MetaData.ruleSet2;

    public EventRule RuleSet3 => (EventRule)(int)MetaData.ruleSet3;

    public List<string> GetLockedTowersForRule(EventRule rule) => ZavuzadOverizEventHelper.GetLockedTowersForRule((ZavuzadOverizRules)(int)rule, MetaData);
}
