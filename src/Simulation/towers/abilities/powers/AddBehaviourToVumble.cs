using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Gives the power's targeted enemy units extra behaviours for the full lifespan, down to a number of lost
/// layers. Units not used up stay targets, and are given the mutator again at every step while they live.
/// </summary>
public class AddBehaviourToVumble : AddBehaviour<VumbleModel>
{
    public AddBehaviourToVumbleModel ToVumble => (AddBehaviourToVumbleModel)model;

    public override IEnumerable<Mutable> GetTargets(int? count) =>
        power == null
            ? Enumerable.Empty<Mutable>()
            : power.GetTargets(t => t.vumble != null, ToVumble.shouldConsumeTarget, count).Select(t => (Mutable)t.vumble!);

    public override bool HasTargets() => power?.HasTarget(t => t.vumble != null) ?? false;

    public override IEnumerable<BehaviorMutator> AddMutatorsToTarget(Mutable target)
    {
        if (target is not Vumble unit)
        {
            yield break;
        }

        var mutator = NewMutator();
        unit.AddMutatorForNumLayers(mutator, lifespanFrames, ToVumble.numLayers);
        yield return mutator;
    }
}
