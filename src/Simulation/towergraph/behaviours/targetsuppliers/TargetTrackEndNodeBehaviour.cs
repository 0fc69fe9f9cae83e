/*
 * Makes a track-end targeting model from the model name alone, and carries ITrackTargetSupplier so
 * that code can recognise it by that type.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the track-end supplier.</summary>
public class TargetTrackEndNodeBehaviour : TargetSupplierNodeBehaviour, ITrackTargetSupplier
{
    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetTrackEndModel(ModelName());
}
