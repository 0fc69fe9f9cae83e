/*
 * Configures the extra behaviours that AddBehaviourToTower gives to targeted towers; with a
 * per-second limit, towers reached later get only what is left of the lifespan.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the target tower further behaviours for a while.</summary>
public sealed class AddBehaviourToTowerModel : AddBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToTowerModel, AddBehaviourToTower>();

    public AddBehaviourToTowerModel(string name, string mutationId, float lifespan, int lifespanRounds, int? limitTargetsAffectedPerSecond, Model[]? behaviours)
        : base(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, behaviours)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Every constructor argument has to be passed on here, or the clone would lose that setting.
    /// </summary>
    public override Model Clone() => new AddBehaviourToTowerModel(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, CloneModels(behaviours));
}
