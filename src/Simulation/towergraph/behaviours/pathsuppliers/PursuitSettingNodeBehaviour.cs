/*
 * Builds a PursuitSettingModel from the stored flag and distance, both resolved against the
 * parameters of the build, and from the icon, which is passed on unresolved.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the pursuit mode.</summary>
public class PursuitSettingNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();
    public TowerField_Float pursuitDistance = new();
    public TargetSupplierIconType iconType = TargetSupplierIconType.Pursuit;

    /// <summary>
    /// Needs only the parameters and not a build context, so the flag can be asked for without
    /// building the model.
    /// </summary>
    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new PursuitSettingModel(ModelName(), isSelectable.Resolve(context.parameters), pursuitDistance.Resolve(context.parameters), iconType);
}
