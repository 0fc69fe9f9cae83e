/*
 * Closes the model-generating container over target supplier behaviours and their models, adding
 * only a title.
 */
using Skyhollow.Sim.Models.Attacks;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class TargetSupplierBehaviourContainer : ModelGeneratingBehaviourContainer<TargetSupplierNodeBehaviour, TargetSupplierModel>
{
    public override string Title => "Target Supplier Behaviours";
}
