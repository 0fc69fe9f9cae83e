/*
 * Resolves the stored selectable flag against the build's parameters and passes it, with the
 * node's model name and the icon, to a new FollowTouchSettingModel.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the follow-the-touch mode.</summary>
public class FollowTouchSettingNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();
    public TargetSupplierIconType iconType = TargetSupplierIconType.FollowTouch;

    /// <summary>
    /// Reads the same field as Def, so this answer and the built model agree when both are given
    /// the same parameters.
    /// </summary>
    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new FollowTouchSettingModel(ModelName(), isSelectable.Resolve(context.parameters), iconType);
}
