/*
 * Builds a CloseTargetTrackModel from the inherited model name and two fields resolved against the
 * build parameters, so the radius and the selectable switch can differ between builds of one node.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the "Close" supplier.</summary>
public class CloseTargetTrackNodeBehaviour : TargetSupplierNodeBehaviour, ITrackTargetSupplier
{
    public TowerField_Float radius = new();
    public TowerField_Bool isSelectable = new();

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new CloseTargetTrackModel(ModelName(), radius.Resolve(context.parameters), isSelectable.Resolve(context.parameters));
}
