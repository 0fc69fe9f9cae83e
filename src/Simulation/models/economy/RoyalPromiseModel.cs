/*
 * Describes the terms of a promise between towers: the other tower's id, the upgrades required,
 * the lives whose loss matters, and the mutator and break effect that go with it. The behaviour
 * class named in Declared works from them.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>A promise between this tower and another in its range, broken by a leak.</summary>
public sealed class RoyalPromiseModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RoyalPromiseModel, Skyhollow.Sim.Towers.Special.RoyalPromise>();

    public float livesToLose;
    public string towerId;
    /// <summary>
    /// Null is kept as null and not turned into an empty array, so readers must allow for both.
    /// </summary>
    public string[]? requiredUpgrades;
    public string mutatorId;
    public int priority;
    public string effectOnBreak;

    public RoyalPromiseModel(string name, float livesToLose, string towerId, string[]? requiredUpgrades, string mutatorId, int priority, string effectOnBreak)
        : base(name)
    {
        this.livesToLose = livesToLose;
        this.towerId = towerId;
        this.requiredUpgrades = requiredUpgrades;
        this.mutatorId = mutatorId;
        this.priority = priority;
        this.effectOnBreak = effectOnBreak;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The requiredUpgrades array is shared with the copy.
    /// </summary>
    public override Model Clone() => new RoyalPromiseModel(name, livesToLose, towerId, requiredUpgrades, mutatorId, priority, effectOnBreak);
}
