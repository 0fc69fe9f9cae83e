/*
 * Resolves a selectable flag and a display text against the build's parameters for a player-picked
 * point model. The flag is used in Def only, since this class overrides no selectability query.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the player-picked point supplier.</summary>
public class TargetSelectedPointNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();
    public TowerField_String targetDisplayText = new();

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetSelectedPointModel(ModelName(), isSelectable.Resolve(context.parameters), targetDisplayText.Resolve(context.parameters));
}
