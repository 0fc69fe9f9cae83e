using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Gives the target tower further behaviours for a while.</summary>
public sealed class AddBehaviourToTowerModel : AddBehaviourModel
{
    public AddBehaviourToTowerModel(string name, string mutationId, float lifespan, int lifespanRounds, int? limitTargetsAffectedPerSecond, Model[]? behaviours)
        : base(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, behaviours)
    {
    }

    public override Model Clone() => new AddBehaviourToTowerModel(name, mutationId, lifespan, lifespanRounds, limitTargetsAffectedPerSecond, CloneModels(behaviours));
}
