using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Puts the regrow-speed rewrite on its unit for the unit's whole life.</summary>
public class RegrowSpeedBehavior : VumbleBehavior, IHasOnEnable
{
    public void OnEnable() => AddMutator();

    public void AddMutator()
    {
        var part = (RegrowSpeedModel)model;
        vumble?.AddMutator(new RegrowSpeedModel.Mutator(part.regrowSpeedMultiplier, part.mutatorId, part.priority), 0, true, true);
    }

    public override void Reset() => Cleanup();
}
