/*
 * Configures a timed set of extra behaviours for the player who owns the power, which
 * AddBehaviourToPlayer hands out once on activation, whatever the per-second limit.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the target player further behaviours for a while.</summary>
public sealed class AddBehaviourToPlayerModel : AddBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<AddBehaviourToPlayerModel, AddBehaviourToPlayer>();

    public AddBehaviourToPlayerModel(string name, string mutationId, float lifespan, int lifespanRounds, int? limitTargetsAffectedPerSecond, Model[]? behaviours)
        : base(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, behaviours)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The behaviours array goes through CloneModels, so the clone does not take over this model's
    /// array.
    /// </summary>
    public override Model Clone() => new AddBehaviourToPlayerModel(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, CloneModels(behaviours));
}
