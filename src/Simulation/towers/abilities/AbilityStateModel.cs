using System.Collections.Generic;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>An ability's cooldown, counters and timers as the map save keeps them.</summary>
public sealed class AbilityStateModel
{
    public float cooldownTime;
    public int cooldownRounds;
    public float abilityTimer;
    public int activatedAt;
    public int activationsThisRound;
    public int animationStartedAt;
    public List<AbilityBehaviourStateModel>? behaviourState;

    /// <summary>The cooldown's own counter, exactly (the remaining time above loses it to rounding); omitted when absent.</summary>
    public float? cooldownTimer;
}

/// <summary>One state-keeping ability behaviour's record, found again by its running index.</summary>
public sealed class AbilityBehaviourStateModel
{
    public int id;
    public int? count;
}
