/*
 * Carries the settings for lending behaviours to minions, while the class paired with it in
 * Declared does the work at run time. The constructor stores each argument as given, with no
 * conversion or check, and Clone feeds the current field values back through it. A new setting
 * therefore has to be added to the field, the constructor and Clone together, or copies lose it.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Adds tower behaviours to the tower's minions for a time when the weapon fires. The behaviours are neither children nor cloned: the clone shares them.</summary>
public class AddBehaviourToMinionsFromWeaponModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToMinionsFromWeaponModel, Skyhollow.Sim.Towers.Weapons.AddBehaviourToMinionsFromWeaponBehavior>();

    /// <summary>The tower model name of the minions that receive the behaviours.</summary>
    public string requiredMinionId;

    public bool requiresMinionOwnership;

    public bool onEmissionStarted;

    /// <summary>
    /// Already in frames and stored unconverted, unlike the lifespan in seconds of
    /// AddBehaviourToTowerFromWeaponModel.
    /// </summary>
    public int lifespanFrames;

    public bool expireBetweenRounds;

    public bool expireOnRoundEnd;

    public int roundEndLifespanFrames;

    public string mutationId;

    /// <summary>
    /// Not passed to AddChild and copied by reference, so changing an element here shows in each
    /// clone too.
    /// </summary>
    public TowerBehaviorModel[] behaviours;

    public AddBehaviourToMinionsFromWeaponModel(
        string name,
        string requiredMinionId,
        bool requiresMinionOwnership,
        bool onEmissionStarted,
        int lifespanFrames,
        bool expireBetweenRounds,
        bool expireOnRoundEnd,
        int roundEndLifespanFrames,
        string mutationId,
        TowerBehaviorModel[] behaviours)
        : base(name)
    {
        this.requiredMinionId = requiredMinionId;
        this.requiresMinionOwnership = requiresMinionOwnership;
        this.onEmissionStarted = onEmissionStarted;
        this.lifespanFrames = lifespanFrames;
        this.expireBetweenRounds = expireBetweenRounds;
        this.expireOnRoundEnd = expireOnRoundEnd;
        this.roundEndLifespanFrames = roundEndLifespanFrames;
        this.mutationId = mutationId;
        this.behaviours = behaviours;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Arguments go by position, and neighbouring bools would swap without a compile error, so keep
    /// the constructor's order.
    /// </summary>
    public override Model Clone() =>
        new AddBehaviourToMinionsFromWeaponModel(name, requiredMinionId, requiresMinionOwnership, onEmissionStarted, lifespanFrames, expireBetweenRounds, expireOnRoundEnd, roundEndLifespanFrames, mutationId, behaviours);
}
