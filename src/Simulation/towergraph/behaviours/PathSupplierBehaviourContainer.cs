/*
 * Closes the model-generating container over path supplier behaviours and their models, adding
 * only a title.
 */
using Skyhollow.Sim.Models.Attacks;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

public class PathSupplierBehaviourContainer : ModelGeneratingBehaviourContainer<PathSupplierNodeBehaviour, PathSupplierModel>
{
    public override string Title => "Path Supplier Behaviours";
}
