using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// What a live event's match is set up from: its starting resources and round, whether rank bonuses apply, and
/// its three rule slots. The game's event metadata supplies it; the simulation never reads the metadata itself.
/// </summary>
public interface IEventBoundRules
{
    int StartingCash { get; }

    int StartingLives { get; }

    /// <summary>The round the match starts at, in freeplay.</summary>
    int StartingRound { get; }

    bool AllowRankMods { get; }

    /// <summary>The heroes' level under the forced-level rule.</summary>
    int ForceTowerLevel { get; }

    EventRule RuleSet1 { get; }

    EventRule RuleSet2 { get; }

    EventRule RuleSet3 { get; }

    /// <summary>A new list of the tower ids the rule locks; empty for a rule that locks none.</summary>
    List<string> GetLockedTowersForRule(EventRule rule);
}
