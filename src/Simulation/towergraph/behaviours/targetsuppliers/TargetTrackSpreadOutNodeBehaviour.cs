/*
 * Extends the track-point node with a point count, a position variance and a path-caching flag,
 * and replaces Def without calling the base. The two inherited flags are resolved again here, so a
 * field added to the parent must also be passed in this Def to take effect.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the supplier of points spread along the visible track.</summary>
public class TargetTrackSpreadOutNodeBehaviour : TargetTrackNodeBehaviour
{
    public TowerField_Int numberOfTargetsPoints = new(5);
    public TowerField_Float targetPositionVarience = new(0f);
    public TowerField_Bool cachePathSegments = new(true);

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetTrackSpreadOutModel(
            ModelName(),
            isSelectable.Resolve(context.parameters),
            lowerHeightToGround.Resolve(context.parameters),
            numberOfTargetsPoints.Resolve(context.parameters),
            targetPositionVarience.Resolve(context.parameters),
            cachePathSegments.Resolve(context.parameters));
}
