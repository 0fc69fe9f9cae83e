/*
 * Resolves two flags into a track-point targeting model. The spread-out variant derives from this
 * class and inherits both fields and the track interface, so a change to either reaches that node
 * too.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the track-point supplier.</summary>
public class TargetTrackNodeBehaviour : TargetSupplierNodeBehaviour, ITrackTargetSupplier
{
    public TowerField_Bool isSelectable = new();
    public TowerField_Bool lowerHeightToGround = new(false);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetTrackModel(ModelName(), isSelectable.Resolve(context.parameters), lowerHeightToGround.Resolve(context.parameters));
}
