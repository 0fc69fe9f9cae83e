/*
 * Builds an EmissionModel from each enabled emission behaviour, leaving out empty results.
 */
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class EmissionBehaviourContainer : ModelGeneratingBehaviourContainer<EmissionNodeBehaviour, EmissionModel>
{
    public override string Title => "Emission Behaviours";
}
