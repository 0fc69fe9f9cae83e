/*
 * Resolves the stored patrol fields against the parameters of one build and passes them to a new
 * PatrolPointsSettingModel, together with the model name and the icon.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.PathSuppliers;

/// <summary>Builds the patrol mode; the model squares the two distances.</summary>
public class PatrolPointsSettingNodeBehaviour : PathSupplierNodeBehaviour
{
    public TowerField_Bool isSelectable = new();
    /// <summary>
    /// Stored as a plain distance, as is the minimum below; squaring either one here would square
    /// it twice.
    /// </summary>
    public TowerField_Float pointSwitchDistance = new();
    public TowerField_Float minimumPointDistance = new();
    public TowerField_Object effectPrefab = new();
    public TowerField_Float effectLifespan = new();
    public TargetSupplierIconType iconType = TargetSupplierIconType.Patrol;

    public override bool IsSelectable(IDictionary<string, object?> parameters) => isSelectable.Resolve(parameters);

    /// <summary>
    /// The two distances stand side by side and go by position, switch distance first, so their
    /// order must follow the model's constructor.
    /// </summary>
    public override PathSupplierModel? Def(NodeBuildContext context) =>
        new PatrolPointsSettingModel(ModelName(), isSelectable.Resolve(context.parameters), pointSwitchDistance.Resolve(context.parameters), minimumPointDistance.Resolve(context.parameters), effectPrefab.Resolve(context.parameters), effectLifespan.Resolve(context.parameters), iconType);
}
