/*
 * Builds a model that supplies free tower spots near the track. The offsets and tower radius are
 * resolved against the build's parameters, while the area and the visibility rule are used as
 * stored.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the supplier of free tower spots near the track.</summary>
public class ValidTowerPositionNearTrackNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Int minimumTrackOffset = new();
    public TowerField_Int maximumTrackOffset = new();
    public TowerField_Float towerRadius = new();
    public PlaceableArea requiredArea = PlaceableArea.Land;
    public bool requireVisibleTrack;

    /// <summary>
    /// The visibility rule is passed before the area, the reverse of the order in which the fields
    /// are declared.
    /// </summary>
    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new ValidTowerPositionNearTrackModel(ModelName(), minimumTrackOffset.Resolve(context.parameters), maximumTrackOffset.Resolve(context.parameters), towerRadius.Resolve(context.parameters), requireVisibleTrack, requiredArea);
}
